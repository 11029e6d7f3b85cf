/*
 * Explains a tournament to the player in separate short runs, each fitted to a situation such as a
 * level too low, no sign-in or an unpaid entry. Begin first lets the base class pick the
 * tournament, which may end the run at once, and sets a step only if the run is still going. After
 * that UpdatePopupState turns the topmost popup into a step, and TextDismissed moves on or
 * finishes when the advisor's text is closed. Runs that listen to sign-in or participation
 * subscribe at the end of Begin and let go in Deinitialize.
 */
using Orlenby.Backend.Accounts;
using Orlenby.Economy.Levels;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;
using Participation = Orlenby.Events.Kinds.Leaderboard.LeaderboardEvent.LeaderboardEventParticipationState;

namespace Orlenby.Tutorials.Leaderboard;

/// <summary>
/// What a tournament is: the advisor's word, the way in from the HUD, the explanation over the tournament's window and its
/// explanation page, and a look at the leagues' prizes.
/// </summary>
public sealed class LeaderboardEventIntroTutorial(TutorialManager manager)
    : LeaderboardEventTutorial<LeaderboardEventIntroTutorial.TutorialState>(manager, TutorialType.LeaderboardEventIntro)
{

    /// <summary>
    /// UpdatePopupState tests a range of these values, so a step that depends on an open popup
    /// belongs between HighlightButton and HighlightRewards.
    /// </summary>
    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightButton = 2,
        HighlightInfoButton = 3,
        ExplainHowToPlay = 4,
        HighlightRewards = 5,
    }

    public override void Begin()
    {
        base.Begin();
        // The base ends the run silently when no tournament applies; a step set after that would
        // belong to a run that is over.
        if (IsRunning)
        {
            State = TutorialState.Intro;
        }
    }

    public void TextDismissed()
    {
        if (State == TutorialState.Intro)
        {
            State = TutorialState.HighlightButton;
        }
        else if (State == TutorialState.ExplainHowToPlay)
        {
            State = TutorialState.HighlightRewards;
        }
    }

    /// <summary>The tournament's window has come up over everything: its explanation opens on the page about points.</summary>
    public void TryOpenInfoPopup()
    {
        if (State == TutorialState.ExplainHowToPlay && EventBase is { } shown)
        {
            shown.RequestEventInfoPopup(new LeaderboardEventInfoPopupRequestData(
                PopupManager.ActivePopupSequence, LeaderboardEventInfoPopupContentType.EventInfo, Enqueue: false, FirstInQueue: true));
        }
    }

    /// <summary>The explanation switched pages; the leagues' page, while the prizes are pointed at, ends the tutorial.</summary>
    public void HandleContent(LeaderboardEventInfoPopupContentType contentType)
    {
        // The leagues' page opened earlier, for instance at ExplainHowToPlay, does not count, so
        // the text about points is dismissed first.
        if (contentType == LeaderboardEventInfoPopupContentType.LeagueInfo && State == TutorialState.HighlightRewards)
        {
            Finish();
        }
    }

    /// <summary>
    /// The same window means different things at different steps. From HighlightButton, opening the
    /// tournament's window gives ExplainHowToPlay. The explanation opening over it changes nothing,
    /// but when it closes and the window is on top again, the step becomes HighlightInfoButton.
    /// Opening the explanation from there returns to ExplainHowToPlay.
    /// </summary>
    public override void UpdatePopupState(PopupRequest? request)
    {
        // With no popup left the player has to find the HUD button again. Intro lies outside the
        // range, so a popup closing behind the advisor's first words does not skip them.
        if (!PopupManager.IsShowingPopup && State is >= TutorialState.HighlightButton and <= TutorialState.HighlightRewards)
        {
            State = TutorialState.HighlightButton;
        }
        else if (IsValidEventPopup<LeaderboardEventPopupRequest>(request))
        {
            if (State == TutorialState.HighlightButton)
            {
                State = TutorialState.ExplainHowToPlay;
            }
            else if (State is TutorialState.ExplainHowToPlay or TutorialState.HighlightRewards)
            {
                State = TutorialState.HighlightInfoButton;
            }
        }
        else if (IsValidEventPopup<LeaderboardEventInfoPopupRequest>(request) && State == TutorialState.HighlightInfoButton)
        {
            State = TutorialState.ExplainHowToPlay;
        }
    }
}

