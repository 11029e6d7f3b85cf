/*
 * Supplies the icon and the singular and plural names for a kind of score, which Load picks by the
 * kind and resolves to a sprite and localized texts.
 */
using Orlenby.Texts.Assets;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Rankings;

/// <summary>The icon of a kind of score, and its name for one thing and for several.</summary>
public sealed record LeaderboardScoreSettings(Sprite Icon, ILocalizedString SingularLocalization, ILocalizedString PluralLocalization);

public sealed class LeaderboardScoreAssetCollection
    : EnumAssetCollection<LeaderboardScoreType, LeaderboardScoreSettings, LeaderboardScoreAssetCollection>
{
    protected override LeaderboardScoreSettings Load(LeaderboardScoreType key)
    {
        // The last arm serves Decorations and any value not listed, so a new kind of score shows
        // as a decoration until it gets an arm of its own.
        var (icon, name) = key switch
        {
            LeaderboardScoreType.LegendaryAnimals => ("icons/rarity/legendary/card", "score_legendary_animal"),
            LeaderboardScoreType.RareAnimals => ("icons/rarity/rare/card", "score_rare_animal"),
            LeaderboardScoreType.TotalAnimals => ("icons/hud/habitats", "score_animal"),
            LeaderboardScoreType.RareFacilities => ("icons/rarity/rare/facility", "score_rare_facility"),
            LeaderboardScoreType.MaxLevelFacilities => ("icons/misc/crown", "score_max_level_facility"),
            _ => ("icons/hud/decorations", "score_decoration"),
        };
        // Both names come from one text key: the count 1 picks the form for one thing, and 2 the
        // form for several.
        return new LeaderboardScoreSettings(Sprites.Get(icon), PluralKey(name, 1), PluralKey(name, 2));
    }
}
