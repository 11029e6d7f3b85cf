namespace Orlenby.Driver.Seasons;

/// <summary>How a visit of the season follows the one before: the next day, after days away, or as a grown zoo's first start.</summary>
/// <param name="DaysAway">Whole days without a visit before this one; none for a zoo that never saw the calendar.</param>
internal sealed record SeasonArrival(int? DaysAway)
{
    public static readonly SeasonArrival NextDay = new(0);

    public static readonly SeasonArrival FirstStart = new((int?)null);

    public string Describe() => DaysAway switch
    {
        null => "a grown zoo's first start",
        0 => "the next day",
        1 => "one day away",
        var days => $"{days} days away",
    };
}
