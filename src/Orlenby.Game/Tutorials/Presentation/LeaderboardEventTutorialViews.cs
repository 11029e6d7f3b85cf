/*
 * Shows the tournament's tutorials: an introduction, then one view each for too little experience,
 * the level reached, signing in, the entry price and the unlocked tournament. The shared base
 * class checks that the popup on top belongs to this run's tournament and supplies the texts and
 * pointers. Each view narrows CanShow to the popup situation its states need, and its Show relies
 * on that and doesn't test the popups again. The introduction also listens to the info popup,
 * because its later steps depend on the page shown there.
 */
using Orlenby.Events;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.TournamentScreen;
using Orlenby.Tutorials.Leaderboard;
using Participation = Orlenby.Events.Kinds.Leaderboard.LeaderboardEvent.LeaderboardEventParticipationState;

namespace Orlenby.Tutorials.Presentation;

/// <summary>A tournament tutorial's view: it shows over the tournament's window only while that window shows this run's tournament.</summary>
public abstract class LeaderboardEventTutorialView<T> : TutorialView<T>
    where T : LeaderboardEventTutorial
{
    /// <summary>
    /// ClickableMask is off because the lit area illustrates the text and isn't to be pressed; the
    /// step goes on through the advisor's line.
    /// </summary>
    protected static readonly PointerOptions MaskOnly = new() { HideArrow = true, ClickableMask = false };

    /// <summary>The tournament's window is open on top and shows this run's tournament.</summary>
    protected bool CorrectPopupOpened =>
        Popups.TopPopup is LeaderboardEventPopup popup && popup.AssignedEvent is { } shown && ReferenceEquals(shown, Tutorial.Event);

    /// <summary>
    /// Gives whichever tournament popup is on top without comparing its event, and null when
    /// another popup or none is there. CorrectPopupOpened is the test that also checks the event.
    /// </summary>
    protected LeaderboardEventPopup? LeaderboardEventPopup => Popups.TopPopup as LeaderboardEventPopup;

    protected bool NoPopupOpen => Popups.TopPopup == null;

    /// <summary>
    /// The general title stands in while the tutorial has no event.
    /// </summary>
    protected ILocalizedString EventTitle => Tutorial.Event is { } shown ? EventUtils.GetEventTitle(shown) : Localization.Key("zoo_tournament_title");

    /// <summary>
    /// With an event the name is that of its own currency. Without one it is the general word for
    /// points, asked for with a count of 2 to get the plural.
    /// </summary>
    protected ILocalizedString CurrencyName =>
        Tutorial.Event is { } shown ? EventUtils.GetCurrencyName(shown, shown.LeaderboardEventCurrency) : Localization.PluralKey("tournament_point", 2);

    /// <summary>
    /// The derived views all build on this, so none of them shows without an event.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.Event != null;

    protected void PointAtEventButton() => PointAt(Hud.GetEventButtonMaskTransform(EventType.Leaderboard));

    /// <summary>The advisor above the tournament's window, with the window's area for the state lit and nothing else pressable.</summary>
    protected void ExplainOverPopup(ILocalizedString text, Action onContinue, Participation area)
    {
        // The line stands at the top right, with no overlay requested here; the lighting comes
        // from the mask below.
        Say(new TutorialLine(text, AdvisorPositionType.TopRight) { Character = TutorialCharacterType.NirelaCircle, OnContinue = onContinue });
        // The area names the participation state whose part of the window is lit, such as
        // NotLoggedIn for the login tutorial.
        PointAt(LeaderboardEventPopup?.ParticipateContentView.GetMaskTransform(area), MaskOnly);
    }
}

/// <summary>The tournament's first tutorial: the advisor, the HUD button, the window's info button, the page about points and its prizes.</summary>
public sealed class LeaderboardEventIntroTutorialView : LeaderboardEventTutorialView<LeaderboardEventIntroTutorial>
{
    /// <summary>
    /// Half a turn, used together with InfoButtonPointerOffset when Show points at the info button.
    /// </summary>
    public const float InfoButtonPointerRotation = 180;

    /// <summary>
    /// May stay null if the popup isn't found; both the subscription and its removal then do
    /// nothing.
    /// </summary>
    private LeaderboardEventInfoPopup? _leaderboardEventInfoPopup;

    public static Vector2 InfoButtonPointerOffset { get; } = new(0, 40);

    /// <summary>
    /// Three things must hold: the info popup is on top, it shows the very same event object, and
    /// its event page is active. An equal but separate event object would not count.
    /// </summary>
    private bool CorrectInfoPopupOpened =>
        Popups.TopPopup is LeaderboardEventInfoPopup info && ReferenceEquals(info.LeaderboardEvent, Tutorial.Event)
        && info.ActiveContentType == LeaderboardEventInfoPopupContentType.EventInfo;

