using System.Globalization;

namespace Orlenby.Texts;

/// <summary>
/// A duration in its largest units, such as "1h 5m". Its spaces do not break, so that a countdown in a wrapping line moves to
/// the next line whole rather than leaving "5m" under "1h".
/// </summary>
internal sealed class RawTimeSpanString(TimeSpan span, bool hidePartWhenZero, int showParts) : ILocalizedString
{
    private const int Seconds = 3;
    private const char NoBreakSpace = '\u00A0';
    private static readonly string[] UnitKeys = ["day_symbol", "hour_symbol", "minute_symbol", "second_symbol"];

    public string Translate()
    {
        ReadOnlySpan<int> amounts = [span.Days, span.Hours, span.Minutes, span.Seconds];
        var first = 0;
        while (first < Seconds && amounts[first] < 1)
        {
            first++;
        }

        // Under a minute the seconds keep their place as the second part, behind an empty first one.
        var secondsComeSecond = first == Seconds && showParts > 1;
        var text = secondsComeSecond ? "" : Part(first, amounts[first]);
        var end = Math.Min(first + showParts, amounts.Length);
        for (var unit = secondsComeSecond ? first : first + 1; unit < end && Counts(amounts[unit]); unit++)
        {
            text += NoBreakSpace + Part(unit, amounts[unit]);
        }

        return text;
    }

    public override string ToString() => $"[TimeSpan={span},HideZero={hidePartWhenZero},#Parts={showParts}]";

    private bool Counts(int amount) => amount >= 1 || !hidePartWhenZero;

    private static string Part(int unit, int amount) =>
        Localization.Format(Localization.Key(UnitKeys[unit]), Localization.Literal(amount.ToString(CultureInfo.InvariantCulture)))
            .Translate().Replace(' ', NoBreakSpace);
}
