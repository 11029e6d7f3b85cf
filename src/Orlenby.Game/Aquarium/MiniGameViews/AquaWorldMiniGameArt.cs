/*
 * Ties a kind of aquarium game to its localization keys and the paths of its two background
 * pictures. Callers get the record from Of, then read Title and Description, which turn the keys
 * into localized strings at each read.
 */
using Orlenby.Aquarium.Balancing;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>What each kind of aquarium game looks like on its card and its screens.</summary>
public sealed record AquaWorldMiniGameArt(
    string MiniGameTitleLocalizedKey, string MiniGameDescriptionLocalizedKey, IReadOnlyList<string> MiniGameDescriptionParamsLocalizedKey,
    string MiniGameSelectionBackground, string MiniGamePlayBackground)
{
    private static readonly AquaWorldMiniGameArt SunkenTreasure = new(
        "sunken_treasures", "dive_for_shells_and_keep_clear_of_the_rocks", [], "aquarium/dive/card", "aquarium/dive/background");

    public static AquaWorldMiniGameArt Of(AquaWorldMiniGameType type) => type switch
    {
        _ => SunkenTreasure,
    };

    public ILocalizedString Title => Localization.Key(MiniGameTitleLocalizedKey);

    /// <summary>
    /// With no parameters the plain key is enough; otherwise each parameter is itself a key and is
    /// localized before it goes into the text.
    /// </summary>
    public ILocalizedString Description => MiniGameDescriptionParamsLocalizedKey.Count == 0
        ? Localization.Key(MiniGameDescriptionLocalizedKey)
        : Localization.FormatKey(
            MiniGameDescriptionLocalizedKey, [.. MiniGameDescriptionParamsLocalizedKey.Select(key => Localization.Key(key))]);
}
