/*
 * Fills both sides of the exchange from the request and holds its callback until the player
 * continues. The popup converts nothing itself: what follows is left to the callback.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Economy.Conversion;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Deals.GroupViews;

/// <summary>Shows what a currency that is no longer used turns into, and goes on when the player continues.</summary>
[Shows<CurrenciesConversionPopupRequest>]
public sealed partial class CurrenciesConversionPopup : Popup
{
    private Action? _continueCallback;

    public override string AnalyticsScreenName => "currencies_conversion";

    protected override void OnPopupOpen(PopupRequest request)
    {
        var wanted = GetRequest<CurrenciesConversionPopupRequest>();
        // A request may leave out its title or description; the empty string then replaces the
        // text of an earlier opening.
        _title.LocalizedString = wanted.Title ?? Localization.EmptyLocalizedString;
        _description.LocalizedString = wanted.Description ?? Localization.EmptyLocalizedString;
        Show(_from, wanted.FromCurrency);
        Show(_to, wanted.ToCurrency);
        _continueCallback = wanted.OnContinue;
    }

    protected override void OnPopupClosed()
    {
        // A popup closed without the button drops its callback unrun, so it can't run in a later
        // opening.
        _continueCallback = null;
        base.OnPopupClosed();
    }

    private static void Show(CurrencyView view, Currency currency)
    {
        view.Icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currency, CurrencySpriteSize.Medium);
        view.AmountLabel.LocalizedString = Localization.Integer(currency.Value);
    }

    private void OnContinueButtonClicked()
    {
        // The field is cleared before the call, so a second click, or one during the callback,
        // finds null and doesn't run it again. The callback runs before the popup closes.
        var callback = _continueCallback;
        _continueCallback = null;
        callback?.Invoke();
        ClosePopup();
    }
}
