/*
 * Lets the player choose how many cards of one kind to sell, and sells them. OnPopupOpen takes the
 * card from the request, fills in what stays fixed for it and calls Choose(0). From then on each
 * change of amount goes through Choose, which clamps it and refreshes the counts, the value and
 * the buttons. While open, the popup is also a landing target for the card's sell currency.
 */
using Orlenby.Animals.Cards;
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Animals.CardsScreen;

/// <summary>Turns spare cards of one kind into their sell value; it stays open for another sale.</summary>
[Shows<SellCardPopupRequest>]
public sealed partial class SellCardPopup : Popup, ICurrencyAnimatorTargetFinder
{
    private Card _card = null!;
    /// <summary>
    /// Set only in Choose, so it lies between 0 and the number owned at that moment.
    /// </summary>
    private long _amountToSell;

    public override string AnalyticsScreenName => "sell_card";

    int ICurrencyAnimatorTargetFinder.Priority => 4;

    bool ICurrencyAnimatorTargetFinder.IsActive => IsOpened;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _currencyBar.Initialize(PopupManager, model.Game!.GameState);
        CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);
    }

    /// <summary>
    /// Reads _card, which is missing until the first open, so it must not be asked before then;
    /// IsActive tells whether the popup is open.
    /// </summary>
    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) =>
        currency.IsMatchingName(_card.SellValue) ? _currencyBar.CurrencyAnimationTarget : null;

    protected override void OnPopupOpen(PopupRequest request)
    {
        _card = GetRequest<SellCardPopupRequest>().Card;
        var sellCurrency = _card.SellValue.ToCurrencyType().ToLocalization();
        _currencyBar.UpdateCurrency(_card.SellValue, CurrencySpriteSize.Medium);
        _currencyBar.Show();
        _flightSource.Initialize(_card);
        _title.LocalizedString = _sellValueName.LocalizedString = sellCurrency;
        _description.LocalizedString = Localization.FormatKey("turn_x_into_y", CurrencyType.Card.ToLocalization(), sellCurrency);
        _cardName.LocalizedString = _card.CardName;
        _mainPreview.Initialize(_card.AnimalType, _card.AnimalRarity, showParticles: true);
        _sellPreview.Initialize(_card.AnimalType, _card.AnimalRarity);
        Choose(0);
    }

    protected override void OnPopupClosed()
    {
        _currencyBar.Hide();
        _flightSource.Deinitialize();
        base.OnPopupClosed();
    }

    private void Choose(long amount)
    {
        // Read anew at each call, because a sale changes the count while the popup stays open.
        var owned = _card.CardCurrency.Value;
        // With 5 owned, -1 becomes 0 and 6 becomes 5. With none owned the amount is 0 and all
        // three buttons below are disabled.
        _amountToSell = Math.Clamp(amount, 0, owned);
        _ownedAmount.LocalizedString = Localization.FormatKey("Xtimes", Localization.Integer(owned));
        _sellAmount.LocalizedString = Localization.Integer(_amountToSell);
        _sellValue.Initialize(_card.SellValue * _amountToSell);
        _plus.Interactable = _amountToSell < owned;
        _minus.Interactable = _confirm.Interactable = _amountToSell > 0;
    }

    /// <summary>
    /// Going back to 0 in the callback also refreshes the owned count and disables the confirm
    /// button until a new amount is chosen.
    /// </summary>
    private void OnConfirmClicked() => _card.Sell(_amountToSell, () => Choose(0));
}
