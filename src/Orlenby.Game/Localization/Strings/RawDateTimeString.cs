namespace Orlenby.Texts;

/// <summary>A date with the month names and separators of the current culture.</summary>
internal sealed class RawDateTimeString(DateTime dateTime, string format) : ILocalizedString
{
    public string Translate() => dateTime.ToString(format, Localization.CurrentCulture.Info);

    public override string ToString() => $"[Date={dateTime},Format={format}]";
}
