using Orlenby.Aquarium.MiniGames;
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>A countdown's time left as a shrinking bar and its seconds beside its icon; hidden while it is bound to none or has run out.</summary>
public sealed class SimpleCountdownView : BoxComponent
{
    /// <summary>The bar moves in steps of two of its 110 pixels, so that it is laid out again only every few frames.</summary>
    private const float Step = 2f / 110;

    private FillBar _bar = null!;
    private TRVText _countdownText = null!;
    private SimpleCountdown? _countdown;
    private int _shownSeconds = -1;

    public static Box Build(out SimpleCountdownView view, string iconKey)
    {
        view = new SimpleCountdownView();
        var box = Kit.Row(
                Kit.Icon(iconKey, 44),
                Kit.Bar(out view._bar, Accent.Gold, 18).Sized(110, 18),
                Kit.Text(out view._countdownText, TextLook.Outlined).Aligned(TextAnchor.MiddleLeft).Named("TimeLeft").Wide(64))
            .Named("Countdown").Spaced(Gap.Small).Padded(12, 6).On(Surface.Panel).With(view);
        box.SetActive(false);
        return box;
    }

    public string TimeLeftText => _countdownText.Text;

    public void UpdateCountdown(SimpleCountdown? countdown)
    {
        _countdown = countdown;
        _shownSeconds = -1;
        Box.SetActive(countdown is { IsFinished: false });
        if (countdown is { IsFinished: false })
        {
            _bar.Fraction = countdown.Progress;
            ShowTimeLeft(countdown);
        }
    }

    protected override void OnUpdate()
    {
        if (_countdown is not { IsFinished: false } countdown)
        {
            Box.SetActive(false);
            return;
        }

        if (Math.Abs(_bar.Fraction - countdown.Progress) >= Step)
        {
            _bar.Fraction = countdown.Progress;
        }

        ShowTimeLeft(countdown);
    }

    /// <summary>Whole seconds, rounded up, so the last second reads "1s" until the countdown is over; set only when they change.</summary>
    private void ShowTimeLeft(SimpleCountdown countdown)
    {
        var seconds = (int)MathF.Ceiling(countdown.RemainingTime);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdownText.LocalizedString = Localization.ShortTimeSpan(TimeSpan.FromSeconds(seconds));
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
