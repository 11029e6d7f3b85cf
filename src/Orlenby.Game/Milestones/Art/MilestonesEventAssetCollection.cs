/*
 * Builds the full set of sprites, gradients and styles for one event theme out of the theme's enum
 * name. Load finds the kind from the name's beginning, takes that kind's folder and fallback
 * colours from KindLook, and uses the rest of the name to look for colours of the theme's own.
 * Those lookups go by the names of enum members, so renaming a member of a theme, kind or gradient
 * enum changes which art is found. The mine's tiles are put together separately and depend on
 * neither theme nor kind.
 */
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Styles;

namespace Orlenby.Milestones.Art;

/// <summary>
/// The art of every milestones event theme. A theme takes the pictures of its kind (the name's first word) and the banner,
/// background, task and inset colours named after it, or its kind's where it has none of its own.
/// </summary>
public sealed class MilestonesEventAssetCollection
    : EnumAssetCollection<MilestonesEventType, MilestonesEventAssetData, MilestonesEventAssetCollection>
{
    /// <summary>
    /// Compares by ordinal, so case counts. No prefix here begins another, so the order of the arms
    /// is free. Other names fall to ZooFair, and a new kind needs an arm both here and in
    /// KindLook.Of.
    /// </summary>
    public static MilestonesEventKind KindOf(MilestonesEventType type) => type.ToString() switch
    {
        var name when name.StartsWith("GrandSafari", StringComparison.Ordinal) => MilestonesEventKind.GrandSafari,
        var name when name.StartsWith("SunkenTreasures", StringComparison.Ordinal) => MilestonesEventKind.SunkenTreasures,
        var name when name.StartsWith("FossilHunt", StringComparison.Ordinal) => MilestonesEventKind.FossilHunt,
        _ => MilestonesEventKind.ZooFair,
    };

    protected override MilestonesEventAssetData Load(MilestonesEventType key)
    {
        var kind = KindOf(key);
        var look = KindLook.Of(kind);
        var theme = key.ToString();
        // GrandSafariFrozenVoyage leaves "FrozenVoyage", which Themed joins to a family as
        // "TasksFrozenVoyage" or "InsetFrozenVoyage". The cut goes by length alone, so a theme
        // that reaches ZooFair by default must also begin with that word.
        var variant = theme[KindPrefix(kind).Length..];
        // The folder belongs to the kind, so its themes share these files: the pattern of a
        // GrandSafari theme is "ui/milestones/safari/pattern".
        Sprite Art(string piece) => Sprites.Get($"ui/milestones/{look.Folder}/{piece}");
        Sprite Tab(string shape, bool selected) => Art(selected ? $"tab-{shape}" : $"tab-{shape}-off");
        MilestonesEventAssetTabSpriteData Tabs(string shape) => new(Tab(shape, true), Tab(shape, false));

        // The two banner gradients are null when neither the theme, the kind nor the kind with
        // "Default" has a member of that name. The free frame's gradient and the lettering come
        // straight from the kind, so no theme can override them.
        return new MilestonesEventAssetData(
            kind,
            Banner(theme, kind, "Banner"),
            Banner(theme, kind, "Background"),
            Art("pattern"),
            Art("border"),
            new(new(Art("fill"), Art("knob"), new(Art("free-frame"), FrameGradientAssetCollection.GetAsset(look.FreeFrame)))),
            new(Art("small-frame"), look.Lettering),
            new(Art("banner-frame"), Themed("Inset", variant, look.Inset)),
            new(
                Themed("Tasks", variant, look.Tasks),
                Art("task-frame"),
                // Plain dark lettering: the task frames are pale in every look, and the titles on them must read at a glance.
                TextStyleType.BrownDarkDefault,
                Themed("Inset", variant, look.Inset),
                Art("task-track"),
                Art("fill"),
                Sprites.Get("ui/bars/fill-gold")),
            new(ButtonStyleType.RectangleGreen, ButtonStyleType.RectangleGrey),
            new(look.Lettering, TextStyleType.BrownDarkDefault, Tabs("single"), Tabs("edge"), Tabs("center")),
            MiningMinigame());
    }

    /// <summary>Variants a material is drawn in; a tile picks one by its seed.</summary>
    private const int VariantsPerTile = 2;

    /// <summary>The mine's art: for every material its looks by crack stage, its debris and its dust.</summary>
    private static MilestonesEventAssetMiningMinigameData MiningMinigame() => new(
    [
        Tile(MilestonesEventMiningMinigameTileType.Sand, "sand", stages: 1, rotatable: true, showRewardPreview: true, new Color(0.93f, 0.83f, 0.6f)),
        Tile(MilestonesEventMiningMinigameTileType.Stone, "stone", stages: 2, rotatable: true, showRewardPreview: true, new Color(0.75f, 0.74f, 0.72f)),
        Tile(MilestonesEventMiningMinigameTileType.Metal, "metal", stages: 4, rotatable: false, showRewardPreview: false, new Color(0.6f, 0.66f, 0.74f)),
        Tile(MilestonesEventMiningMinigameTileType.MiningMaterialsCrate, "crate", stages: 1, rotatable: false, showRewardPreview: false, new Color(0.82f, 0.62f, 0.38f)),
    ]);

    /// <summary>
    /// Loads stages times variants pictures for a material: stone has two of each, so four, while
    /// the crate has one variant and one stage, so one. The debris picture and the dust colour are
    /// shared by the variants.
    /// </summary>
    private static MilestonesEventAssetMiningMinigameData.TileData Tile(
        MilestonesEventMiningMinigameTileType type, string name, int stages, bool rotatable, bool showRewardPreview, Color smoke)
    {
        var variants = new List<MilestonesEventAssetMiningMinigameData.TileVariant>();
        for (var variant = 0; variant < (type == MilestonesEventMiningMinigameTileType.MiningMaterialsCrate ? 1 : VariantsPerTile); variant++)
        {
            var sprites = new List<Sprite>();
            // The order matters, as GetSprite uses the damage as an index into this list and
            // clamps it. Metal has stages 0 to 3, so damage 5 still shows stage 3.
            for (var stage = 0; stage < stages; stage++)
            {
                // Variant 1 at stage 0 of stone is "mining/tiles/stone-b-0". The cast is needed
                // because 'a' + variant is an int and would print as 98.
                sprites.Add(Sprites.Get($"mining/tiles/{name}-{(char)('a' + variant)}-{stage}"));
            }

            variants.Add(new(sprites, rotatable));
        }

        return new(type, "mining_tile_" + name, showRewardPreview, variants, Sprites.Get($"mining/debris/{name}"), smoke);
    }

    /// <summary>
    /// The kind's member name must match the first word of its themes and of its banner gradients,
    /// since it is used both to cut the theme's name and to build theirs.
    /// </summary>
    private static string KindPrefix(MilestonesEventKind kind) => kind.ToString();

    /// <summary>"GrandSafariFrozenVoyageBanner", or the kind's own ("FossilHuntBanner") where the theme has none.</summary>
    private static BannerGradientSettings? Banner(string theme, MilestonesEventKind kind, string part) =>
        Enum.TryParse<BannerGradientType>(theme + part, out var own) || Enum.TryParse(KindPrefix(kind) + part, out own)
            || Enum.TryParse(KindPrefix(kind) + "Default" + part, out own)
            ? BannerGradientAssetCollection.GetAsset(own)
            : null;

    /// <summary>
    /// The parse wants the exact member name, case included. Adding a member such as
    /// "InsetFrozenVoyage" to FrameGradientType is enough to give that theme its own colour, with
    /// no change here.
    /// </summary>
    private static FrameGradientType Themed(string family, string variant, FrameGradientType fallback) =>
        Enum.TryParse<FrameGradientType>(family + variant, out var own) ? own : fallback;

    /// <summary>What the themes of one kind have in common.</summary>
    private sealed record KindLook(string Folder, FrameGradientType Tasks, FrameGradientType Inset, FrameGradientType FreeFrame,
        TextStyleType Lettering)
    {
        /// <summary>
        /// Tasks and Inset are only fallbacks for Themed, while the folder, the free frame and the
        /// lettering hold for every theme of the kind. The last arm serves ZooFair and any kind
        /// without an arm of its own.
        /// </summary>
        public static KindLook Of(MilestonesEventKind kind) => kind switch
        {
            MilestonesEventKind.GrandSafari => new("safari", FrameGradientType.TasksGreen, FrameGradientType.InsetGreen,
                FrameGradientType.InsetGreen, TextStyleType.GreenSh),
            MilestonesEventKind.SunkenTreasures => new("sunken", FrameGradientType.TasksBlue, FrameGradientType.InsetBlue,
                FrameGradientType.InsetBlue, TextStyleType.BlueSh),
            MilestonesEventKind.FossilHunt => new("fossil", FrameGradientType.TasksGreenYellow, FrameGradientType.InsetLightBrown,
                FrameGradientType.InsetLightBrown, TextStyleType.BrownSh),
            _ => new("fair", FrameGradientType.TasksGreenYellow, FrameGradientType.InsetPink, FrameGradientType.InsetPink,
                TextStyleType.BordeauxSh),
        };
    }
}
