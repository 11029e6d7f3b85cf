/*
 * Lays out the popup for one currency's deals: title, balance bars, subtitle and a row for the
 * cards. The bars and the row start empty, since both depend on the deals in the request.
 */
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Deals.GroupViews;

partial class CurrenciesDealPopup
{
    private TRVText _title = null!;
    private TRVText _subtitle = null!;
    private DynamicCurrencyBarsContainerView _currencyBars = null!;
    private Box _rows = null!;

    public static Template<CurrenciesDealPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium + 60, popup.OnCloseClicked,
            Kit.Ribbon(out popup._title, Accent.Orange),
            DynamicCurrencyBarsContainerView.Build(out popup._currencyBars).Spaced(18),
            Kit.Text(out popup._subtitle),
            Kit.Row().Spaced(Gap.Medium).Named("Deals").As(out popup._rows)));
}
