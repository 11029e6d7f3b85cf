/*
 * Shows progress as one or two fills and opens its tooltips one at a time. Build creates the
 * boxes, Initialize chooses which tooltips take part, and UpdateProgress sets the targets that
 * FillRoutine approaches frame by frame or that are applied at once. Clicks step through
 * _enabledTooltips and, past the last one, leave them closed. Disabling the element stops the
 * movement and puts the fills on their targets.
 */
using Orlenby.Hud.Regions;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Progress;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Statistics;

/// <summary>A labelled bar with up to two fills, and up to two tooltips that clicks step through.</summary>
public sealed class HUDProgressBar : HUDRegionElement
{
    private const float FillSeconds = 1;
    private const float CloseTooltipDelay = 10;

    private readonly List<Tweener> _enabledTooltips = [];
    private FillBar _bar = null!;
    private Box _backgroundFill = null!;
    private TRVText _tooltipValue = null!;
    private Tweener _valueTooltip = null!;
    private Tweener _descriptionTooltip = null!;
    private Tweener? _openTooltip;
    private Routine? _fillRoutine;
    private Routine? _closeTooltipRoutine;
    /// <summary>
    /// X is for the front fill and Y for the one behind it, both clamped to 0 to 1 before they are
    /// stored.
    /// </summary>
    private Vector2 _targets;

    public event Action<HUDProgressBar>? OnTooltipOpened;

    /// <summary>The front fill and the one behind it.</summary>
    public Vector2 Fills
    {
        get => new(_bar.Fraction, _backgroundFill.AnchorMax.X);
        // The fill behind is sized by its anchor alone: X of AnchorMax is the fraction shown, and
        // Y stays 1 so that only the width changes.
        private set => (_bar.Fraction, _backgroundFill.AnchorMax) = (value.X, new Vector2(value.Y, 1));
    }

    public static Box Build(out HUDProgressBar view, string name, Box icon, Accent accent, string descriptionKey)
    {
        var bar = view = new HUDProgressBar();
        var track = Kit.Progress(out ProgressBar progress, accent, withBackgroundFill: true);
        (bar._bar, bar._backgroundFill) = (progress.Bar, progress.BackgroundFill!.Box);
        var value = Kit.Bubble(below: true, Kit.Text(out bar._tooltipValue, TextLook.Strong));
        var description = Kit.Bubble(below: true, Kit.Text(descriptionKey, TextLook.Small));
        (bar._valueTooltip, bar._descriptionTooltip) = (value.AddTweener(Kit.PopIn(value)), description.AddTweener(Kit.PopIn(description)));
        return Kit.Pressable(name, () => bar.OnOpenNextTooltipClicked(instant: false), Kit.Row(icon, track).Spaced(Gap.Tiny))
            .FillWidth().WithChildren(value, description).With(bar);
    }

    public void Initialize(bool descriptionTooltip, bool valueTooltip)
    {
        CloseTooltip(instant: true);
        _enabledTooltips.Clear();
        // The value tooltip carries the same text as the bar's label, so the label is shown only
        // when that tooltip is not in use.
        _bar.Label.Node.SetActive(!valueTooltip);
        if (valueTooltip)
        {
            // Added before the description, because the order of this list is the order in which
            // clicks open the tooltips.
            _enabledTooltips.Add(_valueTooltip);
        }

        if (descriptionTooltip)
        {
            _enabledTooltips.Add(_descriptionTooltip);
        }
    }

    public void UpdateProgress(float progress, ILocalizedString label, bool instant)
    {
        UpdateProgress(progress, 0, label, instant);
        // Has to follow the call above, which switches the fill behind on.
        _backgroundFill.SetActive(false);
    }

    public void UpdateProgress(float progressOne, float progressTwo, ILocalizedString label, bool instant)
    {
        _backgroundFill.SetActive(true);
        _targets = Vector2.Clamp(new Vector2(progressOne, progressTwo), Vector2.Zero, Vector2.One);
        _bar.Label.LocalizedString = _tooltipValue.LocalizedString = label;
        _fillRoutine?.Stop();
        // While the element is not running the fills jump to their targets instead of starting a
        // routine.
        if (instant || !IsRunning)
        {
            Fills = _targets;
        }
        else
        {
            _fillRoutine = StartRoutine(FillRoutine());
        }
    }

    public void OnOpenNextTooltipClicked(bool instant)
    {
        // With no tooltip open IndexOf gives -1, so next is 0. With two enabled, successive clicks
        // give 0, 1 and then 2, which is past the end and only closes.
        var next = _enabledTooltips.IndexOf(_openTooltip!) + 1;
        // Also stops the timer of the tooltip being left, which would otherwise close the next one
        // early.
        CloseTooltip(instant);
        if (next < _enabledTooltips.Count)
        {
            Move(_openTooltip = _enabledTooltips[next], open: true, instant);
            _closeTooltipRoutine = StartRoutine(CloseTooltipLater());
            OnTooltipOpened?.Invoke(this);
        }
    }

    public void CloseTooltip(bool instant)
    {
        _closeTooltipRoutine?.Stop();
        if (_openTooltip != null)
        {
            Move(_openTooltip, open: false, instant);
            _openTooltip = null;
        }
    }

    protected override void OnEnabled()
    {
        _valueTooltip.StopAndReset();
        _descriptionTooltip.StopAndReset();
    }

    protected override void OnDisabled()
    {
        _fillRoutine?.Stop();
        CloseTooltip(instant: true);
        Fills = _targets;
    }

    private static void Move(Tweener tooltip, bool open, bool instant)
    {
        if (instant)
        {
            tooltip.StopAndReset(resetToEnd: open);
        }
        else
        {
            tooltip.PlayTowards(end: open);
        }
    }

    private IEnumerator FillRoutine()
    {
        while (Vector2.Distance(Fills, _targets) > 0.001f)
        {
            yield return null;
            var step = new Vector2(FrameTime.UnscaledDelta / FillSeconds);
            // Each axis moves by at most step, so going from 0 to 1 takes FillSeconds and from 0.2
            // to 0.7 about half of that. Clamping the remaining distance keeps a long frame from
            // overshooting and lets a fill shrink as well as grow.
            Fills += Vector2.Clamp(_targets - Fills, -step, step);
        }

        // The loop ends within 0.001 of the targets; this removes the rest.
        Fills = _targets;
    }

    private IEnumerator CloseTooltipLater()
    {
        yield return Wait.RealSeconds(CloseTooltipDelay);
        CloseTooltip(instant: false);
    }
}
