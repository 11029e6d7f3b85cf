namespace Orlenby.Services.Rating;

/// <summary>The screens of the rating question: the question itself, a star count, and two offers to send feedback instead.</summary>
public enum RateState
{
    RateUs = 0,
    SendFeedbackDislike = 1,
    HowManyStars = 2,
    SendFeedbackNotEnoughStars = 3,
}

/// <summary>
/// Walks the rating question from screen to screen. The agreed action runs only through five stars (or through the agreement
/// when the star step is off); every other way out runs the denied action, so exactly one of them runs for an opening.
/// </summary>
public sealed class RateUsFlow(Action openFeedbackPage)
{
    private Action? _agreed;
    private Action? _denied;
    private bool _starStepEnabled;

    /// <summary>The screen changed.</summary>
    public event Action<RateState>? StateChangedEvent;

    /// <summary>The question is answered and the popup should close.</summary>
    public event Action? FinishedEvent;

    public RateState State { get; private set; }

    public void Open(RateUsPopupRequest request, bool starStepEnabled)
    {
        (_agreed, _denied, _starStepEnabled) = (request.RateAgreedAction, request.RateDeniedAction, starStepEnabled);
        SetState(RateState.RateUs);
    }

    public void RateAgreed()
    {
        if (_starStepEnabled)
        {
            SetState(RateState.HowManyStars);
        }
        else
        {
            RateFiveStars();
        }
    }

    public void RateDenied() => SetState(RateState.SendFeedbackDislike);

    public void RateFiveStars()
    {
        var agreed = _agreed;
        (_agreed, _denied) = (null, null);
        agreed?.Invoke();
        FinishedEvent?.Invoke();
    }

    public void RateNotEnoughStars() => SetState(RateState.SendFeedbackNotEnoughStars);

    public void FeedbackAgreed()
    {
        openFeedbackPage();
        Close();
    }

    public void FeedbackDenied() => Close();

    /// <summary>Any way out other than five stars: the denied action runs when it has not run yet.</summary>
    public void Close()
    {
        var denied = _denied;
        (_agreed, _denied) = (null, null);
        denied?.Invoke();
        FinishedEvent?.Invoke();
    }

    private void SetState(RateState state)
    {
        State = state;
        StateChangedEvent?.Invoke(state);
    }
}
