/*
 * Walks the player through buying a second island as a small state machine. Begin enters Intro;
 * after that two kinds of event move State on: dismissed texts, through TextDismissed, and popups
 * opening or closing, through OnPopupOpened and OnPopupClosed. Closing a popup can also step State
 * back, so that the highlight matches what is on screen. IslandId decides both whether the
 * tutorial can begin and whether it goes on.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Tutorials.WorldMap;

/// <summary>Shows a player with one island the harbour, the next island and what it takes to get it.</summary>
public sealed class WorldMapTutorial(TutorialManager manager) : BuildingTutorial<HarbourBuilding>(manager, TutorialType.Harbour)
{
    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightBuilding = 2,
        HighlightSecondIsland = 3,
        HighlightRequirements = 4,
        Outro = 5,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    /// <summary>The island to point at, for as long as the player has one island and has not begun on a second.</summary>
    public IslandId? IslandId => Dependencies.IslandsManager is { IslandsUnlocked: <= 1, AnyIslandUnlocking: false } islands
        ? islands.FindFirstLockedIsland()?.IslandId
        : null;

    public override bool CanBegin =>
        Dependencies.AllTutorialsProperties.HarbourTutorialEnabled
        && Dependencies.GameState.ZooLevel >= Dependencies.AllTutorialsProperties.WorldMapTutorialUnlockPopularity
        && Manager.InitialTutorialFinished
        && base.CanBegin
        && IslandId != null;

    public override void Begin()
    {
        // The base may decline to start, so IsRunning is checked before State leaves its old
        // value.
        base.Begin();
        if (IsRunning)
        {
            State = TutorialState.Intro;
        }
    }

    public void TextDismissed()
    {
        // The two highlight states that wait for a popup have no case here, so dismissing a text
        // in them changes nothing.
        switch (State)
        {
            case TutorialState.Intro:
                State = TutorialState.HighlightBuilding;
                break;
            case TutorialState.HighlightRequirements:
                State = TutorialState.Outro;
                break;
            case TutorialState.Outro:
                Finish();
                break;
        }
    }

    protected override bool BuildingPredicate(HarbourBuilding building) => building.IsUnlocked;

    protected override void OnPopupOpened(PopupRequest request)
    {
        // The state and the popup must both match: a BuyIslandPopupRequest during
        // HighlightBuilding, for example, moves nothing.
        switch (State, request)
        {
            case (TutorialState.HighlightBuilding, HarbourPopupRequest):
                State = TutorialState.HighlightSecondIsland;
                break;
            case (TutorialState.HighlightSecondIsland, BuyIslandPopupRequest):
                State = TutorialState.HighlightRequirements;
                break;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        // The tutorial may have begun behind the open map, where the player went on to buy the island.
        if (IslandId == null)
        {
            Stop();
            return;
        }

        // Order matters. Closing the buy popup during HighlightRequirements goes back one step, to
        // HighlightSecondIsland, even if no other popup is showing; the general case below it
        // would go back to the building. That last case catches any other popup closed, once none
        // is left on screen.
        switch (State, request)
        {
            case (TutorialState.Outro, BuyIslandPopupRequest):
                Finish();
                break;
            case (TutorialState.HighlightRequirements, BuyIslandPopupRequest):
                State = TutorialState.HighlightSecondIsland;
                break;
            case (TutorialState.HighlightSecondIsland or TutorialState.HighlightRequirements, _) when !PopupManager.IsShowingPopup:
                State = TutorialState.HighlightBuilding;
                break;
        }
    }
}
