using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.EventScreen;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The view of a milestones event's tutorial, which follows the event popup and waits while its track animates.</summary>
public abstract class MilestonesEventTutorialView<T> : TutorialView<T>
    where T : Tutorial, IMilestonesEventTutorial
{
    /// <summary>The arrow that points down at a tab of the popup.</summary>
    protected static readonly PointerOptions TabPointer = new() { Offset = new(0, 40), Rotation = 180 };

    protected static readonly PointerOptions BlockingMask = new() { HideArrow = true, ClickableMask = true };

    protected static readonly PointerOptions OpenMask = new() { HideArrow = true, ClickableMask = false };

    protected MilestonesEventPopup? MilestonesEventPopup { get; private set; }

    /// <summary>The event popup shows this run's event.</summary>
    protected bool CorrectPopupOpened =>
        MilestonesEventPopup is { IsOpen: true, AssignedEvent: { } shown } && shown == EventBase;

    /// <summary>The event popup is on top and its track is still.</summary>
    protected bool OverMilestonesPopup => CorrectPopupOpened && Popups.TopPopup == MilestonesEventPopup && !MilestonesEventPopup!.IsAnimating;

    /// <summary>The event this run explains.</summary>
    protected EventBase? EventBase => Tutorial.MilestonesEvent as EventBase;

    protected ILocalizedString EventTitle => EventBase is { } eventBase ? EventUtils.GetEventTitle(eventBase) : Localization.EmptyLocalizedString;

    protected ILocalizedString CurrencyName => EventBase is { } eventBase && Tutorial.MilestonesEvent is { } running
        ? EventUtils.GetCurrencyName(eventBase, running.MilestonesEventCurrency)
        : Localization.EmptyLocalizedString;

    protected override void Initialize()
    {
        base.Initialize();
        MilestonesEventPopup = Popups.GetPopup<MilestonesEventPopup>();
        if (MilestonesEventPopup != null)
        {
            MilestonesEventPopup.AnimationStartedEvent += OnAnimationStarted;
            MilestonesEventPopup.AnimationCompletedEvent += OnAnimationCompleted;
        }
    }

    protected override void Deinitialize()
    {
        if (MilestonesEventPopup != null)
        {
            MilestonesEventPopup.AnimationStartedEvent -= OnAnimationStarted;
            MilestonesEventPopup.AnimationCompletedEvent -= OnAnimationCompleted;
            MilestonesEventPopup = null;
        }

        base.Deinitialize();
    }

    /// <summary>A line from the round portrait at the lower right, with a continue button that moves the tutorial on.</summary>
    protected void Line(ILocalizedString text, Action onContinue, bool overlay, ILocalizedString? continueText = null, bool topLeft = false) =>
        Say(new TutorialLine(text, topLeft ? AdvisorPositionType.TopLeft : AdvisorPositionType.BottomRight)
        {
            Character = TutorialCharacterType.NirelaCircle,
            UseOverlay = overlay,
            OnContinue = onContinue,
            ContinueText = continueText,
        });

    protected void OnAnimationStarted() => UpdateTutorialVisibility();

    protected void OnAnimationCompleted() => UpdateTutorialVisibility();
}
