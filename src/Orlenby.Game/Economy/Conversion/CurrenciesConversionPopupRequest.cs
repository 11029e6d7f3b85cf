using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Conversion;

/// <summary>Asks the player to take one currency in exchange for another; nothing changes until they continue.</summary>
public sealed class CurrenciesConversionPopupRequest(
    Currency fromCurrency, Currency toCurrency, ILocalizedString? title, ILocalizedString? description, Action? onContinue)
    : PopupRequest(enqueue: false, dismissable: false, showModalBackground: true)
{
    public Currency FromCurrency { get; } = fromCurrency;

    public Currency ToCurrency { get; } = toCurrency;

    public ILocalizedString? Title { get; } = title;

    public ILocalizedString? Description { get; } = description;

    /// <summary>The player agreed: the exchange is made.</summary>
    public Action? OnContinue { get; } = onContinue;
}
