using Orlenby.Buildings;
using Orlenby.Buildings.Tiles;
using Orlenby.Tutorials.FirstBuildings;

namespace Orlenby.Tutorials.AquaWorld;

/// <summary>
/// Leads through the shop to the aquarium's building, after two words about what the aquarium is, and ends with one about
/// waiting for it to be built. A player who already has one anywhere is taken to know.
/// </summary>
public sealed class BuildAquaWorldTutorial(TutorialManager manager)
    : SpecificBuildingShopTutorial(manager, TutorialType.BuildAquaWorld, FindAquaWorld(manager))
{
    public const IntroState DefaultIntroState = IntroState.IntroduceAquaWorld;
    public const OutroState DefaultOutroState = OutroState.HighlightBuildingInProgress;

    public enum IntroState
    {
        IntroduceAquaWorld = 0,
        ExplainAquaWorld = 1,
    }

    public enum OutroState
    {
        HighlightBuildingInProgress = 0,
    }

    public event Action? IntroUpdatedEvent;

    public event Action? OutroUpdatedEvent;

    /// <summary>The word still to say before the shop, or none. It is not saved, so a new run starts with the greeting.</summary>
    public IntroState? CurrentIntro
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                IntroUpdatedEvent?.Invoke();
            }
        }
    } = DefaultIntroState;

    public OutroState? CurrentOutro
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                OutroUpdatedEvent?.Invoke();
            }
        }
    } = DefaultOutroState;

    public override bool IsAutoCompletable => Dependencies.IslandsManager.FindAllBuildingsOfType<AquaWorldBuilding>().Count > 0;

    public override bool HasOutro => true;

    public void IntroDismissed() => CurrentIntro = CurrentIntro switch
    {
        IntroState.IntroduceAquaWorld => IntroState.ExplainAquaWorld,
        _ => null,
    };

    public void OutroDismissed()
    {
        if (CurrentOutro == OutroState.HighlightBuildingInProgress)
        {
            CurrentOutro = null;
            Finish();
        }
    }

    protected override void Deinitialize()
    {
        CurrentIntro = DefaultIntroState;
        CurrentOutro = DefaultOutroState;
        base.Deinitialize();
    }

    private static Buildings.Catalog.BuildingProperties? FindAquaWorld(TutorialManager manager) =>
        manager.Dependencies.BuildingPropertiesList.GetAllBuildingProperties(kind => kind.BuildingType == BuildingType.AquaWorld)
            .First();
}
