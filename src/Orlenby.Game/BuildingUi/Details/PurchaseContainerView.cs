/*
 * Offers a building for sale in up to two ways, at once or after its construction time. Show asks
 * the buildings manager for both costs, stores them and decides which offers appear, and the click
 * handlers pass the stored values back to buy. Show must therefore run before a click can do
 * anything useful, and the details container calls it just for a kind that is not placed.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Construction;

namespace Orlenby.BuildingUi.Details;

/// <summary>The buttons that buy a building: at once for gold, or after its construction time.</summary>
public sealed class PurchaseContainerView : BoxComponent
{
    private Box _instantOffer = null!;
    private Box _timedOffer = null!;
    private Box _timedButton = null!;
    private Box _tool = null!;
    private CurrencyView _instantPrice = null!;
    private CurrencyView _timedPrice = null!;
    private TRVText _timer = null!;
    private BuildingProperties _properties = null!;
    private BuildingsManager _buildingsManager = null!;
    /// <summary>
    /// Both costs are kept from Show until the click, so the purchase is tried with the amount that
    /// is on the button.
    /// </summary>
    private Currency _timedCost;
    private Currency _instantCost;

    public Box PurchaseButtonMaskTransform => _timedButton;

    public static Box Build(out PurchaseContainerView view)
    {
        // Created before the tree because the buttons need its click handlers and the out
        // parameters write to its fields.
        view = new PurchaseContainerView();
        return Kit.Row(
                OfferButton.Captioned(
                    OfferButton.Priced("BuyInstantly", ButtonLook.Gold, view.OnInstantPurchaseClicked, out view._instantPrice),
                    OfferButton.InstantCaption()).As(out view._instantOffer),
                OfferButton.Captioned(
                    OfferButton.Priced("Buy", ButtonLook.Green, view.OnTimedPurchaseClicked, out view._timedPrice)
                        .As(out view._timedButton),
                    OfferButton.Duration(out view._timer),
                    Kit.Icon("icons/currency/crane", 30).As(out view._tool)).As(out view._timedOffer))
            .Spaced(Gap.Large).Aligned(TextAnchor.LowerCenter).FillHeight().Named("Purchase").With(view);
    }

    public void Show(BuildingProperties buildingProperties, BuildingPopupContentDependencies dependencies)
    {
        Node.SetActive(true);
        (_properties, _buildingsManager) = (buildingProperties, dependencies.BuildingsManager);
        _timedCost = _buildingsManager.GetConstructionCost(_properties);
        _instantCost = _buildingsManager.GetInstantConstructionCost(_properties);

        var seconds = _properties.ConstructionDurationSeconds;
        // An invalid cost hides the whole offer, caption included, and not merely the price.
        _timedOffer.SetActive(_timedCost.IsValid);
        _timedPrice.ShowOrHide(_timedCost);
        // The view is reused for other buildings, so the look is set both ways each time: gold for
        // a price in gold, green otherwise.
        _timedButton.Get<TRVButton>()
            .SetInteractableStyle(_timedCost.IsMatchingName(CurrencyType.Gold) ? ButtonLook.Gold : ButtonLook.Green);
        // Paying to skip the wait makes sense only if there is one. At 0 seconds the timed offer
        // remains alone, with the instant caption and no crane; at 90 seconds it shows the
        // duration and the crane, and a valid instant cost adds the second button.
        _instantOffer.SetActive(seconds > 0 && _instantCost.IsValid);
        _instantPrice.ShowOrHide(_instantCost);
        _timer.LocalizedString = seconds < 1 ? Localization.Key("instant") : OfferButton.DurationText(seconds);
        _tool.SetActive(seconds > 0);
    }

    public void Hide() => Node.SetActive(false);

    private void OnTimedPurchaseClicked() => _buildingsManager.TryPurchaseBuilding(_properties, _timedCost, instant: false);

    private void OnInstantPurchaseClicked() => _buildingsManager.TryPurchaseBuilding(_properties, _instantCost, instant: true);
}
