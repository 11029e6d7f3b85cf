namespace Orlenby.Content.Painters.Ground;

/// <summary>The outline of a road on one tile.</summary>
internal static class RoadShape
{
    /// <summary>Arms end well outside the tile, so that no kerb is drawn across a joint.</summary>
    private const float ArmLength = 70;

    private const float BendRadius = 32;

    /// <summary>The sides, clockwise, with the way each faces on the ground.</summary>
    public static readonly (RoadSides Side, Vector2 Facing)[] Arms =
    [
        (RoadSides.NorthEast, -Vector2.UnitY),
        (RoadSides.SouthEast, Vector2.UnitX),
        (RoadSides.SouthWest, Vector2.UnitY),
        (RoadSides.NorthWest, -Vector2.UnitX),
    ];

    public static SKPath Outline(RoadSides sides, float halfWidth)
    {
        var corners = Arms.Select((arm, i) => Corner(sides, arm, Arms[(i + 1) % Arms.Length], halfWidth));
        return SKPath.ParseSvgPathData($"M{string.Join('L', corners)}Z");
    }

    /// <summary>The path data of the quarter between two neighbouring sides.</summary>
    private static string Corner(RoadSides sides, (RoadSides Side, Vector2 Facing) from, (RoadSides Side, Vector2 Facing) to, float half)
    {
        const float edge = GroundCanvas.HalfTile;
        return (sides.HasFlag(from.Side), sides.HasFlag(to.Side)) switch
        {
            (true, true) => $"{At(ArmLength, half)}L{At(edge, half)}Q{At(half, half)} {At(half, edge)}L{At(half, ArmLength)}",
            (true, false) => At(ArmLength, half),
            (false, true) => At(half, ArmLength),
            (false, false) => $"{At(half, half - BendRadius)}Q{At(half, half)} {At(half - BendRadius, half)}",
        };

        string At(float alongFrom, float alongTo)
        {
            var point = from.Facing * alongFrom + to.Facing * alongTo;
            return $"{point.X} {point.Y}";
        }
    }
}
