/*
 * Turns new tokens from the web service into one pending prompt and keeps the player's answer. The
 * constructor restores the stored state and then handles the properties the service already holds;
 * later ones arrive through its event. A new token sets QualifiedForRating, which stays set until
 * the popup reports an agreement or a denial. Nothing here watches level, session or tutorials, so
 * TryRequestRating has to be called again when they may have changed.
 */
using Orlenby.Backend;
using Orlenby.Economy;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Services.Native;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.Rating;

/// <summary>
/// Asks for a store rating only when the user-properties answer carries a token not seen before, and then only at a calm
/// moment: no tutorial, a long enough session, a high enough level, and a cool-down after an agreement.
/// </summary>
public sealed class RatingRequester
{
    public const string TokensProperty = "trakko_tokens";

    private readonly StorageDictionary _storage;
    private readonly WebService _webService;
    private readonly PopupManager _popupManager;
    private readonly GameState _gameState;
    private readonly RatingRequesterProperties _properties;
    private readonly TutorialIntermediary _tutorials;
    private readonly List<string> _tokens;

    public RatingRequester(
        StorageDictionary storage,
        WebService webService,
        PopupManager popupManager,
        GameState gameState,
        RatingRequesterProperties properties,
        TutorialIntermediary tutorials)
    {
        (_storage, _webService, _popupManager, _gameState, _properties, _tutorials) =
            (storage, webService, popupManager, gameState, properties, tutorials);
        _tokens = storage.GetList<string>("tokens");
        QualifiedForRating = storage.Get("qualified", false);
        LastRatingRequest = storage.GetDateTime("lastRating", DateTime.MinValue);
        HasReviewed = storage.Get("hasReviewed", false);
        _webService.PullRequestCompletedEvent += OnPullRequestCompleted;
        // Handles properties that arrived before the subscription. It must follow the restoring of
        // _tokens, or known tokens would count as new. Nobody can listen to
        // QualifiedForRatingChangedEvent yet, so a listener has to check for itself when it
        // starts.
        OnPullRequestCompleted(_webService.Properties);
    }

    /// <summary>The player has become qualified for one prompt.</summary>
    public event Action? QualifiedForRatingChangedEvent;

    public bool QualifiedForRating { get; private set; }

    /// <summary>The trusted UTC time of the last answer to a prompt.</summary>
    public DateTime LastRatingRequest { get; private set; }

    /// <summary>The last answer was an agreement.</summary>
    public bool HasReviewed { get; private set; }

    /// <summary>The prompt is requested or open.</summary>
    public bool IsShowingRatingRequest { get; private set; }

    public IReadOnlyList<string> Tokens => _tokens;

    public void TryRequestRating()
    {
        // Days holds whole days only: with a delay of 30, an agreement 29 days and 23 hours old
        // gives 29 and still blocks. After a denial HasReviewed is false and no delay applies.
        var cooledDown = !HasReviewed || (AntiCheatDateTime.UtcNow - LastRatingRequest).Days >= _properties.DelayAfterRatingDays;
        if (cooledDown
            && !IsShowingRatingRequest
            && QualifiedForRating
            && _gameState.SecondsPlayedInThisSession >= _properties.MinimumSessionLengthSeconds
            && _gameState.Level >= _properties.MinimumLevel
            && !_tutorials.HasActiveTutorial)
        {
            RequestRating();
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.Set<string>("tokens", _tokens);
        _storage.Set("qualified", QualifiedForRating);
        _storage.Set("lastRating", LastRatingRequest);
        _storage.Set("hasReviewed", HasReviewed);
        return _storage;
    }

    public void Release() => _webService.PullRequestCompletedEvent -= OnPullRequestCompleted;

    private void OnPullRequestCompleted(IReadOnlyDictionary<string, string> properties)
    {
        if (!properties.TryGetValue(TokensProperty, out var value))
        {
            return;
        }

        foreach (var token in value.Split(','))
        {
            if (_tokens.Contains(token))
            {
                continue;
            }

            // Tokens are kept even when the player already qualifies: "a,b" with both new adds two
            // tokens, but raises the event once and leads to one prompt.
            _tokens.Add(token);
            if (!QualifiedForRating)
            {
                QualifiedForRating = true;
                QualifiedForRatingChangedEvent?.Invoke();
            }
        }
    }

    private void RequestRating()
    {
        // Blocks further requests until either answer clears it. It is not stored, while the
        // qualification is, so a prompt left unanswered can come back in the next run.
        IsShowingRatingRequest = true;
        _popupManager.RequestSinglePopup(new RateUsPopupRequest(OnRateAgreed, OnRateDenied), PopupManager.DefaultPopupPriority);
    }

    private void OnRateAgreed()
    {
        IsShowingRatingRequest = false;
        // Recorded before the native call, so the qualification is spent even if that call throws.
        RecordAnswer(reviewed: true);
        NativeBindings.Instance.RateThisApp(TRVGameConstants.AppIdentifier);
    }

    private void OnRateDenied()
    {
        IsShowingRatingRequest = false;
        RecordAnswer(reviewed: false);
    }

    private void RecordAnswer(bool reviewed)
    {
        QualifiedForRating = false;
        LastRatingRequest = AntiCheatDateTime.UtcNow;
        HasReviewed = reviewed;
    }
}
