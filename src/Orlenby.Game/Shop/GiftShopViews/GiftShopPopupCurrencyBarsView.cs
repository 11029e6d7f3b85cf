using Orlenby.Economy;
using Orlenby.Events.Queries;
using Orlenby.Shop.GiftShop;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;
using Orlenby.World.Workers;

namespace Orlenby.Shop.GiftShopViews;

/// <summary>
/// The gift shop's bars: those that every popup over the HUD shows, the tickets that a gift costs, and the button that leads
/// to more of them while they can be had for a video or gold.
/// </summary>
public sealed class GiftShopPopupCurrencyBarsView : BoxComponent
{
    private PopupCurrencyBarsView _bars = null!;
    private StaticPopupCurrencyBarsCurrencyBarView _ticketCurrencyBarView = null!;
    private Box _buyMoreTicketsButton = null!;
    private GiftShopManager? _giftShopManager;

    public static Box Build(out GiftShopPopupCurrencyBarsView view)
    {
        var bars = view = new GiftShopPopupCurrencyBarsView();
        return Kit.Row(
                PopupCurrencyBarsView.Build(out bars._bars),
                Kit.Row(
                        StaticPopupCurrencyBarsCurrencyBarView.Build(out bars._ticketCurrencyBarView, CurrencyType.Ticket, hasPlus: false),
                        Kit.RoundButton("BuyTickets", ButtonLook.Green, "ui/glyphs/plus", bars.OnBuyMoreTicketsPressed, 44)
                            .As(out bars._buyMoreTicketsButton))
                    .Spaced(4))
            .Spaced(Gap.Small).Named("GiftShopBars").With(bars);
    }

    public void Initialize(
        PopupManager popupManager, GameState gameState, CraneManager craneManager, GiftShopManager giftShopManager,
        HelicopterManager helicopterManager, EventQuerier eventQuerier)
    {
        _bars.Initialize(popupManager, gameState, craneManager, helicopterManager, eventQuerier);
        _ticketCurrencyBarView.Initialize(popupManager, gameState);
        _giftShopManager = giftShopManager;
    }

    public void Show()
    {
        _bars.Show();
        if (_giftShopManager is { } shop)
        {
            _ticketCurrencyBarView.UpdateCurrency(shop.GiftCost.Name);
            _buyMoreTicketsButton.SetActive(shop.IsWatchAdOrSpendGoldFeatureFlagEnabled);
        }

        _ticketCurrencyBarView.Show();
    }

    public void Hide()
    {
        _bars.Hide();
        _ticketCurrencyBarView.Hide();
    }

    /// <summary>Where a currency that is earned here flies to: one of the bars, or none for a currency without one.</summary>
    public CurrencyAnimationTarget? GetAnimationTarget(Currency currency) =>
        currency.Name == _ticketCurrencyBarView.Currency
            ? _ticketCurrencyBarView.CurrencyAnimationTarget
            : _bars.GetAnimationTarget(currency.ToCurrencyType());

    private void OnBuyMoreTicketsPressed() => _giftShopManager?.RequestGetMorePopup();
}
