using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>
/// Holds the next promotion of a session and decides when its popup may come: at most once an interval, to players of a
/// level, once the game scene has run a while, and never during a tutorial.
/// </summary>
public sealed class CrossPromoPopupScheduler
{
    // Saves depend on this key.
    private const string LastPromoPopupKey = "LastPromoPopupKey";

    private readonly StorageDictionary _storage;
    private readonly PopupManager _popupManager;
    private readonly GameState _gameState;
    private readonly CrossPromo _crossPromo;
    private readonly CrossPromoProperties _crossPromoProperties;
    private readonly TutorialIntermediary _tutorialIntermediary;
    private DateTime _lastPromoPopupDay;
    private double _sceneLoadedAt;

    public CrossPromoPopupScheduler(
        StorageDictionary storage, PopupManager popupManager, GameState gameState, CrossPromo crossPromo,
        CrossPromoProperties crossPromoProperties, TutorialIntermediary tutorialIntermediary)
    {
        (_storage, _popupManager, _gameState, _crossPromo, _crossPromoProperties, _tutorialIntermediary) =
            (storage, popupManager, gameState, crossPromo, crossPromoProperties, tutorialIntermediary);

        // A new player's first popup is due at once.
        var firstDue = AntiCheatDateTime.UtcNow.AddSeconds(-crossPromoProperties.TimeBetweenPopupSeconds);
        _lastPromoPopupDay = storage.Contains(LastPromoPopupKey) ? DateTime.FromBinary(storage.Get(LastPromoPopupKey, 0L)) : firstDue;
        _sceneLoadedAt = FrameTime.UnscaledNow;
        Stage.SceneLoaded += OnSceneLoaded;
    }

    public delegate void CrossPromoAdChangedEventHandler(CrossPromoAd? crossPromoAd);

    public event CrossPromoAdChangedEventHandler? CrossPromoAdChangedEvent;

    public CrossPromoAd? CrossPromoAd { get; private set; }

    /// <summary>Negative when the popup is overdue.</summary>
    public float TimeToNextPopup =>
        (float)(_lastPromoPopupDay.AddSeconds(_crossPromoProperties.TimeBetweenPopupSeconds) - AntiCheatDateTime.UtcNow).TotalSeconds;

    /// <summary>Real seconds since the current scene was loaded.</summary>
    public double TimeSinceSceneLoad => FrameTime.UnscaledNow - _sceneLoadedAt;

    public bool CanShowPopup =>
        CrossPromoAd != null &&
        _gameState.Level >= _crossPromoProperties.MinimumLevel &&
        TimeToNextPopup <= 0 &&
        TimeSinceSceneLoad >= _crossPromoProperties.TimeSinceLevelLoadSeconds &&
        !_tutorialIntermediary.HasActiveTutorial;

    public void TryGetCrossPromoAd()
    {
        CrossPromoAd ??= _crossPromo.Interstitial;
        CrossPromoAdChangedEvent?.Invoke(CrossPromoAd);
    }

    public void ShowCrossPromo()
    {
        if (CanShowPopup)
        {
            _popupManager.RequestSinglePopup(new CrossPromoPopupRequest(CrossPromoAd!), 50);
        }
    }

    /// <summary>The popup closed: the interval starts again, and the next advert is asked for later.</summary>
    public void ShowedPromo()
    {
        _lastPromoPopupDay = AntiCheatDateTime.UtcNow;
        CrossPromoAd?.Release();
        CrossPromoAd = null;
        CrossPromoAdChangedEvent?.Invoke(null);
    }

    public void Release()
    {
        Stage.SceneLoaded -= OnSceneLoaded;
        CrossPromoAd?.Release();
        CrossPromoAd = null;
    }

    public void Serialize() => _storage.Set(LastPromoPopupKey, _lastPromoPopupDay.ToBinary());

    private void OnSceneLoaded(Scene scene) => _sceneLoadedAt = FrameTime.UnscaledNow;
}
