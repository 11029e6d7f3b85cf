/*
 * Composes an island from its land image and a table of icons pinned on top. Build picks the table
 * row by the island's number, so the rows must stay in the numeric order of IslandId. One scale
 * factor applies to the land, the icon sizes and their places alike, so the picture keeps its
 * proportions at any size.
 */
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;

namespace Orlenby.BuildingUi.WorldMap;

/// <summary>An island as the chart draws it: its painted land, with the plants, houses and animals that it is known for.</summary>
internal static class IslandPicture
{
    /// <summary>
    /// The land at scale 1, and the space in which the table gives its places: x runs right from 0
    /// to 420, y runs down from 0 to 280.
    /// </summary>
    public static readonly Vector2 Size = new(420, 280);

    /// <summary>By island. Places are those of the painted land, from its top left to where the thing stands.</summary>
    private static readonly Prop[][] Props =
    [
        [
            Plant("wild-oak", 150, 104), Plant("wild-birch", 186, 108), Plant("wild-oak", 292, 132), Plant("beach-palm", 44, 150),
            new("buildings/ferris-wheel", 238, 178, 104), Plant("wild-oak", 86, 170), new("entrance/default/gate", 126, 220, 78),
            Animal("giant-panda", 192, 214),
        ],
        [
            Plant("beach-palm", 122, 130), Plant("beach-palm", 186, 140), Plant("acacia", 318, 178), Plant("saguaro", 74, 178),
            Plant("ruined-column", 108, 206), Plant("saguaro", 268, 196), Animal("african-elephant", 180, 208, 84),
        ],
        [
            Plant("snowy-fir", 46, 112), Plant("snowy-fir", 236, 126), Plant("snowy-fir", 262, 134), Plant("ice-spikes", 356, 152),
            Plant("snowy-fir", 78, 186), Plant("snowy-fir", 104, 200), Animal("king-penguin", 232, 196, 52),
            Animal("polar-bear", 164, 212, 78),
        ],
        [
            Plant("jungle-tree", 96, 116), Plant("jungle-tree", 276, 134), Plant("banana-plant", 310, 172),
            Plant("jungle-tree", 76, 172),
            Plant("jungle-tree", 262, 198), Plant("giant-fern", 100, 206), Animal("bengal-tiger", 160, 204, 78),
        ],
        [
            Plant("red-maple", 162, 96), Plant("golden-maple", 204, 102), Plant("red-maple", 72, 134),
            Plant("golden-maple", 300, 140),
            new("buildings/bakery-windmill", 190, 160, 90), Plant("golden-maple", 90, 186), Plant("red-maple", 256, 194),
            Animal("red-fox", 150, 216, 62),
        ],
        [
            Plant("tall-pine", 108, 108), Plant("tall-pine", 240, 112), Plant("young-pines", 88, 160), Animal("orca", 168, 122, 60),
            Plant("tall-pine", 270, 196), Plant("tall-pine", 238, 204), Plant("tall-pine", 104, 202),
            Animal("american-bison", 172, 216, 72),
        ],
        [
            Plant("swamp-willow", 166, 104), Plant("dead-tree", 62, 140), Plant("mangrove", 316, 156),
            Plant("cattails", 204, 152, 40),
            Plant("swamp-willow", 112, 190), Animal("crocodile", 184, 214, 76),
        ],
        [
            Plant("crystals", 96, 124, 46), Plant("rock-spire", 282, 118), Plant("ruined-column", 82, 172),
            Plant("fossil", 118, 206, 46),
            Plant("giant-fern", 280, 190, 46), Animal("triceratops", 196, 214, 84),
        ],
    ];

    public static Box Build(IslandId island, float scale = 1)
    {
        // At scale 0.5 the land measures 210 by 140.
        var land = Kit.Image("world-map/" + island.ToAssetName()).Named("Land").Sized(Size.X * scale, Size.Y * scale);
        // An island whose number has no row fails here with an index error, so a new island needs
        // its row in the table first.
        foreach (var (key, x, y, size) in Props[(int)island])
        {
            // The place is where the icon's foot goes: the pivot is the middle of its width, 12%
            // above its lower edge. The table counts y downwards and the layout upwards, hence the
            // minus. The panda at (192, 214) with size 68 lands at (192, -214); at scale 0.5 it
            // lands at (96, -107) with size 34.
            land.AddChild(Kit.Icon(key, size * scale).Pinned(Vector2.UnitY, new Vector2(0.5f, 0.12f), new Vector2(x, -y) * scale));
        }

        return land;
    }

    /// <summary>
    /// Puts the scenery folder before the name, so "wild-oak" becomes "scenery/wild-oak". Ruins,
    /// rocks and fossils come from there too.
    /// </summary>
    private static Prop Plant(string name, float x, float y, float size = 60) => new("scenery/" + name, x, y, size);

    /// <summary>
    /// Uses the large male picture of the species, so "red-fox" becomes
    /// "animals/red-fox/male/large".
    /// </summary>
    private static Prop Animal(string species, float x, float y, float size = 68) => new($"animals/{species}/male/large", x, y, size);

    /// <summary>
    /// Size is that of the icon before scaling. Buildings and the gate are made directly with their
    /// full sprite key, since they share no folder or default size.
    /// </summary>
    private readonly record struct Prop(string SpriteKey, float X, float Y, float Size);
}
