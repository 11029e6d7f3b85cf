/*
 * Shows a food currency and its amount in a red balloon, both read once from the habitat's food
 * module. Nothing here listens for changes, so a new value needs another call to Initialize.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Icons.Kinds;

/// <summary>What a hungry habitat eats, and how much.</summary>
public sealed class HabitatNeedsGridTileIcon : GridTileIcon
{
    private Image _food = null!;
    private TRVText _amount = null!;

    public static Template<HabitatNeedsGridTileIcon> Template { get; } = new(icon =>
        icon.Balloon(BalloonColor.Red, Kit.Icon(out icon._food, SymbolSize), Tag(Kit.Text(out icon._amount, TextLook.Outlined))));

    public override bool ShowWhileTilesHidden => true;

    public void Initialize(HabitatFoodNeedsBuildingModule needs)
    {
        // The number is the module's maximum, not what is still missing.
        _amount.LocalizedString = Localization.Integer(needs.MaximumNeeds);
        _food.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(needs.NeedsType);
    }
}