/// <summary>Why a player below the tournament's level cannot take part, said over the tournament's window.</summary>
public sealed class LeaderboardEventNotEnoughXPTutorial(TutorialManager manager)
    : LeaderboardEventTutorial<LeaderboardEventNotEnoughXPTutorial.TutorialState>(manager, TutorialType.LeaderboardEventNotEnoughXP)
{

    public enum TutorialState
    {
        None = 0,
        HighlightButton = 1,
        ExplainNotEnoughXP = 2,
    }

    public override void Begin()
    {
        base.Begin();
        if (!IsRunning)
        {
            return;
        }

        // In any other state the explanation would be untrue, so the run finishes unseen and is
        // recorded for this tournament.
        if (Event?.GetParticipationState() == Participation.BelowUnlockLevel)
        {
            // The tournament's window may already be open when the run starts, so the first step
            // is taken from the popup on top instead of waiting for the next one to open.
            UpdatePopupState(PopupManager.TopPopupRequest);
        }
        else
        {
            Finish();
        }
    }

    public void TextDismissed()
    {
        if (State == TutorialState.ExplainNotEnoughXP)
        {
            Finish();
        }
    }

    public override void UpdatePopupState(PopupRequest? request)
    {
        if (IsValidEventPopup<LeaderboardEventPopupRequest>(request))
        {
            State = TutorialState.ExplainNotEnoughXP;
        }
        else if (request is XPInfoPopupRequest)
        {
            // The player has gone to the level information without waiting for the advisor, so
            // nothing is left to explain.
            Finish();
        }
        else
        {
            // A null request, meaning no popup on top, ends up here as well.
            State = TutorialState.HighlightButton;
        }
    }
}

/// <summary>The word that the player, who was below the level when the tournament began, has now reached it.</summary>
public sealed class LeaderboardEventLevelReachedTutorial(TutorialManager manager)
    : LeaderboardEventTutorial<LeaderboardEventLevelReachedTutorial.TutorialState>(manager, TutorialType.LeaderboardEventLevelReached)
{

    public enum TutorialState
    {
        None = 0,
        ExplainLevelReached = 1,
    }

    /// <summary>
    /// A null tournament would pass this comparison, but base.CanBegin has already required one.
    /// </summary>
    public override bool CanBegin => base.CanBegin && ApplicableEvent?.GetParticipationState() != Participation.BelowUnlockLevel;

    public override void Begin()
    {
        base.Begin();
        if (!IsRunning)
        {
            return;
        }

        // A player who was not locked out by level has no news to hear. Finishing, rather than
        // stopping, records the tutorial, so CanBegin does not offer it again for this tournament.
        if (Event is not { WasLevelLocked: true })
        {
            Finish();
            return;
        }

        State = TutorialState.ExplainLevelReached;
    }

    public void TextDismissed()
    {
        if (State == TutorialState.ExplainLevelReached)
        {
            Finish();
        }
    }
}

