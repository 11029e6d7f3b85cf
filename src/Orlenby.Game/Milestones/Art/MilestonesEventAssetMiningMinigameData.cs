using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Art;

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
