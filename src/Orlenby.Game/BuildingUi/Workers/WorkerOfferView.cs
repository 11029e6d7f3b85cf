/*
 * Fills a worker card from a store product. Build returns the card with the view attached, and the
 * owner then calls Show, again after each purchase if the popup stays open. Card also serves alone
 * for temporary hire, where an hourglass replaces the rays behind the picture.
 */
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Shop.Products;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Workers;

/// <summary>The store's offer of more cranes or helicopters, hidden when there is none left.</summary>
public sealed class WorkerOfferView(CurrencyType worker) : BoxComponent
{
    private TRVText _amount = null!;
    private PriceButton _button = null!;

    public static Box Build(out WorkerOfferView view, CurrencyType worker)
    {
        view = new WorkerOfferView(worker);
        return Card(worker, isPermanent: true,
                Kit.Text(out view._amount, TextLook.Strong),
                PriceButton.Build(out view._button, $"Buy{worker}"))
            .With(view);
    }

    /// <summary>A worker's picture over the terms and the button that accepts them.</summary>
    public static Box Card(CurrencyType worker, bool isPermanent, Box terms, Box button) => Kit.Card(
            Kit.Picture(
                isPermanent ? Kit.Rays(170) : null,
                Kit.Icon("icons/currency/" + worker.ToAssetName(), 120),
                isPermanent ? null : Kit.Icon("icons/misc/hourglass", 56).Docked(TextAnchor.LowerRight, -40, 12)).High(170)
                    .FillWidth(),
            terms.Sized(260, 56),
            button)
        .Wide(300);

    public void Show(TRVStoreProduct? product, IAPStats stats, Action<TRVStoreProduct> onClicked)
    {
        // Set on each call, so a card hidden for want of a product comes back when a later call
        // brings one.
        Node.SetActive(product != null);
        if (product != null)
        {
            var amount = product.Currencies.GetValue(worker);
            // The amount is the product's share of this worker's currency. An amount of 1 takes
            // the singular name; 2, and also 0, take the plural.
            _amount.LocalizedString = Localization.FormatKey(
                "worker_for_good", Localization.Integer(amount), worker.ToLocalization(amount != 1));
            _button.Initialize(product, null, onClicked);
            // Runs for each product shown, so a popup with two offers calls it twice per refresh.
            stats.IAPViewed();
        }
    }
}
