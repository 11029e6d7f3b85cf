using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Quests.Actions;

/// <summary>Shows a building on its island, or else offers one from the warehouse or the shop.</summary>
public sealed class ShowBuildingOnIslandQuestActions<T>(QuestDependencies dependencies)
    : QuestActions(dependencies) where T : GridTile
{
    /// <summary>Which buildings qualify.</summary>
    public Predicate<T> BasePredicate { get; init; } = _ => true;

    /// <summary>Which of them are preferred.</summary>
    public Predicate<T> StrictPredicate { get; init; } = _ => true;

    /// <summary>Which stored buildings of the wanted type are of use.</summary>
    public Predicate<BuildingProperties> WarehousePredicate { get; init; } = _ => true;

    public Action<T>? SuccessfulAction { get; init; }

    /// <summary>The type to look for in the warehouse and to open the shop on.</summary>
    public BuildingType? BuildingType { get; init; }

    /// <summary>The building to open the shop on and, without a type, to look for in the warehouse.</summary>
    public BuildingProperties? BuildingProperties { get; init; }

    protected override IEnumerator PerformActions()
    {
        if ((Find(candidate => BasePredicate(candidate) && StrictPredicate(candidate)) ?? Find(BasePredicate)) is not { } building)
        {
            Offer();
            yield break;
        }

        var islandId = building.IslandId;
        if (IslandsManager.CurrentIsland?.IslandId != islandId)
        {
            IslandsManager.OpenIsland(islandId);
            yield return Wait.Until(() => IslandsManager.CurrentIsland?.IslandId == islandId);
        }

        IslandsManager.CurrentIsland!.CameraOperator.ScrollTo(building);
        SuccessfulAction?.Invoke(building);
    }

    private T? Find(Predicate<T> match) => IslandsManager.CurrentIsland?.FindBuilding(match) ?? IslandsManager.FindBuilding(match);

    private void Offer()
    {
        var slot = Dependencies.Warehouse.FindBuilding(stored =>
            BuildingType is { } wanted
                ? stored.BuildingProperties.BuildingType == wanted && WarehousePredicate(stored.BuildingProperties)
                : stored.BuildingProperties == BuildingProperties);
        if (slot != null)
        {
            PopupManager.RequestInActiveSequence(new BuildingWarehousePopupRequest(slot));
        }
        else if (BuildingProperties != null)
        {
            PopupManager.RequestInActiveSequence(new ShopPopupRequest(BuildingProperties, firstInQueue: true));
        }
        else if (BuildingType is { } type)
        {
            PopupManager.RequestInActiveSequence(new ShopPopupRequest(type, firstInQueue: true));
        }
    }
}
