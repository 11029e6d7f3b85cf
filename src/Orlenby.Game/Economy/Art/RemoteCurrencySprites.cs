using System.Diagnostics.CodeAnalysis;
using Orlenby.Texts.Packs;

namespace Orlenby.Economy.Art;

/// <summary>The pictures and names that a downloaded pack has for a currency.</summary>
public sealed record RemoteCurrencySprites(
    CurrencyType CurrencyType,
    CurrencySprites CurrencySprites,
    SpriteSheetDimensions SpriteSheetDimensions,
    ILocalizedString NameSingular,
    ILocalizedString NamePlural)
{
    private const float FrameRate = 24;

    /// <summary>The keys in the pack start with the name of the type, which is not always the currency's name.</summary>
    public static bool TryCreateFromLoadedAsset(
        CurrencyType type, LoadedAsset pack, [NotNullWhen(true)] out RemoteCurrencySprites? remote)
    {
        remote = CurrencySprites.TryLoadFromLoadedAsset($"{type}", pack, FrameRate, out var sprites, out var dimensions, out _)
            && pack.TryGetText($"{type}Singular", out var singular, out _, out _)
            && pack.TryGetText($"{type}Plural", out var plural, out _, out _)
                ? new RemoteCurrencySprites(type, sprites, dimensions, singular, plural)
                : null;
        return remote != null;
    }

    public ILocalizedString GetLocalization(long amount) => amount == 1 ? NameSingular : NamePlural;
}
