/*
 * Lays out the popup that offers ways to get more of something. Building the template fills the
 * fields through out parameters, so the popup's other methods can use them without null checks
 * once it is instantiated. The offers row starts empty and receives its views when a request is
 * opened.
 */
using Orlenby.Economy;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.DealViews;

partial class GetMorePopup
{
    private TRVText _title = null!;
    private TRVText _subtitle = null!;
    private StaticPopupCurrencyBarsView _currencyBars = null!;
    private CardPopupCurrencyBarsCurrencyBarView _cardBar = null!;
    private EventPopupCurrencyBarsCurrencyBarView _eventBar = null!;
    private Box _items = null!;
    private Box _bars = null!;

    /// <summary>
    /// The static bars are built for a fixed set of currencies; cards and event currencies have
    /// separate bars beside them in the same row.
    /// </summary>
    public static Template<GetMorePopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium + 60, popup.OnCloseClicked,
            Kit.Ribbon(out popup._title, Accent.Orange),
            Kit.Row(
                StaticPopupCurrencyBarsView.BuildWithoutPlus(
                    out popup._currencyBars,
                    CurrencyType.Cash, CurrencyType.Gold, CurrencyType.CardDust, CurrencyType.FoodVegetables, CurrencyType.FoodMeat,
                    CurrencyType.FoodFish, CurrencyType.Water, CurrencyType.Shovel, CurrencyType.Ticket),
                CardPopupCurrencyBarsCurrencyBarView.Build(out popup._cardBar),
                EventPopupCurrencyBarsCurrencyBarView.Build(out popup._eventBar)).As(out popup._bars),
            Kit.Text(out popup._subtitle),
            Kit.Row().Named("Offers").As(out popup._items)));

    public Box CurrencyBarsMaskTransform => _bars;
}
