/*
 * Reads the groups of type "Season" under "Seasons" once, at construction, then answers which
 * season a date falls in by asking each window in turn.
 */
namespace Orlenby.App.Configuration;

public enum Season
{
    Default = 0,
    Winter = 1,
}

/// <summary>The yearly date windows in which the welcome scene changes its look.</summary>
public sealed class SeasonsProperties(IPropertyDictionaryRoot root)
{
    public IReadOnlyList<SeasonProperties> SeasonPropertiesList { get; } =
        SeasonProperties.CreateAllNested(root.GetPropertyDictionary("Seasons"));

    public Season FindSeason(DateTime date)
    {
        // Where windows overlap, the first in the list wins.
        foreach (var season in SeasonPropertiesList)
        {
            if (season.IsWithinDate(date))
            {
                return season.Season;
            }
        }

        return Season.Default;
    }
}
