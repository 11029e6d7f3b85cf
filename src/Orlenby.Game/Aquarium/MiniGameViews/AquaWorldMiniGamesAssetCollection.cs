using Orlenby.Aquarium.Balancing;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>What a kind of aquarium game looks like on its card and its screens; the two backgrounds are loaded when shown.</summary>
public sealed record AquaWorldMiniGameAssetData(
    string MiniGameTitleLocalizedKey, string MiniGameDescriptionLocalizedKey, IReadOnlyList<string> MiniGameDescriptionParamsLocalizedKey,
    string MiniGameSelectionBackground, string MiniGameBackground)
{
    public ILocalizedString Title => Localization.Key(MiniGameTitleLocalizedKey);

    public ILocalizedString Description => MiniGameDescriptionParamsLocalizedKey.Count == 0
        ? Localization.Key(MiniGameDescriptionLocalizedKey)
        : Localization.FormatKey(
            MiniGameDescriptionLocalizedKey, [.. MiniGameDescriptionParamsLocalizedKey.Select(key => Localization.Key(key))]);
}

/// <summary>The assets of each kind of aquarium game.</summary>
public static class AquaWorldMiniGamesAssetCollection
{
    private static readonly AquaWorldMiniGameAssetData SunkenTreasure = new(
        "sunken_treasures", "dive_for_shells_and_keep_clear_of_the_rocks", [], "aquarium/dive/card", "aquarium/dive/background");

    public static AquaWorldMiniGameAssetData GetAsset(AquaWorldMiniGameType type) => type switch
    {
        AquaWorldMiniGameType.SunkenTreasure => SunkenTreasure,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There are no assets for this kind of aquarium game."),
    };
}
