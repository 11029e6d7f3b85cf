/*
 * Announces the festival grounds in three steps: an explanation, a pointer at the building, and a
 * remark on the event calendar. Show pairs the tutorial's state with the popup on top, so the
 * first two steps wait for a screen without popups and the last for the calendar popup. The
 * explanation and the remark report back through Tutorial.TextDismissed, while the building step
 * passes no callback.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Events.CalendarScreen;
using Orlenby.Tutorials.Festival;
using Orlenby.Views.Entrance;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.Festival.HighlightFestivalTerrainTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Tells of the noise at the festival grounds, points at them and then at the calendar that they open.</summary>
public sealed class HighlightFestivalTerrainTutorialView
    : BuildingTutorialView<FestivalTerrainBuilding, FestivalTerrainBuildingView, HighlightFestivalTerrainTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    private static readonly PointerOptions HighlightPointer = new() { Offset = HighlightPointerOffset };
    /// <summary>
    /// The calendar is marked by its mask alone, without an arrow.
    /// </summary>
    private static readonly PointerOptions CalendarSpotlight = new() { HideArrow = true };

    public static Vector2 HighlightPointerOffset { get; } = new(0, 200);

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.Intro, null):
                Explain(
                    Localization.FormatKey("tutorial_did_you_hear_the_noise_of_x", PlayerName, Localization.Key("festival_terrain")),
                    Tutorial.TextDismissed);
                break;
            case (TutorialState.HighlightBuilding, null):
                // The type pattern both requires the calendar on top and supplies the popup whose
                // scroll area is masked below.
                TryPointAtBuilding(HighlightPointer);
                break;
            case (TutorialState.HighlightCalendar, EventCalendarPopup popup):
                Remark(Localization.Key("tutorial_highlight_event_calendar"), AdvisorPositionType.BottomRight, Tutorial.TextDismissed);
                PointAt(popup.ScrollMaskTransform, CalendarSpotlight);
                break;
        }
    }
}