/// <summary>Why a player who is not signed in cannot take part; signing in ends it.</summary>
public sealed class LeaderboardEventLoginTutorial(TutorialManager manager)
    : LeaderboardEventTutorial<LeaderboardEventLoginTutorial.TutorialState>(manager, TutorialType.LeaderboardEventLogin)
{
    /// <summary>
    /// Set only when Begin gets past its checks, so null tells Deinitialize that there is no
    /// subscription to drop.
    /// </summary>
    private SocialLoginManager? _socialLoginManager;

    public enum TutorialState
    {
        None = 0,
        HighlightButton = 1,
        ExplainLogin = 2,
    }

    /// <summary>
    /// Reads the manager that Begin stored, so it is false while none is held, even for a player
    /// who is signed in.
    /// </summary>
    public bool SocialRequirementMet => _socialLoginManager?.IsLoggedInAndAuthenticated == true;

    public override void Begin()
    {
        base.Begin();
        if (!IsRunning)
        {
            return;
        }

        // A player in any other state is not held back by the sign-in, so the run is recorded
        // without a word.
        if (Event?.GetParticipationState() != Participation.NotLoggedIn)
        {
            Finish();
            return;
        }

        UpdatePopupState(PopupManager.TopPopupRequest);
        _socialLoginManager = Dependencies.SocialLoginManager();
        if (_socialLoginManager is { } login)
        {
            login.StateChangedEvent += OnStateChanged;
        }
    }

    public void TextDismissed()
    {
        if (State == TutorialState.ExplainLogin)
        {
            Finish();
        }
    }

    public override void UpdatePopupState(PopupRequest? request) =>
        State = IsValidEventPopup<LeaderboardEventPopupRequest>(request) ? TutorialState.ExplainLogin : TutorialState.HighlightButton;

    public void OnStateChanged()
    {
        // The event also reports changes that stop short of an authenticated login; those leave
        // the run going.
        if (SocialRequirementMet)
        {
            Finish();
        }
    }

    protected override void Deinitialize()
    {
        if (_socialLoginManager is { } login)
        {
            login.StateChangedEvent -= OnStateChanged;
            _socialLoginManager = null;
        }

        base.Deinitialize();
    }
}

/// <summary>The tutorials of a signed-in player, which stop without being recorded when the player signs out.</summary>
public abstract class LeaderboardEventSocialTutorial<TState>(TutorialManager manager, TutorialType type) : LeaderboardEventTutorial<TState>(manager, type)
    where TState : struct, Enum
{
    /// <summary>
    /// These keep the very objects that were subscribed to, so Deinitialize lets go of those and
    /// does not ask the dependencies again.
    /// </summary>
    private SocialLoginManager? _socialLoginManager;
    private Backend.Api.KestrowAuthenticationAPI? _authentication;

    /// <summary>
    /// Looks the manager up on each read, because CanBegin needs the answer before
    /// SubscribeToSignIn has stored anything. No manager counts as signed out.
    /// </summary>
    public bool SocialRequirementMet => Dependencies.SocialLoginManager()?.IsLoggedInAndAuthenticated == true;

    public override bool CanBegin => base.CanBegin && SocialRequirementMet;

    public void OnStateChanged() => HandleSocialRequirementNotMet();

    public void OnAuthenticatingStateChanged() => HandleSocialRequirementNotMet();

    /// <summary>Signed out, the run ends without counting as done, and may come again for the same tournament.</summary>
    public void HandleSocialRequirementNotMet()
    {
        // Both sign-in events lead here. The check on IsRunning makes an event that arrives after
        // the end do nothing.
        if (IsRunning && !SocialRequirementMet)
        {
            Stop();
        }
    }

    /// <summary>
    /// Call it once in a run, as the last step of Begin. A second call would add each handler
    /// twice, while Deinitialize removes it once.
    /// </summary>
    protected void SubscribeToSignIn()
    {
        _socialLoginManager = Dependencies.SocialLoginManager();
        _authentication = Dependencies.KestrowServer?.API.AuthenticationAPI;
        if (_socialLoginManager is { } login)
        {
            login.StateChangedEvent += OnStateChanged;
        }

        if (_authentication is { } authentication)
        {
            authentication.AuthenticatingStateChangedEvent += OnAuthenticatingStateChanged;
        }
    }

    protected override void Deinitialize()
    {
        // Begin can finish before it has subscribed, so either field may still be null here.
        if (_socialLoginManager is { } login)
        {
            login.StateChangedEvent -= OnStateChanged;
        }

        if (_authentication is { } authentication)
        {
            authentication.AuthenticatingStateChangedEvent -= OnAuthenticatingStateChanged;
        }

        (_socialLoginManager, _authentication) = (null, null);
        base.Deinitialize();
    }
}

