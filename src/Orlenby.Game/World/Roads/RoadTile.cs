using Orlenby.World.Grid;

namespace Orlenby.World.Roads;

/// <summary>The shape of a road tile: the paving of its four neighbours and the sides on which it joins up.</summary>
public readonly record struct RoadTile(RoadType NE, RoadType SW, RoadType SE, RoadType NW, Direction Directions)
{
    public RoadType GetNeighbour(Direction direction)
    {
        switch (direction)
        {
            case Direction.NE:
                return NE;
            case Direction.SE:
                return SE;
            case Direction.SW:
                return SW;
            case Direction.NW:
                return NW;
            default:
                Log.Warning($"Cannot determine neighbour in {nameof(Direction)} '{direction}'");
                return RoadType.None;
        }
    }

    public bool HasNeighbour(RoadType roadType) =>
        NE.Contains(roadType) || SW.Contains(roadType) || SE.Contains(roadType) || NW.Contains(roadType);
}
