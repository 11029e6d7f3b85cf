/*
 * Shows a process on the shared timer bar and adds a fast-forward mark while its time group runs
 * faster than normal. Initialize can be repeated with another process, and the subscription to the
 * time group is moved along with it.
 */
using Orlenby.Foundation.Time;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Overlays.Kinds;

/// <summary>The progress of a construction, an upgrade or an unlock, marked while an event speeds it up.</summary>
public sealed class ProgressOverlay : TimerBarOverlay
{
    private UpspeedableProcessBase _process = null!;
    private IBaseTimeGroup? _timeGroup;
    private Box _fastForward = null!;
    private TRVText _multiplier = null!;

    public static Template<ProgressOverlay> Template { get; } = new(overlay => overlay.Build("Progress", Accent.Green,
        Kit.Row(Kit.Icon("icons/misc/speed-up"), Kit.Text(out overlay._multiplier, TextLook.Outlined)).Spaced(0).As(out overlay._fastForward)));

    protected override float Fraction => _process.CompletionPercentage;

    protected override double SecondsLeft => _process.TimeLeft;

    public void Initialize(UpspeedableProcessBase process, float? overlayOffset = null)
    {
        // Leaves the previous time group before the field is overwritten; afterwards there would
        // be no reference left to unsubscribe from.
        Deinitialize();
        (_process, _timeGroup) = (process, process.TimeGroup);
        _timeGroup?.ScaleChangedEvent += ShowSpeed;
        ShowSpeed();
        Begin(overlayOffset);
    }

    /// <summary>
    /// Can be called repeatedly or without a time group, since removing a handler that is not
    /// attached does nothing.
    /// </summary>
    public void Deinitialize() => _timeGroup?.ScaleChangedEvent -= ShowSpeed;

    protected override void OnDestroyed() => Deinitialize();

    private void ShowSpeed()
    {
        // No time group counts as scale 1: green bar, no mark. A scale of 2 shows the mark with a
        // 2 and turns the bar gold.
        var scale = _timeGroup?.Scale ?? 1;
        _multiplier.LocalizedString = Localization.FormatKey("Xtimes", Localization.Integer((long)scale));
        _fastForward.SetActive(scale > 1);
        Bar.SetAccent(scale > 1 ? Accent.Gold : Accent.Green);
    }
}
