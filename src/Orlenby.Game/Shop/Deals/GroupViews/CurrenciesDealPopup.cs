/*
 * Builds a card and the matching balance bars for the valid deals of a request. The cards are
 * instantiated on opening and destroyed on closing, not pooled, and _dealViews keeps them so that
 * ClearRows can release them. Initialize must have run first, as the cards need the game state it
 * stores.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Deals.GroupViews;

/// <summary>The offers of one currency, a card for each: the amount, and the video or the price it is had for.</summary>
[Shows<CurrenciesDealPopupRequest>]
public sealed partial class CurrenciesDealPopup : Popup
{
    private readonly List<CurrencyDealView> _dealViews = [];
    private GameState _gameState = null!;

    public override string AnalyticsScreenName => "currencies_deal";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        _gameState = game.GameState;
        // IsOpen is passed as a function, so the bars read its value at the time they ask and not
        // the one at initialization.
        _currencyBars.Initialize(
            _gameState, PopupManager, game.Properties.AllAnimalProperties, game.Properties.AllCardProperties, () => IsOpen);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var wanted = GetRequest<CurrenciesDealPopupRequest>();
        var deals = wanted.CurrenciesDeal;
        _title.LocalizedString = Localization.FormatKey("get_more_0", deals.CurrencyLocalization);
        _subtitle.LocalizedString = Localization.FormatKey("collect_more_0_in_the_game", deals.CurrencyLocalization);
        List<DynamicCurrencyBarsOption> bars = [];
        foreach (var deal in deals.Deals)
        {
            // An invalid deal gets neither a card nor a bar.
            if (!deal.IsValid)
            {
                continue;
            }

            var view = CurrencyDealView.Template.Instantiate();
            _rows.AddChild(view.Node);
            view.Initialize(deal, wanted.EventBase, PopupManager, _gameState);
            _dealViews.Add(view);
            // A deal adds up to two bars, its price first and then its profit. One priced in gold
            // that yields tickets asks for gold and tickets; one with just a video asks for
            // tickets alone.
            if (deal.PurchaseOption is { Cost.IsValid: true } purchase)
            {
                bars.Add(new([purchase.Cost], wanted.EventBase));
            }

            if (deal.Profit.IsValid)
            {
                bars.Add(new([deal.Profit], wanted.EventBase));
            }
        }

        _currencyBars.CreateCurrencyBars(bars);
    }

    protected override void OnPopupClosed()
    {
        ClearRows();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        ClearRows();
        base.OnDestroyed();
    }

    /// <summary>
    /// Called on closing and again on destruction; the second run finds the list empty. The null
    /// check allows for a popup destroyed before its layout has set the field.
    /// </summary>
    private void ClearRows()
    {
        foreach (var view in _dealViews)
        {
            // Comes before the node is destroyed, so that the card lets go of the deal's event,
            // which would otherwise go on calling a view that is gone.
            view.Deinitialize();
            view.Node.Destroy();
        }

        _dealViews.Clear();
        _currencyBars?.Deinitialize();
    }
}
