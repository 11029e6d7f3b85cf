/*
 * Shows interstitials after popups close. OnPopupClosed picks the level-up or the in-game rule,
 * and ShowAd adds the conditions common to both before it asks the waterfall. A shown advert mutes
 * the sound and moves the threshold of its own rule; OnAdWatched later restores the sound and
 * counts it. Only the level threshold is stored, through Serialize. Release must be called at the
 * end to detach the two event handlers.
 */
using Orlenby.Ads.Providers;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Foundation.Time;
using Orlenby.Shop.Purchases;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ads;

/// <summary>Decides when the closing of a popup is followed by an advert without a reward.</summary>
public sealed class InterstitialAdsManager
{
    private readonly StorageDictionary _storage;
    private readonly AdsDependencies _dependencies;
    private readonly GameState _gameState;
    private readonly IAPStore _store;
    private readonly InterstitialAdsProperties _properties;
    private readonly AdProviderCollection _waterfall;
    /// <summary>
    /// A set, so a requester that pushes twice counts once and is cleared by a single pop.
    /// Interstitials stay off until it is empty.
    /// </summary>
    private readonly HashSet<object> _disableRequesters = [];
    private int _shownThisSession;
    private int _nextLevelUpLevel;
    private int _nextInGameSeconds;
    private DateTime _cooldownEnd = DateTime.MinValue;

    public InterstitialAdsManager(
        StorageDictionary storage, AdsDependencies dependencies, GameState gameState, IAPStore store,
        InterstitialAdsProperties properties)
    {
        (_storage, _dependencies, _gameState, _store, _properties) = (storage, dependencies, gameState, store, properties);
        _waterfall = new AdProviderCollection(dependencies.Pool, AdType.Interstitial);
        _nextLevelUpLevel = storage.Get("NextLevelUpInterstitialLevel", 1);
        // The first in-game interstitial of a session also has to wait one full interval.
        _nextInGameSeconds = properties.IngameIntervalSeconds;
        dependencies.PopupManager.PopupClosedEvent += OnPopupClosed;
        store.PurchaseSuccessEvent += OnPurchaseSuccess;
    }

    public event Action? AvailabilityChangedEvent
    {
        add => _waterfall.AvailabilityChangedEvent += value;
        remove => _waterfall.AvailabilityChangedEvent -= value;
    }

    /// <summary>
    /// The session limit is compared with less-than, so a limit of 0 allows none. The cooldown end
    /// starts at the minimum date, which means no cooldown until a purchase.
    /// </summary>
    public bool IsReady =>
        !_dependencies.CriticalProcesses.HasCriticalProcess && _disableRequesters.Count == 0
        && _shownThisSession < _properties.MaxPerSession && _cooldownEnd < AntiCheatDateTime.UtcNow && _waterfall.IsReady;

    public bool LevelUpInterstitialIsReady =>
        _gameState.TotalMinutesPlayed.Value >= _properties.LevelMinutesPlayed && _gameState.Level >= _nextLevelUpLevel;

    public bool InGameInterstitialReady =>
        !_dependencies.PopupManager.IsShowingPopup && _gameState.TotalMinutesPlayed.Value >= _properties.IngameMinutesPlayed
        && _gameState.SecondsPlayedInThisSession >= _nextInGameSeconds;

    public bool ShowAd()
    {
        // The waterfall may still refuse after IsReady. Sound and statistics are touched only
        // after it accepts, since OnAdWatched, which unmutes, belongs to an accepted showing.
        if (!IsReady || !_waterfall.ShowAd(OnAdWatched, VideoSource.Interstitial))
        {
            return false;
        }

        AudioManager.Mute(AudioTypeFlags.All);
        _dependencies.AdStats.InterstitialOpened();
        return true;
    }

    public void PushDisableInterstitialsRequest(object requester) => _disableRequesters.Add(requester);

    public void PopDisableInterstitialsRequest(object requester) => _disableRequesters.Remove(requester);

    public void Serialize() => _storage.Set("NextLevelUpInterstitialLevel", _nextLevelUpLevel);

    public void Release()
    {
        _dependencies.PopupManager.PopupClosedEvent -= OnPopupClosed;
        _store.PurchaseSuccessEvent -= OnPurchaseSuccess;
    }

    /// <summary>Somebody who has just paid is left in peace for a while.</summary>
    private void OnPurchaseSuccess(Purchase purchase) =>
        _cooldownEnd = AntiCheatDateTime.UtcNow.AddSeconds(_properties.CooldownAfterIapSeconds);

    private void OnPopupClosed(PopupRequest request, bool instant)
    {
        // A level-up popup whose rule is not yet met falls through to the in-game rule. If the
        // rule is met but no advert can be shown, the in-game rule is not tried for this closing.
        if (request is LevelUpPopupRequest && LevelUpInterstitialIsReady)
        {
            if (ShowAd())
            {
                // Counted from the level reached, not from the old threshold: at level 7 with an
                // amount of 3 the next one comes at level 10. Left alone when nothing was shown,
                // so the next level-up tries again.
                _nextLevelUpLevel = _gameState.Level + _properties.LevelAmount;
            }
        }
        else if (InGameInterstitialReady && ShowAd())
        {
            // Counted from now: shown at 400 seconds with an interval of 300, the next is due at
            // 700.
            _nextInGameSeconds = _gameState.SecondsPlayedInThisSession + _properties.IngameIntervalSeconds;
        }
    }

    private void OnAdWatched(bool success)
    {
        AudioManager.Unmute();
        // Counts against the session limit whether or not the advert was a success.
        _shownThisSession++;
        _dependencies.AdStats.InterstitialWatched(success);
    }
}
