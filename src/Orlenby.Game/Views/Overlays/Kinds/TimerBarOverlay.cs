/*
 * Draws a bar and a label from the fraction and the seconds that subclasses supply. A subclass
 * calls Build in its template, then sets its data and calls Begin; from then on OnUpdate keeps
 * both current.
 */
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Overlays.Kinds;

/// <summary>A filling bar with the time that is left.</summary>
public abstract class TimerBarOverlay : Overlay
{
    /// <summary>
    /// No real count is negative, so -1 makes the first update write the label.
    /// </summary>
    private long _shownSeconds = -1;

    protected FillBar Bar { get; private set; } = null!;

    protected abstract float Fraction { get; }

    protected abstract double SecondsLeft { get; }

    protected virtual bool HidesZeroSecondPart => true;

    protected Box Build(string name, Accent accent, Box? beside = null)
    {
        var content = Kit.Row(Kit.Bar(out var bar, accent, 40).Wide(170), beside).Spaced(4).Fitted();
        Bar = bar;
        return Root(name, new(0.5f, 0.5f), content);
    }

    protected void Begin(float? overlayOffset)
    {
        Box.Offset = new(0, overlayOffset ?? 0);
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        Bar.Fraction = Fraction;
        // Rounds up, so 4.2 seconds read as 5 and zero appears only when the time is up; overdue
        // times are held at zero.
        var seconds = (long)Math.Ceiling(Math.Max(SecondsLeft, 0));
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Bar.Label.LocalizedString = Localization.TimeSpan(TimeSpan.FromSeconds(seconds), HidesZeroSecondPart);
        }
    }
}
