/*
 * Ties a portrait look to AvatarElement, which handles price, ownership and saving. Selecting an
 * unlocked portrait passes this object to the callback, through which Avatars makes it the active
 * one.
 */
using Orlenby.Economy;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.App.Profiles;

/// <summary>A face the player can wear.</summary>
public sealed class AvatarPortrait(
    StorageDictionary storage, AvatarElementProperties<AvatarPortraitType> properties, GameState gameState, Action<AvatarPortrait> select)
    : AvatarElement(storage, properties.Identifier, properties.CurrencyCost, CurrenciesSpentReason.AvatarPortrait, gameState)
{
    public AvatarPortraitType PortraitType { get; } = properties.Look;

    protected override void OnSelected() => select(this);
}
