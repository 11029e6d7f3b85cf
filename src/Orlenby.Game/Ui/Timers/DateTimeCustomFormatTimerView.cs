namespace Orlenby.Ui.Timers;

/// <summary>A countdown inside a text, whose {0} it fills.</summary>
public class DateTimeCustomFormatTimerView : DateTimeTimerView
{
    private ILocalizedString _formatText = Localization.Literal("{0}");

    public void StartTimer(DateTime end, ILocalizedString formatText, bool useAntiCheatDateTime = true)
    {
        _formatText = formatText;
        StartTimer(end, useAntiCheatDateTime);
    }

    protected override void UpdateTime(double seconds)
    {
        try
        {
            // Translated here, so that a format that does not fit never reaches the label.
            var text = Localization.Format(_formatText, Localization.TimeSpan(TimeSpan.FromSeconds(seconds), true)).Translate();
            SetTimeText(Localization.Literal(text));
        }
        catch (FormatException)
        {
            Log.Warning($"[{nameof(DateTimeCustomFormatTimerView)}] Could not format timer");
        }
    }
}
