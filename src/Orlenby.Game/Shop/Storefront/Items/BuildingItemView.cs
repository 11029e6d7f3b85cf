/*
 * Fills the card of a building from its element and passes presses on. Initialize binds the
 * element and callback, then sets the portrait, figures, banner and purchase status from it;
 * Deinitialize releases them. A press on the card goes to the callback, and a press on either
 * button asks the element to handle the purchase.
 */
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Storefront.Items;

/// <summary>The card of one building in a shop list.</summary>
public sealed partial class BuildingItemView : BoxComponent
{
    private Action<BuildingItemElement>? _onClicked;

    public BuildingItemElement? Element { get; private set; }

    public Box MaskTransform => Box;

    /// <summary>
    /// The border's active state is the only record of the selection.
    /// </summary>
    public bool IsSelected
    {
        get => _selectionBorder.ActiveSelf;
        set => _selectionBorder.SetActive(value);
    }

    public void Initialize(BuildingItemElement element, ContentDependencies dependencies, Action<BuildingItemElement> onClicked)
    {
        (Element, _onClicked) = (element, onClicked);
        Node.Name = element.BuildingProperties.BaseKey + "Item";
        _name.LocalizedString = element.Name;
        _portrait.Initialize(element, dependencies.FeatureFlagProperties);
        // Clears the selection that an earlier element may have left on this card.
        IsSelected = false;
        ShowFigures(element);
        ShowBanner(element);
        ShowPurchaseStatus(element);
    }

    public void Deinitialize()
    {
        _portrait.Deinitialize();
        (Element, _onClicked) = (null, null);
    }

    private void OnItemClicked() => _onClicked?.Invoke(Element!);

    /// <summary>
    /// Passes no cost or instant flag, so a direct purchase is made at the timed cost.
    /// </summary>
    private void OnPurchaseClicked() => Element?.HandlePurchaseObject();

    private void ShowFigures(BuildingItemElement element)
    {
        var building = element.BuildingProperties;
        _figures.SetActive(!element.IsLocked);
        _gridSize.LocalizedString =
            Localization.Format("{0}x{1}", Localization.Integer(building.Size.U), Localization.Integer(building.Size.V));

        // Buildings with a gold price for extra copies show their count, such as 2 out of 3; the
        // others show their construction reward instead, if it is valid.
        _limit.ShowOrHide(element.HasCostAtMax
            ? Localization.FormatKey(
                "teams.x_out_of_y", Localization.Integer(element.ObjectsObtained), Localization.Integer(element.ObjectLimit))
            : null);

        _reward.Node.SetActive(!element.HasCostAtMax && building.ConstructionReward.IsValid);
        if (_reward.Node.ActiveSelf)
        {
            _reward.Initialize(building.ConstructionReward);
        }
    }

    private void ShowBanner(BuildingItemElement element)
    {
        var isUnseen = !element.IsLocked && !element.HasViewedObject;
        // Nothing bought and a limit of 1 makes the building itself new. With 2 bought and a limit
        // of 3, another copy has become available, so the extra banner is used.
        var isFirstCopy = element is { ObjectsObtained: 0, ObjectLimit: 1 };
        _newBanner.SetActive(isUnseen && isFirstCopy);
        _extraBanner.SetActive(isUnseen && !isFirstCopy);
        // Without a banner there is nothing left to notice, so the element counts as seen right
        // away. This includes locked buildings.
        if (!isUnseen)
        {
            element.SetSeen();
        }
    }

    private void ShowPurchaseStatus(BuildingItemElement element)
    {
        // The conditions exclude each other: a locked building shows only the lock, and an
        // unlocked one is purchasable, sold as an extra or sold out.
        _purchaseButton.Node.SetActive(element.IsPurchasable);
        _purchaseButton.Initialize(element.TimedCost);
        _getExtraButton.Node.SetActive(element.IsPurchasableExtra);
        _getExtraButton.SetInteractableStyle(element.LimitButtonStyle);
        _limitReached.SetActive(element.IsSoldOut);
        _lock.SetActive(element.IsLocked);
        // Unlocked buildings have no unlock level; the 0 goes into a text whose row is hidden.
        _unlockLevel.LocalizedString = Localization.FormatKey("shop.unlock_level", Localization.Integer(element.UnlockLevel ?? 0));
    }
}
