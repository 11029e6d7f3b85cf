/*
 * Has the player open feed mode and feed a habitat whose needs are not met. The feed mode popup
 * switches State between the button and the feeding step. The tutorial finishes when the needs are
 * fulfilled, or when the balance no longer covers them, so it watches both the habitat and the
 * game state.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.FirstHabitat;

/// <summary>Teaches dragging food onto a habitat.</summary>
public sealed class FeedFirstAnimalTutorial(TutorialManager manager)
    : StoryBuildingTutorial<HabitatBuilding>(manager, TutorialType.FeedFirstAnimal)
{
    public enum TutorialState
    {
        None,
        HighlightFeedModeButton,
        FeedAnimal,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    /// <summary>
    /// False without a building, so the cost is read only when there is a habitat to feed.
    /// </summary>
    public bool CanAffordFeedingHabitat =>
        Building != null && Dependencies.GameState.CanAfford(Building.HabitatNeedsModule.RequiredNeedsCost);

    public override bool CanBegin =>
        base.CanBegin && Dependencies.GameStats.BuildingStats.NumberOfTimesAnimalsFed.Value == 0 && CanAffordFeedingHabitat;

    public override void Begin()
    {
        base.Begin();
        if (IsRunning)
        {
            Dependencies.GameState.BalanceChangedEvent += OnBalanceChanged;
            State = TutorialState.HighlightFeedModeButton;
        }
    }

    protected override void Deinitialize()
    {
        // The balance belongs to the game state and not to the building, so releasing the building
        // does not remove this handler. Removing one that was never added does nothing.
        Dependencies.GameState.BalanceChangedEvent -= OnBalanceChanged;
        base.Deinitialize();
    }

    protected override bool BuildingPredicate(HabitatBuilding building) =>
        base.BuildingPredicate(building) && building.UpgradeModule.AnimalCount > 0 && !building.HabitatNeedsModule.IsFulfilled;

    protected override void OnCurrentBuildingSet(HabitatBuilding building) => building.HabitatNeedsModule.NeedsChangedEvent += OnNeedsChanged;

    protected override void OnCurrentBuildingReleased(HabitatBuilding building) =>
        building.HabitatNeedsModule.NeedsChangedEvent -= OnNeedsChanged;

    protected override void OnPopupOpened(PopupRequest request)
    {
        if (request is FeedModePopupRequest)
        {
            State = TutorialState.FeedAnimal;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        // While another popup is still open the step stays; only an empty screen brings the feed
        // mode button back.
        if (!PopupManager.IsShowingPopup)
        {
            State = TutorialState.HighlightFeedModeButton;
        }
    }

    private void OnNeedsChanged()
    {
        if (Building is { HabitatNeedsModule.IsFulfilled: true })
        {
            Finish();
        }
    }

    private void OnBalanceChanged(Currencies before, Currencies after, FlyingCurrenciesData? flight)
    {
        // A player who spends the money elsewhere could not complete the step, so the tutorial
        // ends instead of asking for it.
        if (!CanAffordFeedingHabitat)
        {
            Finish();
        }
    }
}
