using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.MiningViews;

/// <summary>The built-in art of the milestones events' screens that no content pack brings.</summary>
public static class MilestonesEventAssetCollection
{
    /// <summary>Variants a material is drawn in; a tile picks one by its seed.</summary>
    public const int VariantsPerTile = 2;

    /// <summary>The mine's art: for every material its looks by crack stage, its debris and its dust.</summary>
    public static MilestonesEventAssetMiningMinigameData CreateMiningMinigameData() => new(
    [
        Tile(MilestonesEventMiningMinigameTileType.Sand, "sand", stages: 1, rotatable: true, showRewardPreview: true, new Color(0.93f, 0.83f, 0.6f)),
        Tile(MilestonesEventMiningMinigameTileType.Stone, "stone", stages: 2, rotatable: true, showRewardPreview: true, new Color(0.75f, 0.74f, 0.72f)),
        Tile(MilestonesEventMiningMinigameTileType.Metal, "metal", stages: 4, rotatable: false, showRewardPreview: false, new Color(0.6f, 0.66f, 0.74f)),
        Tile(MilestonesEventMiningMinigameTileType.MiningMaterialsCrate, "crate", stages: 1, rotatable: false, showRewardPreview: false, new Color(0.82f, 0.62f, 0.38f)),
    ]);

    private static MilestonesEventAssetMiningMinigameData.TileData Tile(
        MilestonesEventMiningMinigameTileType type, string name, int stages, bool rotatable, bool showRewardPreview, Color smoke)
    {
        var variants = new List<MilestonesEventAssetMiningMinigameData.TileVariant>();
        for (var variant = 0; variant < (type == MilestonesEventMiningMinigameTileType.MiningMaterialsCrate ? 1 : VariantsPerTile); variant++)
        {
            var sprites = new List<Sprite>();
            for (var stage = 0; stage < stages; stage++)
            {
                sprites.Add(Sprites.Get($"mining/tiles/{name}-{(char)('a' + variant)}-{stage}"));
            }

            variants.Add(new(sprites, rotatable));
        }

        return new(type, "mining_tile_" + name, showRewardPreview, variants, Sprites.Get($"mining/debris/{name}"), smoke);
    }
}

/// <summary>How each material of the mine looks, found by its type.</summary>
public sealed class MilestonesEventAssetMiningMinigameData(IReadOnlyList<MilestonesEventAssetMiningMinigameData.TileData> tiles)
{
    public IReadOnlyList<TileData> Tiles { get; } = tiles;

    public TileData? GetTileData(MilestonesEventMiningMinigameTileType type) => Tiles.Find(tile => tile.TileType == type);

    /// <summary>One material: whether a reward shows through it, its variants, its debris and the colour of its dust.</summary>
    public sealed record TileData(
        MilestonesEventMiningMinigameTileType TileType,
        string LocalizationKey,
        bool ShowRewardPreview,
        IReadOnlyList<TileVariant> TileVariants,
        Sprite DamageParticleSprite,
        Color SmokeParticleColor)
    {
        public TileVariant? GetVariant(int seed) => TileVariants.Count == 0 ? null : TileVariants[seed % TileVariants.Count];
    }

    /// <summary>One look of a material, a picture for each crack stage; some may be drawn turned.</summary>
    public sealed record TileVariant(IReadOnlyList<Sprite> TileSprites, bool IsRotatable)
    {
        /// <summary>The stage for that much damage, the last one past it.</summary>
        public Sprite? GetSprite(int damageReceived) =>
            TileSprites.Count == 0 ? null : TileSprites[Math.Clamp(damageReceived, 0, TileSprites.Count - 1)];
    }
}
