using Orlenby.Economy;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Deals.GroupViews;

/// <summary>A price for a deal, paid in another currency.</summary>
public sealed class CurrencyDealPurchaseOptionView : CurrencyDealOptionView
{
    private CurrencyButton _button = null!;
    private CurrencyDealPurchaseOption? _option;

    public override CurrencyDealOptionType OptionType => CurrencyDealOptionType.Purchase;

    public static Box Build(out CurrencyDealPurchaseOptionView view, float width)
    {
        view = new CurrencyDealPurchaseOptionView();
        return Kit.CurrencyButton("Purchase", out view._button, view.OnPurchaseClicked).Wide(width)
            .Named("PurchaseOption").With(view);
    }

    public void Initialize(CurrencyDealPurchaseOption option, GameState gameState)
    {
        _option = option;

        // Cash and gold that are short lead on to the packs that cover them; other currencies must be there.
        var cost = option.Cost;
        _button.Initialize(cost, isInteractable: gameState.CanAfford(cost) || gameState.IsPurchasableCurrency(cost.Name));
    }

    public void Deinitialize()
    {
        _option = null;
        _button.Deinitialize();
    }

    private void OnPurchaseClicked() => _option?.TryPurchaseDeal();
}
