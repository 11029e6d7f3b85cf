using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Popups;
using Orlenby.Aquarium.Purchases;
using Orlenby.Economy;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Styles;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>
/// One kind in the shop's list: its picture, name and limit, and its prices, or once the limit is reached the price of one more;
/// a locked kind shows the level that opens it.
/// </summary>
public sealed partial class AquaWorldObjectItemView : BoxComponent
{
    private readonly List<AquaWorldObjectPurchaseCostView> _purchaseCostViews = [];
    private AquaWorldObjectItemElement? _itemElement;
    private AquaWorldObjectProperties? _properties;
    private ContentDependencies? _dependencies;
    private AquaWorldObjectsSelectedItemView? _selectedItemView;

    public AquaWorldObjectItemElement? Element => _itemElement;

    public IReadOnlyList<AquaWorldObjectPurchaseCostView> PurchaseCostViews => _purchaseCostViews;

    public void Initialize(
        AquaWorldObjectItemElement element, ContentDependencies dependencies, AquaWorldObjectsSelectedItemView selectedItemView)
    {
        (_itemElement, _properties, _dependencies, _selectedItemView) =
            (element, element.AquaWorldObjectProperties, dependencies, selectedItemView);
        var kind = element.AquaWorldObjectProperties;
        var manager = dependencies.AquaWorldObjectsManager;
        ShowState(element.IsLocked);
        _nameText.LocalizedString = kind.LocalizedName;
        _unlockLevel.LocalizedString = element.UnlockLevel is { } level ? Localization.Integer(level) : Localization.EmptyLocalizedString;
        _objectImage.Sprite = AquaWorldObjectPictures.Of(kind);
        _exclamationBadge.SetActive(!element.IsLocked && !manager.HasViewedObject(kind.Identifier));
        ShowPrices(kind, manager);
        var bubbleLevel = dependencies.AquaWorldLevelProgressor.Level;
        _limitText.LocalizedString = Localization.FormatKey(
            "teams.x_out_of_y",
            Localization.Integer(manager.GetObtainedObjectsCount(kind, AquaWorldObjectObtainSource.Shop)),
            Localization.Integer(AquaWorldShopEntry.PurchaseLimit(kind, bubbleLevel)));
        selectedItemView.SelectionChangedEvent += OnSelectionChanged;
        OnSelectionChanged(selectedItemView.SelectedItem);
        _selectionFrameButton.Interactable = !element.IsLocked;
    }

    public void Deinitialize()
    {
        foreach (var cost in _purchaseCostViews)
        {
            _dependencies?.AquaWorldObjectPurchaseCostViewObjectPool.Push(cost);
        }

        _purchaseCostViews.Clear();
        _selectedItemView?.SelectionChangedEvent -= OnSelectionChanged;
        (_itemElement, _properties, _selectedItemView) = (null, null, null);
    }

    public bool TryGetPurchaseCostMaskTransform(CurrencyType type, out Box? mask)
    {
        mask = _purchaseCostViews.Find(cost => cost.Cost.ToCurrencyType() == type)?.MaskTransform;
        return mask != null;
    }

    public void OnItemClicked()
    {
        if (_itemElement is { IsLocked: false } element)
        {
            _selectedItemView?.UpdateSelectedItem(element);
        }
    }

    public void HandlePurchaseButtonClicked(Currency cost, bool instant)
    {
        if (IsShopOnTop() && _dependencies is { } dependencies)
        {
            dependencies.AquaWorldObjectsManager.TryPurchaseObject(
                _properties, cost, AquaWorldObjectObtainSource.Shop, instant, () => dependencies.PopupManager.CloseAllOpenPopups());
        }
    }

    public void OnPurchaseExtraButtonClicked()
    {
        if (_purchaseExtraView.Node.ActiveSelf && IsShopOnTop() && _dependencies is { } dependencies && _properties is { } kind)
        {
            dependencies.AquaWorldObjectsManager.TryPurchaseObject(
                kind, dependencies.AquaWorldObjectsManager.GetExtraCost(kind), AquaWorldObjectObtainSource.ShopExtra, instant: true,
                () => dependencies.PopupManager.CloseAllOpenPopups());
        }
    }

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>A purchase is only made while no other popup lies over the shop.</summary>
    private bool IsShopOnTop() => _dependencies?.PopupManager.TopPopupRequest is AquaWorldShopPopupRequest;

    private void ShowState(bool isLocked)
    {
        _lockedObjects.SetActive(isLocked);
        _unlockedObjects.SetActive(!isLocked);
        _objectImage.Material = MaterialAssetCollection.GetAsset(isLocked ? MaterialType.UITransparentGreyscale : MaterialType.UITransparent);
        _backgroundImage.Get<Image>().Color = isLocked ? new Color(0.86f, 0.86f, 0.86f) : Color.White;
    }

    private void ShowPrices(AquaWorldObjectProperties kind, AquaWorldObjectsManager manager)
    {
        var limitReached = manager.HasReachedPurchaseLimit(kind);
        _purchaseExtraView.Node.SetActive(limitReached);
        if (limitReached)
        {
            _purchaseExtraView.Initialize(manager.GetExtraCost(kind));
            return;
        }

        AddCost(kind.InstantPurchaseCost, instant: true);
        if (kind.TimedPurchaseCost.IsValid)
        {
            AddCost(kind.TimedPurchaseCost, instant: false);
        }
    }

    private void AddCost(Currency cost, bool instant)
    {
        var dependencies = _dependencies!;
        var view = dependencies.AquaWorldObjectPurchaseCostViewObjectPool.Pop(
            _purchaseButtonContainer, onInitialize: created => created.Initialize(dependencies.GameState));
        view.Setup(cost, paid => HandlePurchaseButtonClicked(paid, instant));
        _purchaseCostViews.Add(view);
    }

    private void OnSelectionChanged(AquaWorldObjectItemElement? selected) =>
        _selectionBorder.SetActive(selected != null && selected.AquaWorldObjectProperties == _properties);
}
