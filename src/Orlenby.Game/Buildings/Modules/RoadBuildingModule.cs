/*
 * Keeps a flag for whether a road directly adjoins the building, and suspends the building while
 * it is false. The flag is worked out anew when the surroundings or the island are evaluated and
 * when the tile leaves its island. A tap without a road asks for a popup whose button leads on to
 * the road selection.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Buildings.Modules;

/// <summary>Suspends a building that no road runs along, and explains that on a tap.</summary>
public sealed class RoadBuildingModule(StorageDictionary storage, PopupManager popupManager)
    : IBuildingInputModule, IBuildingSuspensionModule, IBuildingAreaModule, IBuildingIslandModule, IStorable
{
    private const string HasRoadKey = "HasRoad";

    private BaseIsland? _island;
    private GridArea _buildingArea;

    public event Action? SuspensionChangedEvent;

    /// <summary>
    /// The saved answer holds until the first check; without one the building starts suspended.
    /// </summary>
    public bool HasRoad { get; private set; } = storage.Get(HasRoadKey, false);
    public bool IsSuspended => !HasRoad;
    /// <summary>
    /// Reaches one beyond the building, so that changes on the adjoining tiles lead to
    /// EvaluateArea.
    /// </summary>
    public GridArea AreaOfEffect => _buildingArea.AddRange(1);
    public BuildingInputPriority Priority => BuildingInputPriority.RoadModule;

    public void UpdateBuildingArea(GridArea area) => _buildingArea = area;

    public void EvaluateArea() => CheckForRoad();

    public void EvaluateIsland() => CheckForRoad();

    /// <summary>
    /// Doesn't check yet, as the neighbours may not be in place; EvaluateIsland does that.
    /// </summary>
    public void AddToIsland(BaseIsland island) => _island = island;

    public void RemoveFromIsland(BaseIsland island)
    {
        _island = null;
        // Without an island the check finds no road, so a connected building becomes suspended
        // here.
        CheckForRoad();
    }

    public bool OnPressed()
    {
        if (!HasRoad)
        {
            RequestMissingRoadPopup();
        }

        return !HasRoad;
    }

    public void RequestMissingRoadPopup()
    {
        // The popup's button needs a RoadBuilder, which is taken from an Island; on another kind
        // of island, or none, nothing is shown.
        if (_island is not Island island)
        {
            return;
        }

        popupManager.RequestInActiveSequence(new GenericPopupRequest("missing_path_connection", enqueue: false)
            .SetTexts(Localization.Key("missing_path"), Localization.Key("missing_path_description"))
            .SetGreenButton(
                Localization.Key("build_paths"),
                action: () => popupManager.RequestInActiveSequence(new RoadSelectionPopupRequest(island.RoadBuilder))));
    }

    public StorageDictionary Serialize()
    {
        storage.Set(HasRoadKey, HasRoad);
        return storage;
    }

    private void CheckForRoad()
    {
        var hasRoad = _island != null
            && _island.IsometricGrid.ContainsDirectNeighbour(_buildingArea, neighbour => neighbour is Road);
        // Evaluations come often, so listeners hear only of a real change.
        if (hasRoad != HasRoad)
        {
            HasRoad = hasRoad;
            SuspensionChangedEvent?.Invoke();
        }
    }
}
