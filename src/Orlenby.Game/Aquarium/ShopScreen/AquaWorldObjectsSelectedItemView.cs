/*
 * Shows the name, reward and prices of the kind picked in a shop list, and starts its purchase.
 * The list calls UpdateSelectedItem, which clears the old kind, fills the panel through SetObject
 * and then raises SelectionChangedEvent. Subclasses add the picture by overriding SetObject and
 * ClearObject. While the panel is shown, balance changes run UpdateButtons again, so the price
 * buttons follow what the player can pay. Initialize must come before Show, since Show subscribes
 * to the manager it stores.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Purchases;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>
/// The shop's panel for the chosen kind: its name, what it pays, and its instant and timed prices; once its limit is reached,
/// the level at which one more may be bought.
/// </summary>
public abstract class AquaWorldObjectsSelectedItemView<TAquaWorldObjectProperties, TAquaWorldObjectItemElement> : BoxComponent
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
    where TAquaWorldObjectItemElement : AquaWorldObjectItemElement<TAquaWorldObjectProperties>
{
    private TRVText _nameText = null!;
    private CurrencyView _purchaseRewardCurrencyView = null!;
    private Box _purchaseReward = null!;
    private Box _lockedContainer = null!;
    private TRVText _nextLevelText = null!;
    private Box _instantButtonContainer = null!;
    private CurrencyButton _instantCurrencyView = null!;
    private Box _timedButtonContainer = null!;
    private CurrencyButton _timedCurrencyView = null!;
    private TRVText _timedDurationText = null!;
    private AquaWorldObjectsManager _aquaWorldObjectsManager = null!;
    /// <summary>
    /// Handed to the manager with each purchase attempt, so the panel itself does nothing more
    /// after a sale.
    /// </summary>
    private Action _onPurchaseSuccess = null!;

    /// <summary>The new selection, or none.</summary>
    public event Action<TAquaWorldObjectItemElement?>? SelectionChangedEvent;

    public TAquaWorldObjectItemElement? SelectedItem { get; private set; }

    public void Initialize(AquaWorldObjectsManager objectsManager, Action onPurchaseSuccess) =>
        (_aquaWorldObjectsManager, _onPurchaseSuccess) = (objectsManager, onPurchaseSuccess);

    public void Show()
    {
        Node.SetActive(true);
        // Removing the handler first keeps a single subscription when Show is called twice in a
        // row; removing one that is not attached does nothing.
        _aquaWorldObjectsManager.SoftCurrencyBalanceChangedEvent -= UpdateButtons;
        _aquaWorldObjectsManager.SoftCurrencyBalanceChangedEvent += UpdateButtons;
    }

    public void Hide()
    {
        _aquaWorldObjectsManager.SoftCurrencyBalanceChangedEvent -= UpdateButtons;
        // Clears the selection, so the next Show of the list fills the panel afresh even for the
        // same kind. Listeners get null if something was selected.
        UpdateSelectedItem(null);
        Node.SetActive(false);
    }

    /// <summary>
    /// Tells the button's state, not whether it is visible. For a kind without an instant price the
    /// button is left untouched, so this still gives the state from an earlier kind.
    /// </summary>
    public bool IsInstantButtonInteractable => _instantCurrencyView.Button.Interactable;

    public bool IsTimedButtonInteractable => _timedCurrencyView.Button.Interactable;

    public void UpdateSelectedItem(TAquaWorldObjectItemElement? target)
    {
        // Choosing the selected item again neither refills the panel nor raises the event.
        if (target == SelectedItem)
        {
            return;
        }

        if (SelectedItem != null)
        {
            // Runs while SelectedItem is still the old item, so an override can read what it is
            // clearing. Going from A to B clears A, stores B, fills the panel for B and then
            // reports B.
            ClearObject();
        }

        SelectedItem = target;
        if (target != null)
        {
            SetObject();
        }

        // Raised last, so a listener finds the panel already filled for the new item.
        SelectionChangedEvent?.Invoke(SelectedItem);
    }

    public void OnPurchaseInstantButtonClicked() => Purchase(instant: true);

    public void OnPurchaseTimedButtonClicked() => Purchase(instant: false);

    /// <summary>
    /// The preview comes from the subclass. The price buttons and the limit notice lie in the same
    /// 100-high layer, and SetObject decides which of them is visible, so the panel keeps its
    /// height either way.
    /// </summary>
    protected Box BuildPanel(Box preview)
    {
        var instant = Kit.Column(
                Kit.Text("aquarium_shop.instant", TextLook.Small with { Wraps = false }).High(26),
                Kit.CurrencyButton("BuyInstant", out _instantCurrencyView, OnPurchaseInstantButtonClicked).AtLeast(width: 150))
            .Spaced(2).As(out _instantButtonContainer);
        var timed = Kit.Column(
                Kit.Row(Kit.Icon("icons/misc/clock", 24), Kit.Text(out _timedDurationText, TextLook.Small with { Wraps = false }))
                    .Spaced(Gap.Tiny).High(26),
                Kit.CurrencyButton("BuyTimed", out _timedCurrencyView, OnPurchaseTimedButtonClicked).AtLeast(width: 150))
            .Spaced(2).As(out _timedButtonContainer);
        var locked = Kit.Column(
                Kit.Text("aquarium_shop.limit_reached", TextLook.Small with { Wraps = true }).Wide(300),
                Kit.Row(Kit.Icon("icons/currency/bubble", 40), Kit.Text(out _nextLevelText, TextLook.Title)).Spaced(Gap.Tiny))
            .Spaced(Gap.Tiny).As(out _lockedContainer);
        return Kit.Card(
                Kit.Text(out _nameText, TextLook.Heading).High(44).FillWidth(),
                Kit.Picture(Kit.Rays(320, Color.White.WithAlpha(0.5f)), preview).Sized(340, 220),
                Kit.Row(Kit.Text("aquarium_shop.reward", TextLook.Strong), Kit.Amount(out _purchaseRewardCurrencyView))
                    .Spaced(Gap.Small).As(out _purchaseReward),
                Kit.Spacer(),
                Kit.Layers(Kit.Row(instant, timed).Spaced(Gap.Medium), locked).High(100))
            .Spaced(Gap.Tiny).Named("Selected").Wide(380).FillHeight().With(this);
    }

    /// <summary>Fills the panel for the selected kind.</summary>
    protected virtual void SetObject()
    {
        // Needs a selected item, which UpdateSelectedItem stores just before the call.
        var kind = SelectedItem!.AquaWorldObjectProperties;
        var limitReached = _aquaWorldObjectsManager.HasReachedPurchaseLimit(kind);
        var hasNext = _aquaWorldObjectsManager.HasNextUnlockLevel(kind, out var nextLevel);
        _nameText.LocalizedString = kind.LocalizedName;
        // At the limit with a next level of 12, the notice shows 12. At the limit with no further
        // level, the notice, the reward and both prices are hidden, which leaves the name and the
        // picture.
        _lockedContainer.SetActive(limitReached && hasNext);
        _purchaseReward.SetActive(!limitReached && kind.PurchaseReward.IsValid);
        if (!limitReached)
        {
            _purchaseRewardCurrencyView.Initialize(kind.PurchaseReward);
        }
        else
        {
            _nextLevelText.LocalizedString = Localization.Integer(nextLevel);
        }

        // An invalid price leaves the button's old amount in place; its container is hidden
        // further down, so the stale amount is not seen.
        if (kind.InstantPurchaseCost.IsValid)
        {
            _instantCurrencyView.Initialize(kind.InstantPurchaseCost);
        }

        if (kind.TimedPurchaseCost.IsValid)
        {
            // The duration is kept in seconds, so 5400 becomes a span of one and a half hours.
            _timedDurationText.LocalizedString = Localization.TimeSpan(System.TimeSpan.FromSeconds(kind.UnlockDurationSeconds), hideSecondPartWhenZero: true);
            _timedCurrencyView.Initialize(kind.TimedPurchaseCost);
        }

        _instantButtonContainer.SetActive(!limitReached && kind.InstantPurchaseCost.IsValid);
        _timedButtonContainer.SetActive(!limitReached && kind.TimedPurchaseCost.IsValid);
        // Comes after the prices are set, so the buttons are enabled or greyed for this kind
        // rather than the one before.
        UpdateButtons();
    }

    /// <summary>
    /// Empty here because SetObject overwrites or hides what the last kind left; subclasses
    /// override it to drop their own visuals.
    /// </summary>
    protected virtual void ClearObject()
    {
    }

    /// <summary>Greys a price that the player can neither pay nor top up, as the rows of the list do.</summary>
    private void UpdateButtons()
    {
        // The balance can change while nothing is selected, and then there is no price to check.
        if (SelectedItem?.AquaWorldObjectProperties is not { } kind)
        {
            return;
        }

        if (kind.InstantPurchaseCost.IsValid)
        {
            _instantCurrencyView.SetInteractable(_aquaWorldObjectsManager.CanPay(kind.InstantPurchaseCost));
        }

        if (kind.TimedPurchaseCost.IsValid)
        {
            _timedCurrencyView.SetInteractable(_aquaWorldObjectsManager.CanPay(kind.TimedPurchaseCost));
        }
    }

    /// <summary>
    /// The null check covers a panel destroyed before Initialize gave it a manager.
    /// </summary>
    protected override void OnDestroyed() => _aquaWorldObjectsManager?.SoftCurrencyBalanceChangedEvent -= UpdateButtons;

    private void Purchase(bool instant)
    {
        if (SelectedItem?.AquaWorldObjectProperties is not { } kind)
        {
            return;
        }

        // The cost and the instant flag are passed on together, so they must come from the same
        // choice.
        var cost = instant ? kind.InstantPurchaseCost : kind.TimedPurchaseCost;
        _aquaWorldObjectsManager.TryPurchaseObject(kind, cost, AquaWorldObjectObtainSource.Shop, instant, _onPurchaseSuccess);
    }
}
