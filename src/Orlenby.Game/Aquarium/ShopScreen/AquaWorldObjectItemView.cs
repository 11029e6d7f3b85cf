/*
 * Fills a shop row with one kind and turns presses into a selection or a purchase. Initialize
 * stores the element and the services, draws the state, prices and limit, and subscribes to the
 * soft currency balance and to the selection; Deinitialize undoes this and gives the price views
 * back to their pool. A press on the row goes to the selected item view, while a press on a price
 * goes through AquaWorldObjectsManager, which buys into the tank on show. The subclasses for fish
 * and decorations add only the layout template and the picture.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Purchases;
using Orlenby.Aquarium.Views;
using Orlenby.Economy;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Styles;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>Whether a row of the shop shows an open kind or a locked one.</summary>
public enum VisualisationState
{
    Locked = 0,
    Unlocked = 1,
}

/// <summary>
/// One kind in the shop's list: its picture, name and limit, and its prices, or once the limit is reached the price of one more;
/// a locked kind shows the level that opens it.
/// </summary>
public abstract partial class AquaWorldObjectItemView<TAquaWorldObjectItemElement, TAquaWorldObjectsSelectedItemView, TAquaWorldObjectProperties>
    : BoxComponent
    where TAquaWorldObjectItemElement : AquaWorldObjectItemElement<TAquaWorldObjectProperties>
    where TAquaWorldObjectsSelectedItemView : AquaWorldObjectsSelectedItemView<TAquaWorldObjectProperties, TAquaWorldObjectItemElement>
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
{
    /// <summary>
    /// In the order they are shown: the instant price, then the timed one if there is one. They are
    /// borrowed from the pool and go back to it in Deinitialize.
    /// </summary>
    private readonly List<AquaWorldObjectPurchaseCostView> _purchaseCostViews = [];
    private TAquaWorldObjectItemElement? _itemElement;
    private TAquaWorldObjectProperties? _properties;
    private ContentDependencies? _dependencies;
    private TAquaWorldObjectsSelectedItemView? _selectedItemView;

    public TAquaWorldObjectItemElement? Element => _itemElement;

    public IReadOnlyList<AquaWorldObjectPurchaseCostView> PurchaseCostViews => _purchaseCostViews;

    public bool IsExtraButtonShown => _purchaseExtraView.Node.ActiveSelf;

    public bool IsExtraButtonInteractable => _purchaseExtraView.Button.Interactable;

    /// <summary>
    /// Call Deinitialize before initializing the row for another element; otherwise the price views
    /// of the last kind stay in the row and both events are subscribed twice.
    /// </summary>
    public void Initialize(
        TAquaWorldObjectItemElement element, ContentDependencies dependencies, TAquaWorldObjectsSelectedItemView selectedItemView)
    {
        (_itemElement, _properties, _dependencies, _selectedItemView) =
            (element, element.AquaWorldObjectProperties, dependencies, selectedItemView);
        var kind = element.AquaWorldObjectProperties;
        var manager = dependencies.AquaWorldObjectsManager;
        ShowState(element.IsLocked ? VisualisationState.Locked : VisualisationState.Unlocked);
        _nameText.LocalizedString = kind.LocalizedName;
        _unlockLevel.LocalizedString = element.UnlockLevel is { } level ? Localization.Integer(level) : Localization.EmptyLocalizedString;
        _objectImage.Sprite = GetObjectSprite(kind);
        // Only an open kind can be marked as new, so a locked one that was never viewed gets no
        // badge.
        _exclamationBadge.SetActive(!element.IsLocked && !manager.HasViewedObject(kind.Identifier));
        ShowPrices(kind, manager);
        manager.SoftCurrencyBalanceChangedEvent += UpdateExtraButton;
        var bubbleLevel = dependencies.AquaWorldLevelProgressor.Level;
        // Copies bought beyond the limit are recorded as ShopExtra and not counted here: with a
        // limit of 3, three normal and two extra purchases still read as 3 out of 3.
        _limitText.LocalizedString = Localization.FormatKey(
            "teams.x_out_of_y",
            Localization.Integer(manager.GetObtainedObjectsCount(kind, AquaWorldObjectObtainSource.Shop)),
            Localization.Integer(AquaWorldShopEntry.PurchaseLimit(kind, bubbleLevel)));
        selectedItemView.SelectionChangedEvent += OnSelectionChanged;
        // The event reports only later changes, so the present selection is applied by hand; a
        // reused row could otherwise keep the border of its last kind.
        OnSelectionChanged(selectedItemView.SelectedItem);
        _selectionFrameButton.Interactable = !element.IsLocked;
    }

    /// <summary>
    /// May run more than once, as OnDestroyed calls it too: the list is then empty and removing an
    /// absent handler does nothing. The dependencies are kept, while the kind is cleared.
    /// </summary>
    public void Deinitialize()
    {
        foreach (var cost in _purchaseCostViews)
        {
            _dependencies?.AquaWorldObjectPurchaseCostViewObjectPool.Push(cost);
        }

        _purchaseCostViews.Clear();
        _dependencies?.AquaWorldObjectsManager.SoftCurrencyBalanceChangedEvent -= UpdateExtraButton;
        _selectedItemView?.SelectionChangedEvent -= OnSelectionChanged;
        (_itemElement, _properties, _selectedItemView) = (null, null, null);
    }

    public bool TryGetPurchaseCostMaskTransform(CurrencyType type, out Box? mask)
    {
        // When both prices are in the same currency, the first match is the instant one.
        mask = _purchaseCostViews.Find(cost => cost.Cost.ToCurrencyType() == type)?.MaskTransform;
        return mask != null;
    }

    public void OnItemClicked()
    {
        // A locked row is also made non-interactable in Initialize; this check covers direct calls
        // to this public method.
        if (_itemElement is { IsLocked: false } element)
        {
            _selectedItemView?.UpdateSelectedItem(element);
        }
    }

    /// <summary>
    /// After Deinitialize the kind is null, and TryPurchaseObject then matches no case and buys
    /// nothing. The popups are closed in the callback, so they stay open if no purchase is made.
    /// </summary>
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
            // The price is worked out again at the press, from the counts of that moment. With a
            // limit of 3, three normal and one extra purchase, a cost of 20 at the limit and a
            // penalty of 5, it is 20 + 5 * 1 = 25.
            dependencies.AquaWorldObjectsManager.TryPurchaseObject(
                kind, dependencies.AquaWorldObjectsManager.GetExtraCost(kind), AquaWorldObjectObtainSource.ShopExtra, instant: true,
                () => dependencies.PopupManager.CloseAllOpenPopups());
        }
    }

    /// <summary>The kind's picture in the list.</summary>
    protected abstract Sprite GetObjectSprite(TAquaWorldObjectProperties properties);

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>A purchase is only made while no other popup lies over the shop.</summary>
    private bool IsShopOnTop() => _dependencies?.PopupManager.TopPopupRequest is AquaWorldShopPopupRequest;

    /// <summary>The settings of the target state come last, so that what both states share ends up as that state shows it.</summary>
    private void ShowState(VisualisationState target)
    {
        // False sorts before true, so the target is handled last: for Unlocked, the locked content
        // is hidden first and the open content shown after it.
        foreach (var settings in _visualisationSettings.OrderBy(settings => settings.State == target))
        {
            var isTarget = settings.State == target;
            foreach (var shown in settings.ActiveObjects)
            {
                shown.SetActive(isTarget);
            }

            if (isTarget)
            {
                _backgroundImage.Get<Image>().Color = settings.BackgroundColour;
                _objectImage.Material = MaterialAssetCollection.GetAsset(settings.Material);
            }
        }
    }

    private void ShowPrices(AquaWorldObjectProperties kind, AquaWorldObjectsManager manager)
    {
        // Compares only normal shop purchases with the limit at the current bubble level, so
        // reaching a level with a higher limit can bring the normal prices back when the row is
        // next initialized.
        var limitReached = manager.HasReachedPurchaseLimit(kind);
        _purchaseExtraView.Node.SetActive(limitReached);
        if (limitReached)
        {
            _purchaseExtraView.Initialize(manager.GetExtraCost(kind));
            // Has to follow the SetActive call above, because UpdateExtraButton does nothing while
            // the button is inactive.
            UpdateExtraButton();
            return;
        }

        AddCost(kind.InstantPurchaseCost, instant: true);
        if (kind.TimedPurchaseCost.IsValid)
        {
            AddCost(kind.TimedPurchaseCost, instant: false);
        }
    }

    /// <summary>One more is paid in sea stars, which no purchase tops up: short of them, the press would end without a word.</summary>
    private void UpdateExtraButton()
    {
        // Runs on each change of the soft currency balance, so rows below their limit, whose
        // button is hidden, leave here without working out a price.
        if (_purchaseExtraView.Node.ActiveSelf && _properties is { } kind && _dependencies is { } dependencies)
        {
            var manager = dependencies.AquaWorldObjectsManager;
            _purchaseExtraView.SetInteractable(manager.CanPay(manager.GetExtraCost(kind)));
        }
    }

    private void AddCost(Currency cost, bool instant)
    {
        var dependencies = _dependencies!;
        // Needs _dependencies, which Initialize sets before it calls ShowPrices.
        var view = dependencies.AquaWorldObjectPurchaseCostViewObjectPool.Pop(
            _purchaseButtonContainer, onInitialize: created => created.Initialize(dependencies.GameState));
        // The handler keeps the instant flag of this price, so the one purchase method serves both
        // kinds of price.
        view.Setup(cost, paid => HandlePurchaseButtonClicked(paid, instant));
        _purchaseCostViews.Add(view);
    }

    /// <summary>
    /// Compares the kinds and not the elements, so another element for the same kind still marks
    /// this row. The null check keeps a row without a kind from matching an empty selection.
    /// </summary>
    private void OnSelectionChanged(TAquaWorldObjectItemElement? selected) =>
        _selectionBorder.SetActive(selected != null && selected.AquaWorldObjectProperties == _properties);
}

/// <summary>A fish kind's row, with the fish's picture for popups.</summary>
public sealed class AquaWorldFishItemView
    : AquaWorldObjectItemView<AquaWorldFishItemElement, AquaWorldFishesSelectedItemView, AquaWorldFishProperties>
{
    public static Template<AquaWorldFishItemView> Template { get; } = new(Layout);

    protected override Sprite GetObjectSprite(AquaWorldFishProperties properties) =>
        AquaWorldFishesAssetCollection.GetUISprite(properties.BaseKey);
}

/// <summary>A decoration kind's row, with the picture of the decoration's view.</summary>
public sealed class AquaWorldDecorationItemView
    : AquaWorldObjectItemView<AquaWorldDecorationItemElement, AquaWorldDecorationsSelectedItemView, AquaWorldDecorationProperties>
{
    public static Template<AquaWorldDecorationItemView> Template { get; } = new(Layout);

    protected override Sprite GetObjectSprite(AquaWorldDecorationProperties properties) =>
        AquaWorldDecorationsAssetCollection.GetSprite(properties.BaseKey);
}
