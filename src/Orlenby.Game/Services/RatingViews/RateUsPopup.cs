/*
 * Connects the rating window to a RateUsFlow, which holds the current screen and the two answers'
 * actions. Clicks go into the flow; its StateChangedEvent comes back to UpdateState, which
 * redraws, and its FinishedEvent closes the popup. Initialize has to make these connections before
 * OnPopupOpen, because opening the flow announces the first screen at once.
 */
using Orlenby.App;
using Orlenby.Economy.Balancing;
using Orlenby.Engine.Graphics;
using Orlenby.Services.Rating;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.RatingViews;

/// <summary>Asks for a store rating over up to two screens, and offers to send feedback instead when the player is not happy.</summary>
[Shows<RateUsPopupRequest>]
public sealed partial class RateUsPopup : Popup
{
    /// <summary>
    /// The callback is static because a field initializer cannot use instance members.
    /// </summary>
    private readonly RateUsFlow _flow = new(OpenFeedbackPage);
    private FeatureFlagProperties? _featureFlags;

    public override string AnalyticsScreenName => "rate_us";

    public RateState State => _flow.State;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _featureFlags = model.Game?.Properties.FeatureFlagProperties;
        _flow.StateChangedEvent += UpdateState;
        // Bound to the base method on purpose: the override below calls the flow's Close, which
        // raises this event, so binding the override would lead back into the flow instead of
        // closing the popup.
        _flow.FinishedEvent += base.OnCloseClicked;
    }

    public void OnRateAgreedClicked() => _flow.RateAgreed();

    public void OnRateDeniedClicked() => _flow.RateDenied();

    public void OnRateFiveStarsClicked() => _flow.RateFiveStars();

    public void OnRateNotEnoughStarsClicked() => _flow.RateNotEnoughStars();

    public void OnFeedbackAgreedClicked() => _flow.FeedbackAgreed();

    public void OnFeedbackDeniedClicked() => _flow.FeedbackDenied();

    public override void OnCloseClicked()
    {
        // Passes a close on only while the popup is open and not yet closing, so a repeated tap
        // does not finish the flow again. The flow runs the denied action first and then closes
        // the popup through FinishedEvent.
        if (IsOpen && !IsClosing)
        {
            _flow.Close();
        }
    }

    protected override void OnPopupOpen(PopupRequest request) =>
        _flow.Open((RateUsPopupRequest)request, _featureFlags?.RateUsPopupHowManyStarsStepEnabled == true);

    protected override void OnDestroyed()
    {
        _flow.StateChangedEvent -= UpdateState;
        _flow.FinishedEvent -= base.OnCloseClicked;
        base.OnDestroyed();
    }

    private static void OpenFeedbackPage() => SocialMediaLinks.OpenFacebook();

    /// <summary>The settings of the other screens go first, so that where they share objects the new screen's win.</summary>
    private void UpdateState(RateState state)
    {
        // False sorts before true, so the active screen comes last. For SendFeedbackDislike, the
        // other feedback screen first turns the shared row off, then this one turns it on; in list
        // order the row would end up hidden.
        foreach (var settings in _settings.OrderBy(settings => settings.State == state))
        {
            var isActive = settings.State == state;
            foreach (var box in settings.ActiveObjects)
            {
                box.SetActive(isActive);
            }

            if (isActive)
            {
                _rateImage.Sprite = Sprites.Find(settings.RateImageSprite);
                Show(_header, _headerBox, settings.HeaderKey);
                Show(_description, _descriptionBox, settings.DescriptionKey);
            }
        }
    }

    private static void Show(TRVText label, Box box, string key)
    {
        // A key of length zero hides the whole box and clears the label, so no text of the
        // previous screen stays behind.
        box.SetActive(key.Length > 0);
        label.LocalizedString = key.Length > 0 ? Localization.Key(key) : null;
    }

    private readonly record struct VisualisationSettings(
        RateState State, string RateImageSprite, Box[] ActiveObjects, string HeaderKey, string DescriptionKey);
}
