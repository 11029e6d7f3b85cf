namespace Orlenby.Ui.Timers;

/// <summary>A countdown by the trusted clock inside the text of a key.</summary>
public class DateTimeFormatTimerView : DateTimeCustomFormatTimerView
{
    public void StartTimer(DateTime end, string formatKey) => StartTimer(end, Localization.Key(formatKey));
}
