/*
 * Feeds the shared timer bar from a stacking profit process, which is asked for its completion and
 * time left at each update.
 */
using Orlenby.Buildings.Profit;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Overlays.Kinds;

/// <summary>The way to the next stack of profit.</summary>
public sealed class ProfitProgressOverlay : TimerBarOverlay
{
    private StackingProfitProcess _process = null!;

    public static Template<ProfitProgressOverlay> Template { get; } = new(overlay => overlay.Build("ProfitProgress", Accent.Blue));

    protected override float Fraction => _process.CompletionPercentage;

    protected override double SecondsLeft => _process.TimeLeft;

    public void Initialize(StackingProfitProcess profitProcess, float? overlayOffset = null)
    {
        // Set before Begin, which draws the bar at once and reads the process.
        _process = profitProcess;
        Begin(overlayOffset);
    }
}
