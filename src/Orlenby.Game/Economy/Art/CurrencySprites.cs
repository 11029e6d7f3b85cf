using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Economy.Art;

/// <summary>All pictures of one currency.</summary>
public sealed partial record CurrencySprites(Sprite SmallestSprite, Sprite MediumSprite, Sprite LargeSprite, Sprite SpecialSprite)
{
    /// <summary>The icon of profit that waits to be collected.</summary>
    public Sprite? ProfitSprite { get; init; }

    public IReadOnlyList<IapVisualisation> IapVisualisations { get; init; } = [];

    public IReadOnlyList<Sprite> AnimatedSprites { get; init; } = [];

    public float AnimatedFramesPerSecond { get; init; }

    /// <summary>How the currency shows through each material of the fossil hunt's mine that lets a reward be seen.</summary>
    public IReadOnlyList<MiningEventCurrencySprites> FossilHuntEventCurrencySprites { get; set; } = [];

    public Sprite? GetSprite(CurrencySpriteSize size) => size switch
    {
        CurrencySpriteSize.Smallest => SmallestSprite,
        CurrencySpriteSize.Medium => MediumSprite,
        CurrencySpriteSize.Large => LargeSprite,
        CurrencySpriteSize.Special => SpecialSprite,
        _ => null,
    };

    /// <summary>Falls back to the first picture when there is none of this type.</summary>
    public IapVisualisation? GetCurrencyIapVisualisation(IapVisualisationType type) =>
        IapVisualisations.Find(picture => picture.Type == type) ?? (IapVisualisations is [var first, ..] ? first : null);

    /// <summary>The currency as seen through one material of the mine.</summary>
    public sealed record MiningEventCurrencySprites(MilestonesEventMiningMinigameTileType TileType, Sprite CurrencyPreviewSprite);

    /// <summary>The picture of a store bundle.</summary>
    public sealed record IapVisualisation(IapVisualisationType Type, Sprite Sprite, Vector2 PositionOffset = default);
}
