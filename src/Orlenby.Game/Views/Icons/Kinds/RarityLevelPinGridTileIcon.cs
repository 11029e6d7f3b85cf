/*
 * Shows a building's level on a pin beside an upgrade symbol, in a green balloon. Initialize looks
 * up the settings of the building's visual rarity and takes both the pin and the text style from
 * them, so the two match. It reads the level once, so a later change needs another call.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Icons.Kinds;

/// <summary>The level of a building that can be upgraded, on a pin of its rarity.</summary>
public sealed class RarityLevelPinGridTileIcon : ButtonGridTileIcon
{
    private Image _pin = null!;
    private TRVText _level = null!;

    public static Template<RarityLevelPinGridTileIcon> Template { get; } = new(icon => icon.Balloon(
        BalloonColor.Green,
        Kit.Icon(out icon._pin, SymbolSize + 6).WithChildren(Kit.Text(out icon._level, TextLook.Title).Stretched()),
        Kit.Icon("icons/tiles/upgrade", 42)));

    public void Initialize(Building building, Action onClicked)
    {
        var settings = RaritySettingsAssetCollection.GetAsset(building.BuildingProperties.GetVisualRarity())!;
        _pin.Sprite = settings.PinBannerSprite;
        _level.ApplyStyle(settings.PinBannerTextStyleType);
        _level.LocalizedString = Localization.Integer(building.Level);
        Initialize(onClicked);
    }
}
