/*
 * Assembles a currency's pictures from a loaded pack by adding fixed endings to a prefix, so that
 * "Card" looks for "CardSmall", "CardMedium" and so on. The result is all or nothing: one missing
 * required picture leaves the sprites null.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Texts.Packs;

namespace Orlenby.Economy.Art;

partial record CurrencySprites
{
    /// <summary>Reads the pictures whose keys start with <paramref name="prefix"/>; only the profit icon may be missing.</summary>
    public static bool TryLoadFromLoadedAsset(
        string prefix,
        LoadedAsset pack,
        float frameRate,
        [NotNullWhen(true)] out CurrencySprites? sprites,
        out SpriteSheetDimensions spriteSheetDimensions,
        out string? error)
    {
        sprites = null;
        spriteSheetDimensions = default;
        // The chain stops at the first failed lookup, so the error returned is the one from that
        // lookup.
        if (pack.TryGetImage($"{prefix}Small", out var small, out error)
            && pack.TryGetImage($"{prefix}Medium", out var medium, out error)
            && pack.TryGetImage($"{prefix}Large", out var large, out error)
            && pack.TryGetImage($"{prefix}Special", out var special, out error)
            && pack.TryGetSpriteSheet($"{prefix}SpriteSheet", out var frames, out spriteSheetDimensions, out error))
        {
            // The profit icon's error is discarded, so its absence neither fails the load nor
            // overwrites the error output.
            sprites = new CurrencySprites(small, medium, large, special)
            {
                ProfitSprite = pack.TryGetImage($"{prefix}Profit", out var profit, out _) ? profit : null,
                AnimatedSprites = frames,
                AnimatedFramesPerSecond = frameRate,
            };
        }

        return sprites != null;
    }
}
