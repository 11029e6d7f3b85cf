namespace Orlenby.App.Configuration;

/// <summary>One yearly window, which may cross the new year. Its end day counts only at its first instant.</summary>
public sealed class SeasonProperties(IPropertyDictionary group)
{
    public int StartDay { get; } = group.GetProperty<int>("startDay");

    public int StartMonth { get; } = group.GetProperty<int>("startMonth");

    public int EndDay { get; } = group.GetProperty<int>("endDay");

    public int EndMonth { get; } = group.GetProperty<int>("endMonth");

    public Season Season { get; } = group.GetProperty<Season>("seasonType");

    public static List<SeasonProperties> CreateAllNested(IPropertyDictionary parent) =>
        parent.GetAllNestedPropertyDictionariesWithType("Season", group => new SeasonProperties(group));

    public bool IsWithinDate(DateTime date)
    {
        var start = Midnight(date.Year, StartMonth, StartDay);
        var end = Midnight(date.Year, EndMonth, EndDay);
        return end < start ? date >= start || date <= end : date >= start && date <= end;
    }

    /// <summary>A day that the year lacks, such as 29 February, rolls over into the next month.</summary>
    private static DateTime Midnight(int year, int month, int day) => new DateTime(year, 1, 1).AddMonths(month - 1).AddDays(day - 1);
}
