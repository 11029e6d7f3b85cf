using Orlenby.Buildings;
using Orlenby.Economy.Rewards;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Conversion;

/// <summary>Exchanges the whole balance of a currency that is of no more use for another one, once the player agrees.</summary>
public sealed class CurrencyConversionManager(GameState gameState, PopupManager popupManager, CurrencyConversionManagerProperties properties)
{
    public void TryConvertBalanceCurrencies(CurrencyType fromCurrencyType, CurrencyType toCurrencyType)
    {
        var option = properties.OptionsProperties.Find(
            candidate => candidate.FromCurrencyType == fromCurrencyType && candidate.ToCurrencyType == toCurrencyType);
        var fromName = fromCurrencyType.ToCurrencyString();
        if (option == null || !gameState.Balance.Contains(fromName))
        {
            return;
        }

        var fromCurrency = new Currency(fromName, gameState.Balance.GetValue(fromName));

        // The rate is widened from single precision before it multiplies, and what it gives is rounded up.
        var amount = (long)Math.Ceiling(fromCurrency.Value * (double)option.Multiplier);
        Convert(fromCurrency, new Currency(toCurrencyType, amount), KeyOrNone(option.TitleLocalizationKey), KeyOrNone(option.SubtitleLocalizationKey));
    }

    public void Convert(Currency fromCurrency, Currency toCurrency, ILocalizedString? title, ILocalizedString? description)
    {
        if (!fromCurrency.IsValid || !toCurrency.IsValid)
        {
            Log.Error("ConvertCurrencies: fromCurrency or toCurrency is not valid.");
            return;
        }

        if (fromCurrency.Value <= 0)
        {
            return;
        }

        if (toCurrency.Value <= 0)
        {
            gameState.RemoveCurrency(fromCurrency.Name);
            return;
        }

        popupManager.RequestSinglePopup(new CurrenciesConversionPopupRequest(fromCurrency, toCurrency, title, description, () =>
        {
            popupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
                new Reward(toCurrency),
                CurrenciesEarnedReason.CurrencyConversion,
                WarehouseSource.CurrencyConversion,
                enqueue: true,
                hideBackground: true,
                hiddenRegions: HUDRegionFlags.All,
                subTitleText: TradedFor(fromCurrency, toCurrency)));
            gameState.RemoveCurrency(fromCurrency.Name);
        }));
    }

    /// <summary>The reward's window says where the new currency came from, since the player earned none of it directly.</summary>
    public static ILocalizedString TradedFor(Currency fromCurrency, Currency toCurrency) => Localization.FormatKey(
        "currency_0_traded_for_1", fromCurrency.ToCurrencyType().ToLocalization(), toCurrency.ToCurrencyType().ToLocalization());

    private static ILocalizedString? KeyOrNone(string? key) => string.IsNullOrEmpty(key) ? null : Localization.Key(key);
}
