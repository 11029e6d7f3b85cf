/*
 * Gives boats their line across a canal tile for each of the 16 pairs of entry and exit edge. The
 * table is static, so all paths share its waypoints, and the base class picks the row and does the
 * measuring. RoadGrid makes these paths for canals only.
 */
using Orlenby.World.Grid;
using static Orlenby.World.Grid.Direction;

namespace Orlenby.World.Agents;

/// <summary>The two wide lanes of a canal, with rounded curves.</summary>
public sealed class BoatPath(Direction entryDirection, Direction exitDirection, GridIndex tile)
    : RoadAgentPath(entryDirection, exitDirection, tile, Table)
{
    /// <summary>
    /// The NW edge lies at u = 0, SE at u = 1, NE at v = 0 and SW at v = 1. Rows must meet across
    /// tiles: a boat leaving by NE at (0.8, 0) enters the next tile from SW at (0.8, 1), so moving
    /// a lane means changing every row that touches it. Curves turn by 30 degrees a waypoint. The
    /// straight rows also serve WaypointTable.Find as its fallback.
    /// </summary>
    private static readonly WaypointTable Table = new()
    {
        // Straight
        { SW, NE, (0.8f, 1, 225), (0.8f, 0, 225) },
        { NW, SE, (0, 0.8f, 315), (1, 0.8f, 315) },
        { NE, SW, (0.4f, 0, 45), (0.4f, 1, 45) },
        { SE, NW, (1, 0.4f, 135), (0, 0.4f, 135) },

        // U-turn
        { NE, NE, (0.4f, 0, 45), (0.4f, 0.4f, 15), (0.5f, 0.6f, 345), (0.6f, 0.7f, 315), (0.65f, 0.7f, 285),
            (0.75f, 0.6f, 255), (0.8f, 0.4f, 225), (0.8f, 0, 225) },
        { SE, SE, (1, 0.4f, 135), (0.65f, 0.4f, 105), (0.55f, 0.5f, 75), (0.5f, 0.6f, 45), (0.5f, 0.65f, 15),
            (0.55f, 0.75f, 345), (0.65f, 0.8f, 315), (1, 0.8f, 315) },
        { SW, SW, (0.8f, 1, 225), (0.8f, 0.65f, 195), (0.75f, 0.55f, 165), (0.65f, 0.5f, 135), (0.6f, 0.5f, 105),
            (0.5f, 0.55f, 75), (0.4f, 0.65f, 45), (0.4f, 1, 45) },
        { NW, NW, (0, 0.8f, 315), (0.4f, 0.8f, 285), (0.6f, 0.75f, 255), (0.7f, 0.65f, 225), (0.7f, 0.6f, 195),
            (0.6f, 0.5f, 165), (0.4f, 0.4f, 135), (0, 0.4f, 135) },

        // Inner turn
        { SE, NE, (1, 0.4f, 135), (0.95f, 0.4f, 165), (0.85f, 0.3f, 195), (0.8f, 0.1f, 225), (0.8f, 0, 225) },
        { SW, SE, (0.8f, 1, 225), (0.8f, 0.95f, 255), (0.85f, 0.85f, 285), (0.95f, 0.8f, 315), (1, 0.8f, 315) },
        { NW, SW, (0, 0.8f, 315), (0.1f, 0.8f, 345), (0.3f, 0.85f, 15), (0.4f, 0.95f, 45), (0.4f, 1, 45) },
        { NE, NW, (0.4f, 0, 45), (0.4f, 0.1f, 75), (0.3f, 0.3f, 105), (0.1f, 0.4f, 135), (0, 0.4f, 135) },

        // Outer turn
        { NW, NE, (0, 0.8f, 315), (0.65f, 0.8f, 285), (0.75f, 0.75f, 255), (0.8f, 0.65f, 225), (0.8f, 0, 225) },
        { NE, SE, (0.4f, 0, 45), (0.4f, 0.65f, 15), (0.5f, 0.75f, 345), (0.7f, 0.8f, 315), (1, 0.8f, 315) },
        { SE, SW, (1, 0.4f, 135), (0.7f, 0.4f, 105), (0.5f, 0.5f, 75), (0.4f, 0.7f, 45), (0.4f, 1, 45) },
        { SW, NW, (0.8f, 1, 225), (0.8f, 0.7f, 195), (0.75f, 0.5f, 165), (0.65f, 0.4f, 135), (0, 0.4f, 135) },
    };
}
