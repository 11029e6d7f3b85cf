using Orlenby.Shop.Bundles;
using Orlenby.Shop.Deals;
using Orlenby.Shop.Starting;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public CurrencyIapsProperties CashIapsProperties { get; } = CurrencyIapsProperties.CreateCashIaps(root);

    public CurrencyIapsProperties GoldIapsProperties { get; } = CurrencyIapsProperties.CreateGoldIaps(root);

    public CombiDealIapsProperties CombiDealIapsProperties { get; } = CombiDealIapsProperties.CreateCombiDealIaps(root);

    public VideoRewardProperties VideoRewardProperties { get; } = new(root.GetPropertyDictionary("freeVideoOffer"));

    public IReadOnlyList<LegacyCurrencyDealProperties> AllCurrencyDealProperties { get; } = LegacyCurrencyDealProperties.CreateAll(root);

    public StartingCurrenciesProperties StartingCurrenciesProperties { get; } = new(root);
}
