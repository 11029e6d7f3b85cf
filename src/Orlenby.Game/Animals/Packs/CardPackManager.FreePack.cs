/*
 * Times the free pack from the last collection and decides when it may be opened. The pack counts
 * as openable once the timer has run out and a video is ready, so the end of the wait, a change in
 * ad availability and the level-up shortcut each lead to UpdateFreePack. A video watched to its
 * end leads to OpenFreeCardPack, which restarts the timer and hands the pack to EarnCardPack.
 */
using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Notifications;

namespace Orlenby.Animals.Packs;

// The free pack: due every few hours, opened with a video.
partial class CardPackManager : INotificationProvider
{
    private readonly BaseVideoAdsManager _videoAdsManager;
    private readonly RestartableRoutine _freePackWait;
    private DateTime _lastCollectTime;

    public event Action? OpenedFreeCardPackEvent;

    public bool HasOpenableFreeCardPack => CanOpenCardPack(CardPackType.Free);

    public DateTime FreeCardPackRefreshTime => _lastCollectTime.AddHours(_properties.FreeCardPackRefreshTimerHours);

    public TimeSpan FreeCardPackTimeRemaining => FreeCardPackRefreshTime - AntiCheatDateTime.UtcNow;

    public bool FreeCardPackTimeExpired => FreeCardPackTimeRemaining <= TimeSpan.Zero;

    public void TryOpenFreeCardPack()
    {
        _videoAdsManager.ShowAd(
            watched =>
            {
                if (watched)
                {
                    OpenFreeCardPack();
                }
            },
            VideoSource.OpenFreeCardPack);
    }

    /// <summary>
    /// Gives a reminder only while the timer still runs, with the delay cut to whole seconds: 90.7
    /// seconds left become 90.
    /// </summary>
    public IReadOnlyList<INotificationData>? GetNotifications() =>
        LocalNotificationManager.CanScheduleNotifications(NotificationChannelId.FreeRewards) && !FreeCardPackTimeExpired
            ?
            [
                new NotificationData(
                    NotificationId.CardPacks,
                    NotificationChannelId.FreeRewards,
                    (int)FreeCardPackTimeRemaining.TotalSeconds,
                    Localization.Key("notification_free_card_pack"),
                    false),
            ]
            : [];

    private void OpenFreeCardPack()
    {
        // Must come before UpdateFreePack, which then finds the timer running again and takes the
        // pack out of the openable set.
        _lastCollectTime = AntiCheatDateTime.UtcNow;
        EarnCardPack(GetCardPack(CardPackType.Free)!, closeOtherPopups: true, Currency.Invalid);
        UpdateFreePack();
        _freePackWait.StartRoutine();
        OpenedFreeCardPackEvent?.Invoke();
    }

    private void OnLevelUp(int oldLevel, int newLevel)
    {
        if (newLevel == _properties.FreeCardPackSkipRefreshTimeLevel && _gameStats.CardPackStats.NumberOfFreeCardPacksOpened.Value == 0)
        {
            // Backdates the last collection by one full timer: with 4 hours at 12:00 it becomes
            // 08:00, so the refresh time is 12:00 and nothing is left to wait for.
            _lastCollectTime = AntiCheatDateTime.UtcNow.AddHours(-_properties.FreeCardPackRefreshTimerHours);
            UpdateFreePack();
        }
    }

    private IEnumerator WaitForFreePack()
    {
        yield return Wait.Until(() => FreeCardPackTimeExpired);
        // The timer alone ends the wait; if no video is ready by then, the pack stays closed until
        // AvailabilityChangedEvent runs the same update.
        UpdateFreePack();
    }

    private void UpdateFreePack() => SetOpenable(CardPackType.Free, FreeCardPackTimeExpired && _videoAdsManager.IsReady);
}
