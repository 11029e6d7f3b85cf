/*
 * Lays out the map as a horizontally scrolling sea between a fixed background and a fixed frame.
 * Sea adds the routes, ornaments, islands and clouds in that order, with places counted from the
 * first island's column. At turns each such place into an offset from the middle of the sea, so
 * anything new on the chart should go through it too.
 */
using Orlenby.Ui.Scrolling;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;

namespace Orlenby.BuildingUi.WorldMap;

partial class WorldMapPopup
{
    /// <summary>
    /// FitChart uses this too, so the width of the chart follows when the spacing changes.
    /// </summary>
    private const float IslandSpacing = 330;
    private const int RouteDots = 17;
    private const float CloudParallax = 0.3f;

    /// <summary>
    /// One entry per island, in the order of IslandId; negative is below the middle. The length
    /// decides how many islands, routes and columns there are, and each island also needs a row in
    /// IslandPicture.
    /// </summary>
    private static readonly float[] IslandHeights = [-130, 125, -150, 115, -135, 130, -150, 110];

    /// <summary>Places are measured from the first island's column and the middle of the screen.</summary>
    private static readonly (string Key, float X, float Y, float Size)[] Ornaments =
    [
        ("world-map/compass", -430, -150, 250), ("world-map/ship", -250, 140, 190), ("world-map/whale", 1330, 215, 130),
        ("animals/dolphin/male/large", 340, -150, 80), ("scenery/ice-floe", 680, 165, 80), ("world-map/ship", 1660, -240, 110),
        ("scenery/sea-rock", 1000, -220, 70), ("scenery/sea-rock", 1990, 190, 64), ("world-map/whale", 2420, -200, 170),
        ("world-map/compass", 2750, 120, 220),
    ];

    private static readonly (float X, float Y, float Size)[] Clouds =
    [
        (-390, 215, 190), (330, -245, 200), (640, 220, 170), (1060, -245, 190), (1480, 245, 170), (2300, -235, 190),
        (2640, 225, 200),
    ];

    private ScrollView _chart = null!;
    private Box _closeButton = null!;

    public static Template<WorldMapPopup> Template { get; } = new(popup =>
    {
        var chart = Kit.Scroll(out popup._chart, Axis.Horizontal, popup.Sea()).Named("Chart").Stretched();
        popup._chart.Scrollbar = null;
        // The chart stops dead at its ends, where the first and the last island stand in the
        // middle.
        popup._chart.IsElastic = false;
        return Kit.FullScreen(
            Kit.Image("world-map/sea").Stretched(),
            chart,
            Kit.Image("world-map/border").Stretched(),
            Kit.Ribbon("world_map_title", Accent.Orange).Docked(TextAnchor.UpperCenter, y: -6),
            Kit.Row(Kit.Text("world_map_hint", TextLook.OutlinedSmall)).On(Surface.Pill).Docked(TextAnchor.LowerLeft, 34, 32),
            Kit.CloseButton(popup.OnCloseClicked).Docked(TextAnchor.UpperRight, -24, -24).As(out popup._closeButton));
    });

    /// <summary>
    /// Island 2 stands at (660, -150).
    /// </summary>
    private static Vector2 PlaceOf(int island) => new(island * IslandSpacing, IslandHeights[island]);

    /// <summary>
    /// Shifts x by half the distance between the outer islands, 7 * 330 / 2 = 1155, so the first
    /// stands at -1155 and the last at 1155. Measured from the middle, places stay right when
    /// FitChart changes the width.
    /// </summary>
    private static Box At(Box box, Vector2 place) =>
        box.Pinned(TextAnchor.MiddleCenter, place.X - ((IslandHeights.Length - 1) * IslandSpacing / 2), place.Y);

    private static void AddRoute(Box sea, Vector2 from, Vector2 to)
    {
        for (var dot = 0; dot < RouteDots; dot++)
        {
            // Runs from 0 to 16/17 and never reaches 1, since the next route puts its own first
            // dot on that island.
            var share = (float)dot / RouteDots;
            // Adds one full sine wave to the straight line: dot 4 lies about 26 above it and dot
            // 13 about 26 below.
            var place = Vector2.Lerp(from, to, share) + new Vector2(0, 26 * MathF.Sin(share * MathF.Tau));
            sea.AddChild(At(Kit.Icon("ui/circle", 10).Tinted(Palette.Paper), place));
        }
    }

    private Box Sea()
    {
        var sea = new Box("Sea").WithChildren(Kit.Image("world-map/waves", ImageMode.Tile).Stretched());
        for (var island = 1; island < IslandHeights.Length; island++)
        {
            AddRoute(sea, PlaceOf(island - 1), PlaceOf(island));
        }

        foreach (var (key, x, y, size) in Ornaments)
        {
            sea.AddChild(At(Kit.Icon(key, size), new(x, y)));
        }

        for (var island = 0; island < IslandHeights.Length; island++)
        {
            // Added column by column, because TryScrollToIsland takes a view's index among the
            // found views as its column.
            sea.AddChild(At(IslandItemView.Build((IslandId)island, IslandClicked), PlaceOf(island)));
        }

        foreach (var (x, y, size) in Clouds)
        {
            // WorldMapPopup collects these parallax components in Initialize and ties them to the
            // chart on each opening.
            sea.AddChild(At(Kit.Icon("world-map/cloud", size), new(x, y)).With(new ScrollRectParallax(CloudParallax)));
        }

        return sea;
    }
}
