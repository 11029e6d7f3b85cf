/*
 * Puts a habitat together from its building view, its animals and objects, and the modules for
 * upgrades, profit and food. Compose builds the elements from the properties alone, and Initialize
 * then binds them to a real habitat, so it must come second. Presses are held back while a
 * helicopter is under way, a state shared with the delivery code. Release undoes the subscriptions
 * made in Initialize.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.Views.Modules;
using Orlenby.Views.Structures;
using Orlenby.World.Grid;

namespace Orlenby.Views.Habitats;

/// <summary>A habitat with its animals and objects, where a press also calls in whatever waits to be delivered.</summary>
public sealed partial class HabitatBuildingView : BuildingView
{
    public HabitatObjectsBuildingModuleView HabitatObjectsBuildingModuleView { get; private set; } = null!;

    public ProfitBuildingModuleView ProfitBuildingModuleView { get; } = new();

    public Box? ProfitIconMaskTransform => ProfitBuildingModuleView.ProfitIconMaskTransform;

    public HabitatBuilding Habitat => (HabitatBuilding)Building;

    protected override Color UnderlayColor => new(0.2f, 0.6f, 1, 0.7f);

    protected override float BounceDepth => 0.025f;

    public override void Compose(GridTileProperties properties)
    {
        base.Compose(properties);
        var habitat = (HabitatBuildingProperties)properties;
        // The elements are added to the renderer group, so the base has to compose first.
        var elements = HabitatElements.AddTo(RendererGroup, habitat);
        HabitatObjectsBuildingModuleView = Node.Add(new HabitatObjectsBuildingModuleView(habitat, elements));
    }

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        var (modes, flags) = (dependencies.GameplayModeManager, dependencies.Game.Properties.FeatureFlagProperties);
        AddEventRewardView(Habitat.ActionBasedEventRewardModule);
        Node.Add<HabitatUpgradeBuildingModuleView>().Initialize(Habitat, Habitat.UpgradeModule, Overlays, Icons, Plings, modes, flags);
        Node.Add(ProfitBuildingModuleView).Initialize(Habitat.ProfitModule, Overlays, Icons, Plings, powerModule: null);
        HabitatObjectsBuildingModuleView.Initialize(Habitat, Icons, dependencies);
        // Passed as a function, so the animal is looked up when it is needed and one unlocked
        // later can be found.
        Node.Add(new HabitatFoodNeedsBuildingModuleView(() => HabitatObjectsBuildingModuleView.VisibleAnimals.First()?.Node))
            .Initialize(Habitat, Icons, Plings, Overlays, dependencies.PopupManager);

        Habitat.UpgradeModule.AnimalSlotStateChangedEvent += OnAnimalSlotStateChanged;
        Habitat.HabitatObjectsModule.ObjectStateChangeEvent += OnObjectStateChanged;
        Habitat.SuspensionRefreshedEvent += TryStartHelicopterSequence;
        // A delivery that was already under way when the view was made raises no event, so it is
        // picked up here.
        TryStartHelicopterSequence();
    }

    public override void OnPressed()
    {
        // The order matters: during a flight nothing happens, otherwise a waiting delivery uses up
        // the press, and only then does the building get it.
        if (!_isHelicopterInProgress && !TryDeliver())
        {
            base.OnPressed();
        }
    }

    protected override void OnPressDown(Vector2 pointerPosition)
    {
        // Only a flight silences this. A waiting delivery does not, as it is called in by
        // OnPressed.
        if (!_isHelicopterInProgress)
        {
            base.OnPressDown(pointerPosition);
        }
    }

    protected override List<BuildingImageChildDefinition> GetImageChildDefinitions(GridTile? gridTile, FilterFallbackBehaviour fallback)
    {
        var elements = HabitatObjectsBuildingModuleView;
        // The elements' renderers are left out of the first part because the second part supplies
        // them, or they would appear twice. With a habitat at hand its own unlocked elements are
        // shown; without one the fallback decides.
        return
        [
            .. RendererGroup.ChildRenderers.FindAll(layer => !elements.IsHabitatObjectRenderer(layer))
                .ConvertAll(layer => layer.ToDefinition()),
            .. gridTile is HabitatBuilding habitat
                ? elements.GetUnlockedHabitatObjectDefinitions(habitat)
                : elements.GetAllHabitatObjectDefinitions(fallback == FilterFallbackBehaviour.FullyUnlocked),
        ];
    }

    protected override void OnHiddenChanged(bool hidden)
    {
        base.OnHiddenChanged(hidden);
        // Animals and objects stay hidden during construction even when the building itself is not
        // hidden.
        HabitatObjectsBuildingModuleView.SetHidden(hidden || Building.State == BuildingState.Constructing);
    }

    protected override void Release()
    {
        Habitat.UpgradeModule.AnimalSlotStateChangedEvent -= OnAnimalSlotStateChanged;
        Habitat.HabitatObjectsModule.ObjectStateChangeEvent -= OnObjectStateChanged;
        Habitat.SuspensionRefreshedEvent -= TryStartHelicopterSequence;
        // Subscribed only while a helicopter is under way; removing a handler that is not there
        // does nothing.
        Overlays.OverlayFinishedEvent -= OnOverlayFinished;
        base.Release();
    }
}
