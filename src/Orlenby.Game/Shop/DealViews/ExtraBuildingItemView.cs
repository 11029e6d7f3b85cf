/*
 * Shows one more copy of a building as a card in one of two states. ShowForSale and ShowLocked
 * both go through Show, which switches the name, frame, image and visible controls, and then add
 * the price and purchase or the unlock level. A press on the button runs the stored purchase,
 * which passes the building on to the islands manager. Deinitialize releases the image and drops
 * the purchase before the card is reused.
 */
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Shop.DealViews;

/// <summary>The card of a further copy of a building: for sale now, or locked until a level.</summary>
public sealed class ExtraBuildingItemView : BoxComponent, IObjectPoolElement
{
    private const float InnerWidth = 230;

    private TRVText _name = null!;
    private TRVText _unlockLevel = null!;
    private FrameGradient _gradient = null!;
    private BuildingImage _image = null!;
    private CurrencyButton _purchaseButton = null!;
    private Box _lock = null!;
    /// <summary>
    /// Null from Deinitialize until the next ShowForSale, so a press in between does nothing.
    /// </summary>
    private Action? _purchase;

    public static Template<ExtraBuildingItemView> Template { get; } = new(view => Kit.Card(
            Kit.Text(out view._name, TextLook.Strong).Sized(InnerWidth, 30),
            Kit.Inset(out view._gradient, FrameGradientType.Generic, BuildingImage.Build(out view._image, 200, 160))
                .Sized(InnerWidth, 186),
            Kit.Layers(
                Kit.CurrencyButton("Trade", out view._purchaseButton, () => view._purchase?.Invoke()).Wide(InnerWidth),
                Kit.Row(Kit.Icon("icons/misc/lock", 38), Kit.Text(out view._unlockLevel, TextLook.Heading))
                    .Spaced(6).As(out view._lock))
                .High(72))
        .Named("Offer"));

    public void ShowForSale(Game game, BuildingProperties building, BuildingObtainSource obtainSource)
    {
        Show(building, isLocked: false);
        _purchaseButton.Initialize(game.BuildingsManager.GetConstructionCost(building));
        _purchase = () => Place(game, building, obtainSource);
    }

    /// <summary>
    /// Sets no purchase, as Show makes the button inactive in this state.
    /// </summary>
    public void ShowLocked(BuildingProperties building, int unlockLevel)
    {
        Show(building, isLocked: true);
        _unlockLevel.LocalizedString = Localization.FormatKey("shop.unlock_level", Localization.Integer(unlockLevel));
    }

    public void Deinitialize()
    {
        _image.Deinitialize();
        _purchase = null;
    }

    /// <summary>
    /// Asks for the cost again at the press instead of reusing the one on the button, so the cost
    /// handed over is that of the moment.
    /// </summary>
    private static void Place(Game game, BuildingProperties building, BuildingObtainSource obtainSource) =>
        game.IslandsManager.TryPurchaseBuilding(
            building, game.BuildingsManager.GetConstructionCost(building), instant: false, obtainSource);

    private void Show(BuildingProperties building, bool isLocked)
    {
        _name.LocalizedString = isLocked ? Localization.EmptyLocalizedString : building.LocalizedName;
        _gradient.ApplyStyle(isLocked ? FrameGradientType.PolaroidLevelLocked : FrameGradientType.Generic);
        _image.Initialize(building, isLocked ? MaterialType.UIClipGreyscale : MaterialType.UIClip);
        // The button and the lock share one layer of the card, so the two flags are opposites and
        // just one of them is active.
        _purchaseButton.Node.SetActive(!isLocked);
        _lock.SetActive(isLocked);
    }
}
