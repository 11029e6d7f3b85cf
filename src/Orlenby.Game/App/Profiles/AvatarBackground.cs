/*
 * Ties a background look to AvatarElement, which handles price, ownership and saving. Selecting an
 * unlocked background passes this object to the callback, through which Avatars makes it the
 * active one.
 */
using Orlenby.Economy;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.App.Profiles;

/// <summary>A colour the player's portrait can stand on.</summary>
public sealed class AvatarBackground(
    StorageDictionary storage, AvatarElementProperties<AvatarBackgroundType> properties, GameState gameState, Action<AvatarBackground> select)
    : AvatarElement(storage, properties.Identifier, properties.CurrencyCost, CurrenciesSpentReason.AvatarBackground, gameState)
{
    public AvatarBackgroundType BackgroundType { get; } = properties.Look;

    protected override void OnSelected() => select(this);
}
