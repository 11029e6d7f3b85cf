using System.Globalization;

namespace Orlenby.Server.LiveOps;

/// <summary>A day that every year has, such as 12 December, written month first as <c>12-12</c>.</summary>
public readonly record struct YearlyDate(int Month, int Day)
{
    /// <summary>Every year has this date: 29 February is left out, since most years would have no round.</summary>
    public bool IsValid => Month is >= 1 and <= 12 && Day >= 1 && Day <= DateTime.DaysInMonth(2023, Month);

    /// <summary>Midnight UTC of this date in that year.</summary>
    public DateTimeOffset In(int year) => new(year, Month, Day, 0, 0, 0, TimeSpan.Zero);

    /// <exception cref="FormatException">The text is not a month and a day that every year has.</exception>
    public static YearlyDate Parse(string text, string key) =>
        text.Split('-') is [var month, var day]
            && int.TryParse(month, NumberStyles.None, CultureInfo.InvariantCulture, out var m)
            && int.TryParse(day, NumberStyles.None, CultureInfo.InvariantCulture, out var d)
            && new YearlyDate(m, d) is { IsValid: true } date
            ? date
            : throw new FormatException($"'{key} = {text}' is not a month and day that every year has, such as 12-12 for 12 December.");

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Month:00}-{Day:00}");
}
