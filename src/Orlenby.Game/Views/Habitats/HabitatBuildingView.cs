using Orlenby.Animals;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.Views.Structures;
using Orlenby.World.Grid;

namespace Orlenby.Views.Habitats;

/// <summary>A habitat with its animals and objects, where a press also calls in whatever waits to be delivered.</summary>
public sealed partial class HabitatBuildingView : BuildingView
{
    public HabitatObjectsBuildingModuleView HabitatObjectsBuildingModuleView { get; private set; } = null!;

    public HabitatBuilding Habitat => (HabitatBuilding)Building;

    protected override Color UnderlayColor => new(0.2f, 0.6f, 1, 0.7f);

    protected override float BounceDepth => 0.025f;

    private IReadOnlyList<HabitatAnimalSlot> Slots => Habitat.UpgradeModule.HabitatAnimalSlots;

    private IReadOnlyList<HabitatBaseObject> Objects => Habitat.HabitatObjectsModule.AllHabitatObjects;

    public override void Compose(GridTileProperties properties)
    {
        base.Compose(properties);
        var habitat = (HabitatBuildingProperties)properties;
        HabitatObjectsBuildingModuleView = Node.Add(new HabitatObjectsBuildingModuleView(habitat, HabitatElements.AddTo(RendererGroup, habitat)));
    }

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        HabitatObjectsBuildingModuleView.Initialize(Habitat, dependencies);
        Habitat.UpgradeModule.AnimalSlotStateChangedEvent += OnAnimalSlotStateChanged;
        Habitat.HabitatObjectsModule.ObjectStateChangeEvent += OnObjectStateChanged;
    }

    public override void OnPressed()
    {
        if (Slots.Find(slot => slot.CurrentState == HabitatAnimalSlot.State.ReadyForDelivery) is { } animal)
        {
            animal.Deliver();
        }
        else if (Objects.Find(item => item.CurrentState == HabitatBaseObject.State.ReadyForDelivery) is { } habitatObject)
        {
            habitatObject.Deliver();
        }
        else
        {
            base.OnPressed();
        }
    }

    protected override List<BuildingImageChildDefinition> GetImageChildDefinitions(GridTile? gridTile, FilterFallbackBehaviour fallback)
    {
        var elements = HabitatObjectsBuildingModuleView;
        return
        [
            .. RendererGroup.ChildRenderers.FindAll(layer => !elements.IsHabitatObjectRenderer(layer)).ConvertAll(layer => layer.ToDefinition()),
            .. gridTile is HabitatBuilding habitat
                ? elements.GetUnlockedHabitatObjectDefinitions(habitat)
                : elements.GetAllHabitatObjectDefinitions(fallback == FilterFallbackBehaviour.FullyUnlocked),
        ];
    }

    protected override void OnHiddenChanged(bool hidden)
    {
        base.OnHiddenChanged(hidden);
        HabitatObjectsBuildingModuleView.SetHidden(hidden || Building.State == BuildingState.Constructing);
    }

    protected override void Release()
    {
        Habitat.UpgradeModule.AnimalSlotStateChangedEvent -= OnAnimalSlotStateChanged;
        Habitat.HabitatObjectsModule.ObjectStateChangeEvent -= OnObjectStateChanged;
        base.Release();
    }

    private void OnAnimalSlotStateChanged(HabitatAnimalSlot.State state) => OnDeliveriesChanged(Slots.Any(slot => slot is
        { CurrentState: HabitatAnimalSlot.State.Unlocking or HabitatAnimalSlot.State.Delivering } or
        { CurrentState: HabitatAnimalSlot.State.ReadyForDelivery, WasUnlockedInstantly: true }));

    private void OnObjectStateChanged(HabitatBaseObject changed) => OnDeliveriesChanged(Objects.Any(item => item is
        { CurrentState: HabitatBaseObject.State.Unlocking or HabitatBaseObject.State.Delivering } or
        { CurrentState: HabitatBaseObject.State.ReadyForDelivery, WasUnlockedInstantly: true }));

    private void OnDeliveriesChanged(bool isWorthALook)
    {
        if (isWorthALook)
        {
            Dependencies.IslandCameraOperator.ScrollTo(Habitat.Area.Top);
        }
    }
}
