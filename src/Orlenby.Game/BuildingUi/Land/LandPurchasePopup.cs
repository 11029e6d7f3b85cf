/*
 * Forms the common base of popups that sell land against a zoo level, shovels and cash, or gold
 * instead. A derived template must call `Requirements` and `UnlockButtons`, which create the cards
 * and buttons that `Initialize` and `UpdateButtons` rely on. On opening, the derived class calls
 * the base `OnPopupOpen` first and then `ShowPrices`, which locks prices, fills the cards and
 * picks the button to show. Balance changes come back through the cards' event to `UpdateButtons`.
 * A click goes through `Ask` to one of the two abstract methods, whose question is then requested
 * as a popup.
 */
using Orlenby.App;
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Economy.Prices;
using Orlenby.Shop;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Land;

/// <summary>Lists what a piece of land asks for, and holds its prices still for as long as the player looks at them.</summary>
public abstract class LandPurchasePopup : Popup
{
    private ExpansionRequirementView _appealView = null!;
    private ExpansionRequirementView _shovelView = null!;
    private ExpansionRequirementView _cashView = null!;
    private Box _requirements = null!;
    private Box _unlockButton = null!;
    private Box _unlockNowButton = null!;
    private TRVText _unlockNowPrice = null!;
    private List<ExpansionRequirementView> _views = [];
    /// <summary>
    /// Prices on which this popup currently holds a lock. Each must be unlocked with the same
    /// owner, `this`.
    /// </summary>
    private List<ModifiableCurrency> _lockedPrices = [];

    public Box RequirementsContainerMaskTransform => _requirements;

    protected Game Game { get; private set; } = null!;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        Game = model.Game!;
        // The cards exist by now because the template has run. The event handlers added here stay
        // across openings; the balance subscription inside each card is renewed per opening.
        _views = [_appealView, _shovelView, _cashView];
        _views.ForEach(view => view.RequirementsMetChangedEvent += UpdateButtons);
    }

    /// <summary>A question whose gold button pays a price.</summary>
    protected static GenericPopupRequest GoldQuestion(
        string screenName, string titleKey, string bodyKey, Currency price, Action<Currencies> pay,
        ILocalizedString? upperText = null) =>
        new GenericPopupRequest(screenName)
            .SetTexts(Localization.Key(titleKey), Localization.Key(bodyKey))
            .SetGoldButton(
                Localization.Integer(price.Value),
                upperText,
                () => pay(new Currencies(price)),
                CurrencySpriteAssetCollection.GetCurrencySprite(CurrencyType.Gold))
            .SetShowGoldCurrencyBar(true);

    protected Box Requirements() => Kit.Row(
            ExpansionRequirementView.Build(out _appealView, "ZooLevel", OnZooLevelClicked),
            ExpansionRequirementView.Build(out _shovelView, "Shovels", OnShovelsClicked),
            ExpansionRequirementView.Build(out _cashView, "Cash", OnCashClicked))
        .Named("Requirements").As(out _requirements);

    /// <summary>
    /// The two buttons lie in the same place, and `UpdateButtons` shows exactly one of them.
    /// </summary>
    protected Box UnlockButtons(string unlockKey, ILocalizedString unlockNowText) => Kit.Layers(
        Kit.Button("Unlock", ButtonLook.Green, unlockKey, () => Ask(AskToUnlock)).AtLeast(width: 260).As(out _unlockButton),
        Kit.Button(
                "UnlockNow", ButtonLook.Gold, () => Ask(AskToSkipRequirements),
                Kit.Text(unlockNowText, TextLook.Outlined), Kit.ButtonText(out _unlockNowPrice), Kit.Icon("icons/currency/gold"))
            .As(out _unlockNowButton));

    /// <summary>The choice between paying the price and waiting, and paying gold.</summary>
    protected abstract GenericPopupRequest AskToUnlock();

    /// <summary>
    /// Asked while at least one requirement is unmet; `AskToUnlock` is used once all are met.
    /// </summary>
    protected abstract GenericPopupRequest AskToSkipRequirements();

    /// <summary>
    /// The prices are taken as they are; the multipliers only drive the discount badges, and the
    /// default of 1 hides these.
    /// </summary>
    protected void ShowPrices(
        int appealLevel, ModifiableCurrency shovels, ModifiableCurrency cash, ModifiableCurrency gold,
        decimal shovelMultiplier = 1, decimal cashMultiplier = 1)
    {
        // Locks come before the reads of `CurrentCurrency` below, so the amounts shown for cash
        // and gold are the locked ones.
        LockPrices(cash, gold);
        _unlockNowPrice.LocalizedString = Localization.Integer(gold.CurrentCurrency.Value);
        _appealView.UpdateVisuals(appealLevel, Game.GameState.ZooLevel);
        _shovelView.UpdateVisuals(CurrencyType.Shovel, shovels.CurrentCurrency, shovelMultiplier);
        _cashView.UpdateVisuals(CurrencyType.Cash, cash.CurrentCurrency, cashMultiplier);
        // Needed here because `UpdateVisuals` does not raise the cards' event.
        UpdateButtons();
    }

    protected override void OnPopupOpen(PopupRequest request) => _views.ForEach(view => view.Activate(Game.GameState));

    protected override void OnPopupClose(bool instant)
    {
        // Without arguments this releases the held locks and takes no new ones.
        LockPrices();
        _views.ForEach(view => view.Deinitialize());
    }

    private void LockPrices(params List<ModifiableCurrency> prices)
    {
        // Old locks go first, so calling `ShowPrices` again while open does not leave any behind.
        _lockedPrices.ForEach(price => price.RequestUnlockCurrentCurrency(this));
        _lockedPrices = prices;
        _lockedPrices.ForEach(price => price.RequestLockCurrentCurrency(this));
    }

    /// <summary>
    /// A hidden card with a requirement of 0 counts as met. When one purchase changes both shovels
    /// and cash, the first card's event may arrive while the other still holds its old value; the
    /// second card's event then brings the right result.
    /// </summary>
    private void UpdateButtons()
    {
        var areMet = _views.TrueForAll(view => view.MeetsRequirement);
        _unlockButton.SetActive(areMet);
        _unlockNowButton.SetActive(!areMet);
    }

    private void Ask(Func<GenericPopupRequest> question)
    {
        // A click counts only while this popup has the focus. The question comes as a function, so
        // its prices are read at the click and nothing is built when the click is ignored.
        if (IsInFocus)
        {
            PopupManager.RequestInActiveSequence(question());
        }
    }

    private void OnZooLevelClicked()
    {
        // Without a current island, or without an entrance on it, the click does nothing.
        if (Game.IslandsManager.CurrentIsland?.FindBuilding<ZooEntranceBuilding>() is { } entrance)
        {
            PopupManager.RequestInActiveSequence(new ZooEntrancePopupRequest(entrance, ZooEntranceTabType.Info, enqueue: false));
        }
    }

    private void OnShovelsClicked() => GetMorePopupRequest.OfferOnce(PopupManager, CurrencyType.Shovel);

    private void OnCashClicked() => PopupManager.RequestInActiveSequence(new CurrencyIAPShopPopupRequest(CurrencyType.Cash));
}
