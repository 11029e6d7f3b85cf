using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop;

/// <summary>Offers ways to get a currency or a building that the player lacks.</summary>
public sealed class GetMorePopupRequest(GetMorePopupRequest.IGetMoreData getMoreData, GetMorePopupRequest.OpenReason reason)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public enum OpenReason
    {
        BuyCards = 0,
        NotEnoughCards = 1,
        GetMoreGenericCurrency = 2,
        GetExtraBuilding = 3,
        NotEnoughFoodFeedMode = 4,
    }

    /// <summary>What is lacking.</summary>
    public interface IGetMoreData;

    public IGetMoreData GetMoreData { get; } = getMoreData;
    public OpenReason Reason { get; } = reason;

    /// <summary>Offers more of a currency, unless such an offer is already on its way.</summary>
    public static void OfferOnce(PopupManager popupManager, CurrencyType currency)
    {
        if (!popupManager.IsPopupRequested<GetMorePopupRequest>())
        {
            popupManager.RequestInActiveSequence(
                new GetMorePopupRequest(
                    new CurrencyDealsRequestData(currency.ToCurrencyString()), OpenReason.GetMoreGenericCurrency));
        }
    }

    public record CurrencyDealsRequestData(
        string CurrencyName, long AmountNeededForLevel = 0, RequestableAsset? RequestableAsset = null)
        : IGetMoreData
    {
        public CurrencyType CurrencyType => CurrencyName.ToCurrencyType();
    }

    /// <summary>A currency that a video can also earn, within a limit that the requester keeps.</summary>
    public sealed record CurrencyDealsVideoRequestData(
        string CurrencyName, Action OnVideoWatched, Func<bool> CanWatchVideo, DateTime ResetTime, long AmountNeededForLevel = 0)
        : CurrencyDealsRequestData(CurrencyName, AmountNeededForLevel);

    public sealed record BuildingRequestData(BuildingProperties BuildingProperties) : IGetMoreData;
}
