/*
 * Shows a sale's wording and its countdown in the same spot, swapping them while the banner is
 * enabled. Template builds the nodes and hands the view its label, timer and fade; Initialize then
 * sets the wording and shows the timer. Disabling stops the swapping and hides the timer, which
 * only Initialize shows again.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Shop;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Timers;

/// <summary>A banner that fades back and forth between its word and the time the sale has left.</summary>
public sealed class SaleBannerView : BoxComponent
{
    private const float PauseSeconds = 2.5f;

    private TRVText _label = null!;
    private RoutineActionView _timer = null!;
    private Tweener _fadeOut = null!;
    private Routine? _swapRoutine;

    public static Template<SaleBannerView> Template { get; } = new(view =>
    {
        var look = TextLook.OutlinedSmall with { Style = TextStyleType.DarkRedSh };
        var texts = Kit.Layers(
            Kit.Text(out view._label, look),
            Kit.Text(out var time, look).With(new RoutineActionView(time), out view._timer).Hidden());
        // Fades the layers that hold both texts, so one tweener serves whichever is showing.
        view._fadeOut = texts.AddTweener(Tween.Fade(texts, 1, 0).Over(0.2f));
        return Kit.Layers(texts).On(new Surface("ui/badges/red", new(12, 0, 12, 3))).Named("SaleBanner").Sized(132, 36);
    });

    public void Initialize(IRoutineAction saleEventProcess, SaleBannerType bannerType)
    {
        _label.LocalizedString = bannerType.ToLocalizedString();
        _timer.Show(saleEventProcess, updateObject: false);
    }

    public void DeInitialize()
    {
        _swapRoutine?.Stop();
        _timer.Hide(updateObject: false);
    }

    protected override void OnEnabled() => _swapRoutine = StartRoutine(Swap());

    protected override void OnDisabled() => DeInitialize();

    private IEnumerator Swap()
    {
        // A disable in mid-fade can leave the texts partly faded, so each run starts from the
        // reset state.
        _fadeOut.StopAndReset();
        ShowSide(showSaleText: true);
        // Starts at false because the sale text is already up. Each side gets 0.2 s in, 2.5 s
        // still and 0.2 s out.
        for (var showSaleText = false; ; showSaleText = !showSaleText)
        {
            yield return Wait.Seconds(PauseSeconds);
            _fadeOut.Play();
            yield return Wait.While(() => _fadeOut.IsPlaying);
            ShowSide(showSaleText);
            _fadeOut.PlayReverse();
            yield return Wait.While(() => _fadeOut.IsPlaying);
        }
    }

    private void ShowSide(bool showSaleText)
    {
        _label.Node.SetActive(showSaleText);
        _timer.Node.SetActive(!showSaleText);
    }
}
