/*
 * Builds the window of the sell popup and hands its changing parts to the fields that the rest of
 * the class fills. The template works on the popup instance, and its out arguments assign those
 * fields, so it must have run before Initialize or an open uses them. OwnedCard makes the large
 * card with its name and owned count, and Stepper makes the plus and minus buttons, which change
 * the amount through Choose.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Animals.CardsScreen;

partial class SellCardPopup
{
    private TRVText _title = null!;
    private TRVText _description = null!;
    private TRVText _cardName = null!;
    private TRVText _ownedAmount = null!;
    private TRVText _sellAmount = null!;
    private TRVText _sellValueName = null!;
    private CurrencyView _sellValue = null!;
    /// <summary>
    /// Shows the balance of the currency the card sells for, set at each open, and supplies the
    /// target for currency flying in.
    /// </summary>
    private DynamicPopupCurrencyBarsCurrencyBarView _currencyBar = null!;
    private CurrencyAnimationSource _flightSource = null!;
    private CardFrameView _mainPreview = null!;
    private CardFrameView _sellPreview = null!;
    private TRVButton _minus = null!;
    private TRVButton _plus = null!;
    private TRVButton _confirm = null!;

    public static Template<SellCardPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Medium,
        popup.OnCloseClicked,
        Kit.Ribbon(out popup._title, Accent.Purple),
        Kit.Row(Kit.Text(out popup._description).Share(), DynamicPopupCurrencyBarsCurrencyBarView.Build(out popup._currencyBar))
            .FillWidth(),
        Kit.Row(
            popup.OwnedCard(),
            Kit.Panel(
                Kit.Row(
                    popup.Stepper("Minus", ButtonLook.Red, -1).Out(out popup._minus),
                    CardFrameView.Build(out popup._sellPreview, 84),
                    Kit.Text(out popup._sellAmount, TextLook.Heading).Sized(84, 44),
                    popup.Stepper("Plus", ButtonLook.Green, 1).Out(out popup._plus)),
                Kit.Divider(),
                Kit.Text(out popup._sellValueName, TextLook.Small),
                Kit.Amount(out popup._sellValue, 56, TextLook.Heading).With(new CurrencyAnimationSource(), out popup._flightSource))
                .Spaced(Gap.Medium).High(280)).Spaced(Gap.Large).FillWidth(),
        Kit.Button("Confirm", ButtonLook.Green, "sell", popup.OnConfirmClicked).AtLeast(width: 240).Out(out popup._confirm)));

    private Box OwnedCard()
    {
        // Comes first because it assigns _mainPreview, whose Plate then receives the name.
        var card = CardFrameView.Build(out _mainPreview, 280);
        _mainPreview.Plate.AddChild(Kit.Text(out _cardName, TextLook.Strong with { Wraps = true }).Stretched(2));
        return card.WithChildren(Kit.Text(out _ownedAmount, TextLook.Big).Sized(160, 52).Pinned(TextAnchor.MiddleCenter, y: -40));
    }

    /// <summary>
    /// The sign of the step picks the glyph. The amount is read at each call, so a held button
    /// keeps counting from the latest value: with 2 chosen of 3 owned, plus gives 3, and a further
    /// plus asks for 4, which Choose brings back to 3.
    /// </summary>
    private Box Stepper(string name, ButtonStyleType look, int step) =>
        Kit.RoundButton(name, look, step > 0 ? "ui/glyphs/plus" : "ui/glyphs/minus", null, 64)
            .With(new HoldAndLoopBehaviour(() => Choose(_amountToSell + step)));
}
