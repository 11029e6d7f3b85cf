/*
 * Gives agents on every road type but canals their line across a tile, from a static table shared
 * by all paths. The base class finds the row for the two edges and measures along it.
 */
using Orlenby.World.Grid;
using static Orlenby.World.Grid.Direction;

namespace Orlenby.World.Agents;

/// <summary>The two lanes of a footpath, with right-angled corners.</summary>
public sealed class PedestrianPath(Direction entryDirection, Direction exitDirection, GridIndex tile)
    : RoadAgentPath(entryDirection, exitDirection, tile, Table)
{
    /// <summary>
    /// The lanes lie at 0.4 and 0.6, and each exit point matches the entry point of the next tile,
    /// or agents would jump at the edge. A heading holds until the next waypoint, so corners turn
    /// at once. From SE to NE the inner turn measures 0.4 + 0.4 = 0.8 tiles, from NW to NE the
    /// outer one 0.6 + 0.6 = 1.2.
    /// </summary>
    private static readonly WaypointTable Table = new()
    {
        // Straight
        { SW, NE, (0.6f, 1, 225), (0.6f, 0, 225) },
        { NW, SE, (0, 0.6f, 315), (1, 0.6f, 315) },
        { NE, SW, (0.4f, 0, 45), (0.4f, 1, 45) },
        { SE, NW, (1, 0.4f, 135), (0, 0.4f, 135) },

        // U-turn
        { NE, NE, (0.4f, 0, 45), (0.4f, 0.5f, 315), (0.6f, 0.5f, 225), (0.6f, 0, 225) },
        { SE, SE, (1, 0.4f, 135), (0.5f, 0.4f, 45), (0.5f, 0.6f, 315), (1, 0.6f, 315) },
        { SW, SW, (0.6f, 1, 225), (0.6f, 0.5f, 135), (0.4f, 0.5f, 45), (0.4f, 1, 45) },
        { NW, NW, (0, 0.6f, 315), (0.5f, 0.6f, 225), (0.5f, 0.4f, 135), (0, 0.4f, 135) },

        // Inner turn
        { SE, NE, (1, 0.4f, 135), (0.6f, 0.4f, 225), (0.6f, 0, 225) },
        { SW, SE, (0.6f, 1, 225), (0.6f, 0.6f, 315), (1, 0.6f, 315) },
        { NW, SW, (0, 0.6f, 315), (0.4f, 0.6f, 45), (0.4f, 1, 45) },
        { NE, NW, (0.4f, 0, 45), (0.4f, 0.4f, 135), (0, 0.4f, 135) },

        // Outer turn
        { NW, NE, (0, 0.6f, 315), (0.6f, 0.6f, 225), (0.6f, 0, 225) },
        { NE, SE, (0.4f, 0, 45), (0.4f, 0.6f, 315), (1, 0.6f, 315) },
        { SE, SW, (1, 0.4f, 135), (0.4f, 0.4f, 45), (0.4f, 1, 45) },
        { SW, NW, (0.6f, 1, 225), (0.6f, 0.4f, 135), (0, 0.4f, 135) },
    };
}
