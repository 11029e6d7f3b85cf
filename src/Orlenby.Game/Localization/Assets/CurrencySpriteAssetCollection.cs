/*
 * Supplies currency art to the rest of the game through static lookups that read entries built by
 * Load. EnumAssetCollection calls Load once for each distinct currency, and a null result leaves
 * that currency out. Load reuses one icon for the sizes, profit picture and mining previews, and
 * adds purchase piles and spin frames where drawings exist. Missing art falls back step by step,
 * so callers mostly see a plainer picture, not null.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Texts.Assets;

/// <summary>The icon, spinning frames and store piles of every currency.</summary>
public sealed class CurrencySpriteAssetCollection
    : EnumAssetCollection<CurrencyType, CurrencySprites, CurrencySpriteAssetCollection>
{
    /// <summary>
    /// One rate for every spinning currency, so the number of frames sets the length of a turn: 28
    /// frames would last two seconds.
    /// </summary>
    private const float SpinFramesPerSecond = 14;

    public static Sprite? GetCurrencySprite(Currency currency, CurrencySpriteSize size = CurrencySpriteSize.Medium) =>
        GetCurrencySprite(currency.ToCurrencyType(), size);

    public static Sprite? GetCurrencySprite(CurrencyType type, CurrencySpriteSize size = CurrencySpriteSize.Medium)
    {
        // Load makes no entry for Unknown, so it is reported here and never reaches the lookup.
        if (type == CurrencyType.Unknown)
        {
            Log.Error("No currency sprite available for currencyType: " + type);
            return null;
        }

        var sprites = GetAsset(type);
        // An out-of-range size is only logged; the request still goes on to GetSprite. A missing
        // entry skips this message and gives null.
        if (sprites is not null && size is < CurrencySpriteSize.Smallest or > CurrencySpriteSize.Special)
        {
            Log.Error("No currency sprite available for size: " + size);
        }

        return sprites?.GetSprite(size);
    }

    public static CurrencySprites.IapVisualisation? GetCurrencyIapVisualisation(CurrencyType type, IapVisualisationType kind) =>
        GetAsset(type)?.GetCurrencyIapVisualisation(kind);

    // One drawing serves every size, since it is baked large enough for the biggest.
    protected override CurrencySprites? Load(CurrencyType key)
    {
        var name = key.ToAssetName();
        var icon = Sprites.Find($"icons/currency/{name}") ?? Sprites.Find("icons/currency/event-point");
        // Unknown needs its own test, because the event-point fallback above would otherwise give
        // it an icon and an entry.
        if (key == CurrencyType.Unknown || icon is null)
        {
            return null;
        }

        // Frame 0 decides whether a spin exists. Without it the animation is the still icon as a
        // single frame, so the frame list is not empty.
        return new CurrencySprites(icon, icon, icon, icon)
        {
            ProfitSprite = icon,
            IapVisualisations = LoadPiles(name, icon),
            AnimatedSprites = Sprites.Find($"icons/currency/{name}-spin/0") is null
                ? [icon]
                : Sprites.Frames($"icons/currency/{name}-spin"),
            AnimatedFramesPerSecond = SpinFramesPerSecond,
            FossilHuntEventCurrencySprites = MiningPreviews(icon),
        };
    }

    /// <summary>Sand and stone let a reward be seen through them, as the icon itself; metal and crates hide it.</summary>
    private static List<CurrencySprites.MiningEventCurrencySprites> MiningPreviews(Sprite icon) =>
    [
        new(MilestonesEventMiningMinigameTileType.Sand, icon),
        new(MilestonesEventMiningMinigameTileType.Stone, icon),
    ];

    /// <summary>
    /// Collects the pile drawings that exist, in the order of the enumeration's values.
    /// </summary>
    private static List<CurrencySprites.IapVisualisation> LoadPiles(string name, Sprite icon)
    {
        var piles = new List<CurrencySprites.IapVisualisation>();
        foreach (var kind in Enum.GetValues<IapVisualisationType>())
        {
            if (Sprites.Find($"icons/piles/{name}/{kind.ToAssetName()}") is { } pile)
            {
                piles.Add(new(kind, pile));
            }
        }

        // A currency with no pile drawing still gets one entry, its icon as a SmallPile; the other
        // kinds then have no entry.
        return piles.Count > 0 ? piles : [new(IapVisualisationType.SmallPile, icon)];
    }
}