    /// <summary>
    /// The steps follow the player inwards: no popup for the first two, the tournament's window for
    /// the info button, the info popup's event page for the last two. Other states stay hidden.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.State switch
    {
        LeaderboardEventIntroTutorial.TutorialState.Intro or LeaderboardEventIntroTutorial.TutorialState.HighlightButton => NoPopupOpen,
        LeaderboardEventIntroTutorial.TutorialState.HighlightInfoButton => CorrectPopupOpened,
        LeaderboardEventIntroTutorial.TutorialState.ExplainHowToPlay or LeaderboardEventIntroTutorial.TutorialState.HighlightRewards => CorrectInfoPopupOpened,
        _ => false,
    };

    protected override void Initialize()
    {
        base.Initialize();
        _leaderboardEventInfoPopup = Popups.GetPopup<LeaderboardEventInfoPopup>();
        if (_leaderboardEventInfoPopup is { } info)
        {
            info.ContentChangedEvent += OnContentChanged;
        }
    }

    protected override void Deinitialize()
    {
        if (_leaderboardEventInfoPopup is { } info)
        {
            info.ContentChangedEvent -= OnContentChanged;
        }

        base.Deinitialize();
    }

    /// <summary>
    /// Runs for any popup that is shown. The argument goes only to the base class; the decision
    /// rests on what is on top now, so the tutorial is asked to open the info popup only over its
    /// own tournament's window.
    /// </summary>
    protected override void OnPopupShown(Orlenby.Ui.Popups.Popup popup)
    {
        base.OnPopupShown(popup);
        if (CorrectPopupOpened)
        {
            Tutorial.TryOpenInfoPopup();
        }
    }

    protected override void Show()
    {
        switch (Tutorial.State)
        {
            case LeaderboardEventIntroTutorial.TutorialState.Intro:
                Explain(Localization.FormatKey("zoo_tournament_tutorial_intro", PlayerName, EventTitle), Tutorial.TextDismissed,
                    Localization.Key("im_ready_exclamation"));
                break;
            case LeaderboardEventIntroTutorial.TutorialState.HighlightButton:
                PointAtEventButton();
                break;
            case LeaderboardEventIntroTutorial.TutorialState.HighlightInfoButton:
                // The null-conditional access is needed because the property is null whenever
                // another popup is on top.
                PointAt(LeaderboardEventPopup?.InfoButtonMaskTransform, new PointerOptions { Offset = InfoButtonPointerOffset, Rotation = InfoButtonPointerRotation });
                break;
            case LeaderboardEventIntroTutorial.TutorialState.ExplainHowToPlay:
                Explain(Localization.FormatKey("zoo_tournament_tutorial_compete_earn_points_and_rank", EventTitle, CurrencyName), Tutorial.TextDismissed);
                break;
            case LeaderboardEventIntroTutorial.TutorialState.HighlightRewards:
                // This line has no continue action, unlike the step before it, so dismissing the
                // text doesn't call Tutorial.TextDismissed.
                Say(new TutorialLine(Localization.Key("zoo_tournament_tutorial_earn_rewards_per_league"), AdvisorPositionType.TopLeft)
                {
                    Character = TutorialCharacterType.NirelaCircle,
                });
                PointAt((Popups.TopPopup as LeaderboardEventInfoPopup)?.EventInfoContentView.RewardsMaskTransform);
                break;
        }
    }

    /// <summary>
    /// The tutorial handles the new page first, since it may change its state; only then is
    /// visibility worked out again, because CanShow reads both the state and the active page.
    /// </summary>
    private void OnContentChanged(LeaderboardEventInfoPopupContentType contentType)
    {
        Tutorial.HandleContent(contentType);
        UpdateTutorialVisibility();
    }
}

/// <summary>The HUD button, then over the window why more experience is needed.</summary>
public sealed class LeaderboardEventNotEnoughXPTutorialView : LeaderboardEventTutorialView<LeaderboardEventNotEnoughXPTutorial>
{
    /// <summary>
    /// The button step needs a free screen, since the button lies on the HUD, and the explanation
    /// needs the window it comments on.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.State switch
    {
        LeaderboardEventNotEnoughXPTutorial.TutorialState.HighlightButton => NoPopupOpen,
        LeaderboardEventNotEnoughXPTutorial.TutorialState.ExplainNotEnoughXP => CorrectPopupOpened,
        _ => false,
    };

    protected override void Show()
    {
        if (Tutorial.State == LeaderboardEventNotEnoughXPTutorial.TutorialState.HighlightButton)
        {
            PointAtEventButton();
        }
        else
        {
            // The else branch can only mean ExplainNotEnoughXP, because CanShow refuses other
            // states. A state newly admitted there would land here too.
            ExplainOverPopup(Localization.Key("zoo_tournament_tutorial_you_need_more_xp_to_participate"), Tutorial.TextDismissed, Participation.BelowUnlockLevel);
        }
    }
}

/// <summary>The word that the zoo has now the experience to take part.</summary>
public sealed class LeaderboardEventLevelReachedTutorialView : LeaderboardEventTutorialView<LeaderboardEventLevelReachedTutorial>
{
    /// <summary>
    /// A single state without a popup, so Show needs no branching.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.State == LeaderboardEventLevelReachedTutorial.TutorialState.ExplainLevelReached && NoPopupOpen;

