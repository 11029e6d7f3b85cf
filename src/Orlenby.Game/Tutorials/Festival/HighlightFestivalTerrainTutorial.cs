/*
 * Leads from an intro text to the festival building and from there to its event calendar. Begin
 * sets Intro, a dismissed text moves on to the building, and opening the calendar popup moves on
 * to the calendar step. That last step ends either by dismissing its text or by closing the
 * calendar.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Events.Listing;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Festival;

/// <summary>Introduces the festival grounds once they open, and the calendar of events that they show.</summary>
public sealed class HighlightFestivalTerrainTutorial(TutorialManager manager)
    : BuildingTutorial<FestivalTerrainBuilding>(manager, TutorialType.HighlightFestivalTerrain)
{
    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightBuilding = 2,
        HighlightCalendar = 3,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override bool CanBegin =>
        Dependencies.AllTutorialsProperties.HighlightFestivalTerrainTutorialEnabled
        && Manager.InitialTutorialFinished
        && base.CanBegin;

    public override void Begin()
    {
        base.Begin();
        if (IsRunning && Building != null)
        {
            State = TutorialState.Intro;
        }
    }

    public void TextDismissed()
    {
        // HighlightBuilding is left out because only the calendar popup moves it on, so a
        // dismissal in that step does nothing.
        switch (State)
        {
            case TutorialState.Intro:
                State = TutorialState.HighlightBuilding;
                break;
            case TutorialState.HighlightCalendar:
                Finish();
                break;
        }
    }

    /// <summary>
    /// A locked building does not qualify, which ties the tutorial to the opening of the grounds.
    /// </summary>
    protected override bool BuildingPredicate(FestivalTerrainBuilding building) => building.IsUnlocked;

    protected override void OnPopupOpened(PopupRequest request)
    {
        if (State == TutorialState.HighlightBuilding && request is EventCalendarPopupRequest)
        {
            State = TutorialState.HighlightCalendar;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        // Closing the calendar counts as having read the text, so the player need not dismiss it
        // as well.
        if (State == TutorialState.HighlightCalendar && request is EventCalendarPopupRequest)
        {
            Finish();
        }
    }
}
