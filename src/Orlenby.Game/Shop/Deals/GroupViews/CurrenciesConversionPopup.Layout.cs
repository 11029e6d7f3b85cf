/*
 * Lays out the conversion popup as a row that reads from the old currency, over an arrow, to the
 * new one. Both sides are made by the same helper and filled in when the popup opens.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Deals.GroupViews;

partial class CurrenciesConversionPopup
{
    private TRVText _title = null!;
    private TRVText _description = null!;
    private CurrencyView _from = null!;
    private CurrencyView _to = null!;

    /// <summary>
    /// The window gets no close handler, so the layout offers the Continue button as the way on.
    /// </summary>
    public static Template<CurrenciesConversionPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, onClose: null,
            Kit.Ribbon(out popup._title, Accent.Blue),
            Kit.Text(out popup._description),
            Kit.Row(
                    Amount(out popup._from),
                    Arrow(),
                    Amount(out popup._to))
                .Spaced(Gap.Medium).On(Surface.Well).FillWidth(),
            Kit.Row(Kit.Button("Continue", ButtonLook.Green, "continue", popup.OnContinueButtonClicked))));

    /// <summary>The arrow is drawn pointing down.</summary>
    private static Box Arrow()
    {
        // A quarter turn lays the downward arrow along the row, between the two amounts.
        var arrow = Kit.Icon("icons/misc/arrow", 56);
        arrow.Angle = 90;
        return arrow;
    }

    /// <summary>
    /// The view has to exist before the column is built, because the icon and the label are written
    /// straight into its fields.
    /// </summary>
    private static Box Amount(out CurrencyView view)
    {
        view = new CurrencyView();
        return Kit.Column(Kit.Icon(out view.Icon, 96), Kit.Text(out view.AmountLabel, TextLook.Big)).Spaced(Gap.Tiny);
    }

    /// <summary>One side of the exchange: a currency's picture and amount.</summary>
    private sealed class CurrencyView
    {
        public Image Icon = null!;
        public TRVText AmountLabel = null!;
    }
}
