using Orlenby.Economy;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Amounts;

/// <summary>How much of a currency the player has, against how much is needed.</summary>
public sealed class MissingCurrencyView : BoxComponent, IObjectPoolElement
{
    private CurrencyIconView _icon = null!;
    private TRVText _amount = null!;
    private TRVText _required = null!;

    public static Template<MissingCurrencyView> Template { get; } = new(view =>
        Kit.Row(
            Kit.CurrencyIcon(out view._icon, 44),
            Kit.Text(out view._amount, TextLook.Strong with { Style = TextStyleType.RedDefault }),
            Kit.Text(Localization.Literal("/"), TextLook.Strong),
            Kit.Text(out view._required, TextLook.Strong)).Spaced(6).Named("MissingCurrency"));

    public void Initialize(CurrencyType type, decimal value, decimal required)
    {
        _icon.Initialize(type);
        _amount.LocalizedString = AmountText(type, value);
        _required.LocalizedString = AmountText(type, required);
    }

    public void Deinitialize()
    {
        // It follows no model, and keeps its last amounts until it is given others.
    }

    private static ILocalizedString AmountText(CurrencyType type, decimal amount) =>
        type == CurrencyType.LevelUp ? CurrencyView.GetAmountText(type, (long)amount) : Localization.Integer(amount);
}