/// <summary>The price of entry, said over the tournament's window; paying it, or going to buy more, ends it.</summary>
public sealed class LeaderboardEventParticipateTutorial(TutorialManager manager)
    : LeaderboardEventSocialTutorial<LeaderboardEventParticipateTutorial.TutorialState>(manager, TutorialType.LeaderboardEventParticipate)
{
    /// <summary>
    /// Null until Begin has subscribed; it names the tournament to unsubscribe from, whatever Event
    /// holds by then.
    /// </summary>
    private LeaderboardEvent? _subscribed;

    public enum TutorialState
    {
        None = 0,
        HighlightButton = 1,
        ExplainParticipate = 2,
    }

    public override void Begin()
    {
        base.Begin();
        if (!IsRunning)
        {
            return;
        }

        // Only EventLocked calls for the price to be explained; otherwise the run finishes and is
        // recorded unseen.
        if (Event?.GetParticipationState() != Participation.EventLocked)
        {
            Finish();
            return;
        }

        UpdatePopupState(PopupManager.TopPopupRequest);
        _subscribed = Event;
        _subscribed.ParticipationStateChangedEvent += OnParticipationStateChanged;
        SubscribeToSignIn();
    }

    public void TextDismissed()
    {
        if (State == TutorialState.ExplainParticipate)
        {
            Finish();
        }
    }

    /// <summary>
    /// Going to buy currency ends the run only after the price has been explained. The same popup
    /// at HighlightButton falls through to the last branch, and the button stays highlighted.
    /// </summary>
    public override void UpdatePopupState(PopupRequest? request)
    {
        if (IsValidEventPopup<LeaderboardEventPopupRequest>(request))
        {
            State = TutorialState.ExplainParticipate;
        }
        else if (State == TutorialState.ExplainParticipate && request is GetMoreCurrencyIAPPopupRequest)
        {
            Finish();
        }
        else
        {
            State = TutorialState.HighlightButton;
        }
    }

    public void OnParticipationStateChanged()
    {
        // Participation can change in other ways too; only Eligible shows that the entry is
        // settled.
        if (Event?.GetParticipationState() == Participation.Eligible)
        {
            Finish();
        }
    }

    protected override void Deinitialize()
    {
        if (_subscribed is { } shown)
        {
            shown.ParticipationStateChangedEvent -= OnParticipationStateChanged;
            _subscribed = null;
        }

        base.Deinitialize();
    }
}

/// <summary>How the entered player earns points, said over the tournament's window, with a last word.</summary>
public sealed class LeaderboardEventUnlockedTutorial(TutorialManager manager)
    : LeaderboardEventSocialTutorial<LeaderboardEventUnlockedTutorial.TutorialState>(manager, TutorialType.LeaderboardEventUnlocked)
{

    public enum TutorialState
    {
        None = 0,
        HighlightButton = 1,
        ExplainActions = 2,
        Outro = 3,
    }

    /// <summary>
    /// Asks ApplicableEvent, because Event is not chosen until Begin.
    /// </summary>
    public override bool CanBegin => base.CanBegin && ApplicableEvent?.GetParticipationState() == Participation.Eligible;

    public override void Begin()
    {
        base.Begin();
        if (!IsRunning)
        {
            return;
        }

        UpdatePopupState(PopupManager.TopPopupRequest);
        SubscribeToSignIn();
    }

    public void TextDismissed()
    {
        if (State == TutorialState.ExplainActions)
        {
            State = TutorialState.Outro;
        }
        else if (State == TutorialState.Outro)
        {
            Finish();
        }
    }

    /// <summary>
    /// The step depends on the topmost popup alone. If the window closes at Outro, the run goes
    /// back to HighlightButton, and opening it again starts from ExplainActions.
    /// </summary>
    public override void UpdatePopupState(PopupRequest? request) =>
        State = IsValidEventPopup<LeaderboardEventPopupRequest>(request) ? TutorialState.ExplainActions : TutorialState.HighlightButton;
}
