using Orlenby.Backend.Api;

namespace Orlenby.Social;

/// <summary>Something that adds its own fields to the profile that the player publishes.</summary>
public interface IHaveProfileData
{
    /// <summary>What this adds has changed, and the profile should be published again.</summary>
    event Action? ProfileDataChangedEvent;

    void AddProfileData(IStringDictionaryWriter builder);
}