    protected override void Show() =>
        Explain(Localization.FormatKey("zoo_tournament_tutorial_gathered_enough_experience_to_participate", PlayerName, EventTitle), Tutorial.TextDismissed);
}

/// <summary>The HUD button, then over the window why signing in is needed.</summary>
public sealed class LeaderboardEventLoginTutorialView : LeaderboardEventTutorialView<LeaderboardEventLoginTutorial>
{
    /// <summary>
    /// The same two stages as in the experience tutorial: the HUD button on a free screen, then the
    /// text over this tournament's window.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.State switch
    {
        LeaderboardEventLoginTutorial.TutorialState.HighlightButton => NoPopupOpen,
        LeaderboardEventLoginTutorial.TutorialState.ExplainLogin => CorrectPopupOpened,
        _ => false,
    };

    protected override void Show()
    {
        if (Tutorial.State == LeaderboardEventLoginTutorial.TutorialState.HighlightButton)
        {
            PointAtEventButton();
        }
        else
        {
            // Lights the part of the window meant for players who aren't logged in.
            ExplainOverPopup(Localization.Key("zoo_tournament_tutorial_you_need_to_log_in_to_participate"), Tutorial.TextDismissed, Participation.NotLoggedIn);
        }
    }
}

/// <summary>The HUD button, then over the window the price of entry.</summary>
public sealed class LeaderboardEventParticipateTutorialView : LeaderboardEventTutorialView<LeaderboardEventParticipateTutorial>
{
    /// <summary>
    /// Other states are refused, which lets Show treat whatever isn't HighlightButton as the
    /// explanation.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.State switch
    {
        LeaderboardEventParticipateTutorial.TutorialState.HighlightButton => NoPopupOpen,
        LeaderboardEventParticipateTutorial.TutorialState.ExplainParticipate => CorrectPopupOpened,
        _ => false,
    };

    protected override void Show()
    {
        if (Tutorial.State == LeaderboardEventParticipateTutorial.TutorialState.HighlightButton)
        {
            PointAtEventButton();
            return;
        }

        // Only the currency's name is taken from the unlock cost, not the amount. If the event or
        // its properties are missing, the whole chain gives null and the word for cash is used.
        var price = Tutorial.Event?.EventProperties?.UnlockCost.ToCurrencyType().ToLocalization(plural: true) ?? Localization.Key("cash");
        ExplainOverPopup(Localization.FormatKey("zoo_tournament_tutorial_you_need_x_to_participate", price), Tutorial.TextDismissed, Participation.EventLocked);
    }
}

/// <summary>The HUD button, then over the board how points are earned, and a last word.</summary>
public sealed class LeaderboardEventUnlockedTutorialView : LeaderboardEventTutorialView<LeaderboardEventUnlockedTutorial>
{
    /// <summary>
    /// Both the explanation of the actions and the last word need the tournament's window on top,
    /// so closing it hides either.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.State switch
    {
        LeaderboardEventUnlockedTutorial.TutorialState.HighlightButton => NoPopupOpen,
        LeaderboardEventUnlockedTutorial.TutorialState.ExplainActions or LeaderboardEventUnlockedTutorial.TutorialState.Outro => CorrectPopupOpened,
        _ => false,
    };

    /// <summary>The words for the action that earns the tournament's points.</summary>
    public static ILocalizedString ActionText(ActionType? action) => Localization.Key(action switch
    {
        ActionType.CollectAppeal => "zoo_tournament_tutorial_collect_popularity",
        ActionType.CollectProfit => "zoo_tournament_tutorial_collect_profit",
        ActionType.FeedAnimals => "zoo_tournament_tutorial_feed_animals",
        ActionType.WaterFlowers => "zoo_tournament_tutorial_water_flowers",
        ActionType.GuideVisitors => "zoo_tournament_tutorial_complete_guide_requests",
        ActionType.UpgradeFacilities => "park_tournament_tutorial_upgrade_facilities",
        _ => "",
    });

    protected override void Show()
    {
        switch (Tutorial.State)
        {
            case LeaderboardEventUnlockedTutorial.TutorialState.HighlightButton:
                PointAtEventButton();
                break;
            case LeaderboardEventUnlockedTutorial.TutorialState.ExplainActions:
                // Joins the currency's name with the words for the event's action. A missing event
                // or missing properties turn the action into null, which ActionText accepts.
                Explain(
                    Localization.FormatKey("zoo_tournament_tutorial_get_x_by_completing_y", CurrencyName,
                        ActionText(Tutorial.Event?.EventProperties?.ActionBasedReward.ActionType)),
                    Tutorial.TextDismissed);
                break;
            case LeaderboardEventUnlockedTutorial.TutorialState.Outro:
                // Shares its callback with the step before, so the tutorial must tell the two
                // dismissals apart by its state.
                Explain(Localization.Key("zoo_tournament_tutorial_outro"), Tutorial.TextDismissed);
                break;
        }
    }
}
