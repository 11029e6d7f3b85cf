using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Breeding;

/// <summary>A tutorial at the breeding centre, for a player who has never tried to breed.</summary>
public abstract class BreedingTutorial(TutorialManager manager, TutorialType type, bool canBreedOnly)
    : BuildingTutorial<BreedingCenterBuilding>(manager, type)
{
    public const AnimalGender TargetGender = AnimalGender.Male;

    /// <summary>The centre's first slot, while the tutorial runs.</summary>
    public BreedingSlot? BreedingSlot { get; private set; }

    public HabitatBuilding? TargetHabitatBuilding => Dependencies.BreedingManager.GetAvailableHabitatForBreeding(null, canBreedOnly);

    public override bool CanBegin =>
        Dependencies.GameStats.BuildingStats.NumberOfTimesBreedingAttempted.Value == 0
        && Manager.InitialTutorialFinished
        && base.CanBegin
        && CanChooseAnimal;

    /// <summary>Whether the way from the centre to the last step is still open.</summary>
    protected virtual bool CanGoOn => CanChooseAnimal;

    private bool CanChooseAnimal =>
        Dependencies.BreedingManager.BreedingSlots is [{ IsIdle: true }, ..] && TargetHabitatBuilding != null;

    public override void Begin()
    {
        base.Begin();
        if (!CanChooseAnimal)
        {
            Stop();
        }
        else if (IsRunning)
        {
            BreedingSlot = Dependencies.BreedingManager.BreedingSlots[0];
            TakeFirstStep(BreedingSlot);
        }
    }

    protected virtual void TakeFirstStep(BreedingSlot slot) => ReturnToBuilding();

    protected abstract void ReturnToBuilding();

    protected abstract void UpdatePopupState(PopupRequest request);

    // A centre without a path only says so when it is tapped, and behind the mask no path could be laid.
    protected override bool BuildingPredicate(BreedingCenterBuilding building) =>
        building is { State: BuildingState.Normal, IsSuspended: false };

    protected override void OnCurrentBuildingSet(BreedingCenterBuilding building) =>
        building.SuspensionRefreshedEvent += OnSuspensionRefreshed;

    protected override void OnCurrentBuildingReleased(BreedingCenterBuilding building) =>
        building.SuspensionRefreshedEvent -= OnSuspensionRefreshed;

    protected override void Deinitialize()
    {
        BreedingSlot = null;
        base.Deinitialize();
    }

    protected override void OnPopupOpened(PopupRequest request) => UpdatePopupState(request);

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (!CanGoOn)
        {
            Stop();
        }
        else if (PopupManager.TopPopupRequest is { } top)
        {
            UpdatePopupState(top);
        }
        else
        {
            ReturnToBuilding();
        }
    }

    private void OnSuspensionRefreshed()
    {
        if (Building is { IsSuspended: true })
        {
            Stop();
        }
    }
}
