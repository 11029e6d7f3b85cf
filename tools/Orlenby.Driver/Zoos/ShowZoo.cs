/*
 * Builds one hand-placed zoo on Island01 from two tables of fixed coordinates, with ZooBuilder
 * doing the placing. Paths are laid before buildings, and a building without room makes the whole
 * run fail, while a path tile that is not open is silently skipped. Nothing is cleared or unlocked
 * beforehand, so the listed spots must already be open.
 */
using Orlenby.App;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Zoos;

/// <summary>A well-kept zoo that fills the open land of the first island.</summary>
internal static class ShowZoo
{
    /// <summary>
    /// Both ends are included and the first must not exceed the second: (72, 103, 95, 103) is a
    /// single row of 24 tiles.
    /// </summary>
    private static readonly (int FromU, int FromV, int ToU, int ToV)[] Paths =
        [(72, 103, 95, 103), (72, 108, 79, 108), (87, 108, 95, 108), (80, 96, 80, 102), (86, 96, 86, 102), (92, 109, 92, 114)];

    /// <summary>
    /// U and V give the highest corner of a building, which extends from there towards lower
    /// numbers. Moving or enlarging an entry means checking the neighbours on that side.
    /// </summary>
    private static readonly (string Key, int U, int V)[] Buildings =
    [
        ("giantPandaHabitat", 79, 112), ("zebraHabitat", 79, 107), ("flamingoHabitat", 75, 107), ("masaiGiraffeHabitat", 79, 102),
        ("africanLionHabitat", 90, 107), ("kangarooHabitat", 91, 112), ("peafowlHabitat", 90, 102), ("koalaHabitat", 84, 102),

        ("iceCreamParlour", 82, 105), ("balloonShop", 85, 105), ("popcornCart", 82, 108), ("keeperHut", 85, 108),
        ("ferrisWheel", 95, 102), ("carousel", 94, 106), ("burgerDiner", 95, 111), ("keeperHut", 74, 110), ("vegetableFarm", 74, 102),
        ("waterTower", 82, 97), ("keeperHut", 88, 97), ("butcherShop", 79, 97), ("keeperHut", 94, 114),

        ("tieredFountain", 84, 112), ("tulipBed", 81, 110), ("daisyPatch", 85, 110), ("tulipBed", 82, 113), ("lavenderPots", 84, 113),
        ("streetLamp", 83, 104), ("woodenBench", 83, 106), ("sunflowers", 83, 108), ("roseArch", 81, 111), ("zooMap", 85, 112),
        ("daisyPatch", 81, 112), ("lavenderPots", 85, 111), ("woodenBench", 81, 109), ("roundBush", 85, 109), ("tulipBed", 81, 106),
        ("duckPond", 75, 113), ("playground", 73, 115), ("gazebo", 90, 115), ("hotAirBalloon", 92, 97), ("picnicTable", 76, 114),
        ("cherryTree", 72, 109), ("mapleTree", 72, 112), ("bambooGrove", 75, 109), ("bambooGrove", 75, 111), ("daisyPatch", 78, 113),
        ("palmTree", 91, 104), ("palmTree", 91, 102), ("palmTree", 95, 107), ("streetLamp", 91, 107), ("elephantTopiary", 87, 111),
        ("boxHedge", 87, 112), ("boxHedge", 87, 110), ("cherryTree", 85, 99), ("flagPole", 85, 102), ("tulipBed", 85, 101),
        ("firTree", 72, 99), ("firTree", 75, 96), ("mapleTree", 84, 96), ("oakTree", 72, 102), ("cherryTree", 95, 112),
        ("mapleTree", 95, 114), ("firTree", 95, 96), ("sunflowers", 74, 100), ("sunflowers", 73, 100), ("palmTree", 93, 117),
    ];

    public static void Build(Game game)
    {
        var builder = new ZooBuilder(game, game.IslandsManager.GetIsland(IslandId.Island01)!);
        foreach (var (fromU, fromV, toU, toV) in Paths)
        {
            builder.Pave(fromU, fromV, toU, toV);
        }

        // ToList makes the query run once and to its end, so later buildings are still tried after
        // a refusal and the message names all that failed.
        var refused = Buildings.Where(entry => builder.TryBuild(entry.Key, entry.U, entry.V) == null).ToList();
        if (refused.Count > 0)
        {
            throw new DriverFailure($"The show zoo has no room for {string.Join(", ", refused)}.");
        }

        game.PopupManager.ClearAllPopups();
    }
}
