/*
 * Writes the current zoo level, as an integer under one fixed key, into the profile writer that
 * the caller passes.
 */
using Orlenby.Backend.Api;
using Orlenby.Social;

namespace Orlenby.Economy;

partial class GameState : IHaveProfileData
{
    public const string ZooLevelProfileKey = "ZooLevel";

    /// <summary>The zoo reached a new level.</summary>
    public event Action? ProfileDataChangedEvent;

    public void AddProfileData(IStringDictionaryWriter builder) => builder.SetInt(ZooLevelProfileKey, ZooLevel);
}
