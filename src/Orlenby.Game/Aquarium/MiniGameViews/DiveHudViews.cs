using Orlenby.Aquarium.MiniGames;
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>A countdown's time left as a shrinking bar beside its icon; hidden while it is bound to none.</summary>
public sealed class SimpleCountdownView : BoxComponent
{
    /// <summary>The bar moves in steps of two of its 110 pixels, so that it is laid out again only every few frames.</summary>
    private const float Step = 2f / 110;

    private FillBar _bar = null!;
    private SimpleCountdown? _countdown;

    public static Box Build(out SimpleCountdownView view, string iconKey)
    {
        view = new SimpleCountdownView();
        var box = Kit.Row(Kit.Icon(iconKey, 44), Kit.Bar(out view._bar, Accent.Gold, 18).Sized(110, 18))
            .Named("Countdown").Spaced(Gap.Small).Padded(12, 6).On(Surface.Panel).With(view);
        box.SetActive(false);
        return box;
    }

    public void Bind(SimpleCountdown? countdown)
    {
        _countdown = countdown;
        Box.SetActive(countdown != null);
        _bar.Fraction = countdown?.Progress ?? 0;
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (_countdown != null && Math.Abs(_bar.Fraction - _countdown.Progress) >= Step)
        {
            _bar.Fraction = _countdown.Progress;
        }
    }
}

/// <summary>The slow motion at work, as its change of speed; hidden at full speed.</summary>
public sealed class SlowMotionPowerUpView : BoxComponent
{
    private TRVText _amount = null!;

    public static Box Build(out SlowMotionPowerUpView view)
    {
        view = new SlowMotionPowerUpView();
        return Kit.Row(Kit.Icon("icons/currency/slow-motion", 44), Kit.Text(out view._amount, TextLook.Outlined).Named("Amount"))
            .Named("SlowMotion").Spaced(Gap.Small).Padded(12, 6).On(Surface.Panel).With(view);
    }

    public void UpdatePowerUp(float multiplier)
    {
        var isFullSpeed = Math.Abs(multiplier - 1) < Math.Max(0.000001f * Math.Max(Math.Abs(multiplier), 1), float.Epsilon * 8);
        Box.SetActive(!isFullSpeed);
        if (!isFullSpeed)
        {
            _amount.LocalizedString = Localization.Percentage((multiplier - 1) * 100);
        }
    }
}

/// <summary>The banner over the finish line: a wave through its word and bubbles around it.</summary>
public sealed class AquaWorldSunkenTreasureFinishedView : BoxComponent
{
    private Tweener _wave = null!;
    private Tweener _bubbles = null!;

    public static Box Build(out AquaWorldSunkenTreasureFinishedView view)
    {
        view = new AquaWorldSunkenTreasureFinishedView();
        var word = Kit.Text("finish", TextLook.Hero).Named("FinishWord");
        var rays = Kit.Rays(520);
        var box = Kit.Layers(rays, word)
            .Named("Finished").Pinned(TextAnchor.MiddleCenter, 0, 90).With(view);
        view._wave = word.AddTweener(Tween.Scale(word, 0.6f, 1.12f).Over(0.5f, Curve.Overshoot), Tween.Scale(word, 1.12f, 1).Over(0.3f));
        view._bubbles = rays.AddTweener(Tween.Rotation(rays, 0, 360).Over(12)).Forever();
        box.SetActive(false);
        return box;
    }

    public void Initialize(Timing timing)
    {
    }

    public void Show()
    {
        Box.SetActive(true);
        _wave.PlayFromStart();
        _bubbles.PlayFromStart();
    }

    public void Hide()
    {
        if (Box.ActiveSelf)
        {
            _wave.StopIfPlaying();
            _bubbles.StopIfPlaying();
            Box.SetActive(false);
        }
    }
}
