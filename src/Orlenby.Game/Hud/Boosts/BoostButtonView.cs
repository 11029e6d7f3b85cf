/*
 * Draws a running boost as an icon in a draining ring, with a countdown under it. Build assembles
 * the visuals and must come before Initialize, which binds the boost and its process. From then on
 * UpdateVisuals starts the ring's routine while the node is active in the hierarchy and stops it
 * otherwise, also when the node is enabled or disabled. Subclasses replace the icon and what a
 * press does.
 */
using Orlenby.Economy.Boosts;
using Orlenby.Foundation.Time;
using Orlenby.Hud.EventButtons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Boosts;

/// <summary>A running boost on the display: its icon inside a ring that drains as the boost runs out, and its time left.</summary>
public class BoostButtonView : RoutineActionButtonBaseView
{
    public const float Size = 72;

    private const float FillerStepSeconds = 0.1f;

    /// <summary>Green while there is plenty of time, through gold to red at the end.</summary>
    private static readonly Gradient FillerGradient = new(
        [(0, Palette.Red), (0.35f, Palette.Gold), (1, Palette.Green)], [(0, 1), (1, 1)]);

    private Image _fillImage = null!;
    /// <summary>
    /// Not null while the ring is being animated; the routine clears it at its end, so that a later
    /// call can start a new one.
    /// </summary>
    private Routine? _animateFillerRoutine;

    public IBoost? Boost { get; private set; }

    protected PopupManager? PopupManager { get; private set; }

    protected Image Icon { get; private set; } = null!;

    public float FillAmount => _fillImage.FillAmount;

    public Color FillColor => _fillImage.Color;

    /// <summary>A round button with the ring around its icon and the countdown under it.</summary>
    public static Box Build(BoostButtonView view, string iconKey)
    {
        // The ring is what the smaller paper disc leaves uncovered of the fill image: diameters of
        // 66 and 56 leave a band 5 wide, inside a dark rim of 3.
        var button = Kit.Pressable("BoostButton", view.OnPointerClick, Kit.Layers(
            Kit.Image("ui/circle", ImageMode.Fit).Sized(Size).Tinted(Palette.Ink.WithAlpha(0.45f)),
            Kit.Image(out view._fillImage, "ui/circle", ImageMode.Fit).Sized(Size - 6),
            Kit.Image("ui/circle", ImageMode.Fit).Sized(Size - 16).Tinted(Palette.Paper),
            Kit.Icon(out var icon, Size - 28, iconKey)));
        view.Icon = icon;
        view._fillImage.FillFrom = FillFrom.Clockwise;
        var timer = Kit.ActionTimer(out var countdown, TextLook.OutlinedSmall, iconSize: 20).On(Surface.Pill);
        countdown.Units = RoutineActionView.TimeSpanType.Short;
        view.RoutineActionView = countdown;
        return Kit.Column(button, timer).Spaced(-14).Wide(Size + 30).Named("BoostButton").With(view);
    }

    public virtual void Initialize(PopupManager popupManager, IBoost boost)
    {
        (PopupManager, Boost) = (popupManager, boost);
        // The boost is stored before this point because UpdateVisuals below starts nothing without
        // one.
        Node.Name = "BoostButton_" + boost.BoostType;
        Initialize(boost.Process);
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        // A routine is started only on a node that is active in the hierarchy; a button
        // initialized while hidden gets its ring from OnEnabled later.
        if (Boost != null && Node.ActiveInHierarchy)
        {
            StartAnimatedFillerRoutine();
        }
        else
        {
            _animateFillerRoutine?.Stop();
            _animateFillerRoutine = null;
        }
    }

    /// <summary>
    /// Starts the routine only if none is held, so repeated calls do not leave two of them writing
    /// to the same ring.
    /// </summary>
    public void StartAnimatedFillerRoutine() => _animateFillerRoutine ??= StartRoutine(DoAnimateFiller());

    protected override void OnEnabled() => UpdateVisuals();

    protected override void OnDisabled() => UpdateVisuals();

    protected override void OnClicked() => Boost?.ExecuteAction();

    /// <summary>The share of the boost's time that is still left, a tenth of a second at a time.</summary>
    private IEnumerator DoAnimateFiller()
    {
        var process = Boost?.Process;
        // A process without both times gets one more frame to receive them before the length is
        // worked out.
        if (process?.EndTime == null || process.StartTime == null)
        {
            yield return null;
        }

        // The full length is measured once; if a time is still missing it is 0, which skips the
        // loop and empties the ring.
        var total = process?.EndTime is { } end && process.StartTime is { } start ? (end - start).TotalSeconds : 0;
        // The end time is read afresh at each step, and the loop ends when the process no longer
        // has one.
        while (total > 0 && process?.EndTime is { } endTime)
        {
            // With 15 of 60 seconds left this is 0.25, a quarter of the ring, coloured between the
            // gradient's red at 0 and gold at 0.35.
            var fraction = (float)((endTime - AntiCheatDateTime.UtcNow).TotalSeconds / total);
            _fillImage.FillAmount = fraction;
            _fillImage.Color = FillerGradient.Evaluate(fraction).WithAlpha(1);
            yield return Wait.Seconds(FillerStepSeconds);
        }

        _fillImage.FillAmount = 0;
        _animateFillerRoutine = null;
    }
}
