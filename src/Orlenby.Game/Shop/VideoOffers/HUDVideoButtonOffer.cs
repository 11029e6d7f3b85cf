/*
 * Holds a reward and an end time, and pays the reward through a popup after a watched video.
 * CreateNew draws a fresh offer and CreateFromStorage rebuilds a saved one, both through the
 * private constructor, which subscribes to the ads manager; the owner must call Release to end
 * that. WatchVideo leads to OnVideoFinished, whose popup sets the collected flag when the player
 * collects, and that flag makes HasExpired true.
 */
using Orlenby.Ads;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Time;
using Orlenby.Services.Telemetry;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.VideoOffers;

/// <summary>One offer of the display's video button: a currency for a video, until it expires or is collected.</summary>
public sealed class HUDVideoButtonOffer
{
    private const string RewardKey = "Reward";
    private const string ExpireTimeKey = "ExpireTime";

    private readonly StorageDictionary _storage;
    private readonly BaseVideoAdsManager _videoAdsManager;
    private readonly PopupManager _popupManager;
    private bool _isCollected;

    private HUDVideoButtonOffer(
        StorageDictionary storage, BaseVideoAdsManager videoAdsManager, PopupManager popupManager, Currency reward, DateTime expireTime)
    {
        (_storage, _videoAdsManager, _popupManager, Reward, ExpireTime) = (storage, videoAdsManager, popupManager, reward, expireTime);
        StartTime = AntiCheatDateTime.UtcNow;
        videoAdsManager.AvailabilityChangedEvent += OnAvailabilityChanged;
    }

    public event Action<bool>? IsVisibleChangedEvent;

    public Currency Reward { get; }

    /// <summary>When this object was made; not saved.</summary>
    public DateTime StartTime { get; }

    public DateTime ExpireTime { get; }

    /// <summary>
    /// The comparison is strict, so at exactly ExpireTime the offer still stands.
    /// </summary>
    public bool HasExpired => _isCollected || ExpireTime < AntiCheatDateTime.UtcNow;

    public bool IsVisible => !HasExpired && _videoAdsManager.IsReady;

    /// <param name="rewardProperties">The drawn entry; its amount is drawn from the minimum up to, not including, the maximum.</param>
    public static HUDVideoButtonOffer CreateNew(
        BaseVideoAdsManager videoAdsManager, PopupManager popupManager, HUDVideoButtonRewardProperties rewardProperties,
        double showDurationSeconds)
    {
        // A minimum of 5 and a maximum of 8 give 5, 6 or 7.
        var amount = EngineRandomProvider.Instance.Range(rewardProperties.MinimumAmount, rewardProperties.MaximumAmount);
        return new HUDVideoButtonOffer(
            new StorageDictionary(), videoAdsManager, popupManager, new Currency(rewardProperties.CurrencyType, amount),
            AntiCheatDateTime.UtcNow.AddSeconds(showDurationSeconds));
    }

    /// <summary>An offer saved without an end is over at once.</summary>
    public static HUDVideoButtonOffer CreateFromStorage(
        StorageDictionary storage, BaseVideoAdsManager videoAdsManager, PopupManager popupManager) =>
        new(storage, videoAdsManager, popupManager, storage.GetCurrency(RewardKey),
            storage.GetDateTime(ExpireTimeKey, AntiCheatDateTime.UtcNow));

    public void WatchVideo()
    {
        if (_isCollected)
        {
            return;
        }

        Analytics.HUDVideoButtonClicked();
        _videoAdsManager.ShowAdWithConfirmation(OnVideoFinished, VideoSource.HUDVideoButton, activeSequence: null, Reward);
    }

    public void Release() => _videoAdsManager.AvailabilityChangedEvent -= OnAvailabilityChanged;

    /// <summary>
    /// Writes into the dictionary the offer was created with and returns that same one, not a copy.
    /// </summary>
    public StorageDictionary Serialize()
    {
        _storage.Set(RewardKey, Reward);
        _storage.Set(ExpireTimeKey, ExpireTime);
        return _storage;
    }

    /// <summary>
    /// Raised only when the ads manager reports a change. Expiry and collection raise nothing here;
    /// they show in HasExpired, which HUDVideoButtonManager waits on before it announces the
    /// offer's end.
    /// </summary>
    private void OnAvailabilityChanged() => IsVisibleChangedEvent?.Invoke(IsVisible);

    /// <summary>
    /// A failed video changes nothing, so the offer can be tried again. The clock is not checked
    /// here: a video begun before the end still leads to the reward if the offer runs out
    /// meanwhile.
    /// </summary>
    private void OnVideoFinished(bool success)
    {
        if (!success)
        {
            return;
        }

        _popupManager.RequestSinglePopup(new ReceiveRewardPopupRequest(
            new Reward(Reward), CurrenciesEarnedReason.HUDVideoButton, WarehouseSource.HUDVideoButton, enqueue: false,
            onCollect: _ => _isCollected = true));
    }
}
