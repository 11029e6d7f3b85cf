/*
 * Shows the token and store prices of one pack: Build wires two buttons to the caller's callbacks,
 * and UpdateView fills them from the pack.
 */
using Orlenby.Animals.Packs;
using Orlenby.Economy.Statistics;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.CardsScreen;

/// <summary>A paid pack's two prices: in tokens and, if the store sells it, in money.</summary>
public sealed class CardPackPriceButtons : BoxComponent
{
    private CurrencyButton _tokens = null!;
    private Box _store = null!;
    private TRVText _storePrice = null!;

    public static Box Build(out CardPackPriceButtons view, Axis axis, Action onTokens, Action onStore)
    {
        view = new CardPackPriceButtons();
        var tokens = Kit.CurrencyButton("BuyWithTokens", out view._tokens, onTokens, "open", small: true).Wide(220);
        var store = Kit.SmallButton("BuyInStore", ButtonLook.Blue, onStore, Kit.ButtonText(out view._storePrice)).Wide(220)
            .As(out view._store);
        return (axis == Axis.Vertical ? Kit.Column(tokens, store) : Kit.Row(tokens, store)).With(view);
    }

    public void UpdateView(GameStats stats, CardPack pack)
    {
        _tokens.Initialize(pack.Properties.Cost, ButtonLook.Green, pack.CanAfford);
        // Without a store product the button is hidden and its label keeps whatever text it had.
        _store.SetActive(pack.StoreProduct != null);
        if (pack.StoreProduct is { } product)
        {
            _storePrice.LocalizedString = product.PriceText;
            // Runs on every UpdateView of a pack that has a store product, so a mere refresh
            // reaches the statistics as well.
            stats.IAPStats.IAPViewed();
        }
    }
}
