/*
 * Handles directions on the grid, matches walkers to roads, and names roads, surfaces and islands.
 * Turning is built on two tables, Opposite and Next, from which Previous and IsOpposite are
 * derived. Unexpected input doesn't throw: directions log a warning and become None, and walker
 * and road conversions log an error and use a default.
 */
using System.Globalization;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Foundation;

partial class EnumExtensions
{
    /// <summary>
    /// None is its own opposite and causes no warning, unlike in Next and Previous.
    /// </summary>
    public static Direction Opposite(this Direction direction) => direction switch
    {
        Direction.None => Direction.None,
        Direction.NE => Direction.SW,
        Direction.SE => Direction.NW,
        Direction.SW => Direction.NE,
        Direction.NW => Direction.SE,
        _ => MissingCase(nameof(Opposite), direction),
    };

    /// <summary>A quarter turn clockwise.</summary>
    public static Direction Next(this Direction direction) => direction switch
    {
        Direction.NE => Direction.SE,
        Direction.SE => Direction.SW,
        Direction.SW => Direction.NW,
        Direction.NW => Direction.NE,
        _ => MissingCase(nameof(Next), direction),
    };

    /// <summary>
    /// A quarter turn on and a half turn make three quarters, which is one quarter back: NE goes to
    /// SE, then to NW. The check comes first so that the warning names Previous and not Next.
    /// </summary>
    public static Direction Previous(this Direction direction) =>
        direction is Direction.NE or Direction.SE or Direction.SW or Direction.NW
            ? direction.Next().Opposite()
            : MissingCase(nameof(Previous), direction);

    /// <summary>
    /// True for None and None as well.
    /// </summary>
    public static bool IsOpposite(this Direction direction, Direction other) => other == direction.Opposite();

    public static RoadType ToRoadType(this WalkerType type) =>
        type == WalkerType.Pedestrian ? RoadType.Path : CannotConvert(type, RoadType.Path);

    /// <summary>
    /// Not reversible: Asphalt gives Pedestrian, and ToRoadType turns that into Path.
    /// </summary>
    public static WalkerType ToWalkerType(this RoadType type) => type switch
    {
        RoadType.Path or RoadType.StonePath or RoadType.Asphalt or RoadType.SnowPath => WalkerType.Pedestrian,
        RoadType.WoodPath => WalkerType.Car,
        _ => CannotConvert(type, WalkerType.Pedestrian),
    };

    /// <summary>
    /// The key is the enum's number, so renumbering WalkerType would change the keys, while
    /// renaming its members would not.
    /// </summary>
    public static string ToGameStatsKey(this WalkerType type) => ((int)type).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Tests flags in order, so a value holding several road types is named after the first match.
    /// </summary>
    public static ILocalizedString ToLocalizedString(this RoadType type) =>
        type.Contains(RoadType.Path) ? Key("path$1")
        : type.Contains(RoadType.StonePath) ? Key("stone_path$1")
        : type.Contains(RoadType.WoodPath) ? Key("wood_path$1")
        : type.Contains(RoadType.SnowPath) ? Key("snow_path$1")
        : NameOf(type);

    /// <summary>
    /// The key comes from the member's name, so each surface needs a matching text and a rename
    /// changes the key.
    /// </summary>
    public static ILocalizedString ToLocalizedString(this SurfaceType type) =>
        Key("surfacetype_" + type.ToString().ToLowerInvariant());

    public static ILocalizedString ToLocalization(this IslandId island) => island switch
    {
        IslandId.Island01 => Key("island_temperate"),
        IslandId.Island02 => Key("island_sahara"),
        IslandId.Island03 => Key("island_arctic"),
        IslandId.Island04 => Key("island_jeopardous_jungle"),
        IslandId.Island05 => Key("island_maplehaven"),
        IslandId.Island06 => Key("island_pinecove"),
        IslandId.Island07 => Key("island_lostswamp"),
        IslandId.Island08 => Key("island_serpentsHollow"),
        _ => NameOf(island),
    };

    private static Direction MissingCase(string operation, Direction direction)
    {
        Log.Warning($"Missing {operation} case for '{direction}'");
        return Direction.None;
    }
}
