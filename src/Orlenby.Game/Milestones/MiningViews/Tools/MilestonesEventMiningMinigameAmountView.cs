/*
 * Shows a whole number that either counts up over 0.4 s or jumps straight to its value.
 * TargetAmount is the value headed for and CurrentAmount the one on screen; they meet when a count
 * ends or is cut short. At most one routine runs, as the old one is stopped before another starts.
 * The callback gets the shown amount after a jump or a count that ran to its end, but not after a
 * stopped count.
 */
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Tools;

/// <summary>An amount that counts up to what arrived, or jumps there when little came or nobody sees it.</summary>
public sealed class MilestonesEventMiningMinigameAmountView : BoxComponent
{
    public const long InstantCountThreshold = 1;
    public const float CountUpAnimationTime = 0.4f;

    private TRVText _text = null!;
    private Routine? _count;

    public Curve CountCurve { get; set; } = Curve.EaseInOut;

    public long CurrentAmount { get; private set; }

    public long TargetAmount { get; private set; }

    public static Box Build(out MilestonesEventMiningMinigameAmountView view, TextLook look)
    {
        view = new MilestonesEventMiningMinigameAmountView();
        return Kit.Text(out view._text, look).Named("Amount").With(view);
    }

    public void Initialize(Currency currency, bool instant, Action<long>? onProcessed)
    {
        StopCounting();
        TargetAmount = currency.Value;
        if (!instant && TargetAmount > InstantCountThreshold && Node.ActiveInHierarchy)
        {
            Show(0);
            CountUp(onProcessed);
        }
        else
        {
            Show(TargetAmount);
            onProcessed?.Invoke(CurrentAmount);
        }
    }

    public void HandleAmount(long amount, Action<long>? onProcessed)
    {
        // The target moves at once, even during a count. With 14 shown on the way from 10 to 20, a
        // gain of 5 counts on from 14 to 25.
        TargetAmount += amount;
        // A loss or a gain of 1 fails this test and jumps.
        if (amount > InstantCountThreshold && Node.ActiveInHierarchy)
        {
            CountUp(onProcessed);
        }
        else
        {
            StopCounting();
            Show(TargetAmount);
            onProcessed?.Invoke(CurrentAmount);
        }
    }

    public void SetTargetAmount(long amount)
    {
        TargetAmount = amount;
        StopCounting();
        Show(amount);
    }

    public void TryFinishAnimations()
    {
        StopCounting();
        Show(TargetAmount);
    }

    public void ApplyStyle(TextStyleType textStyleType) => _text.ApplyStyle(textStyleType);

    public void Deinitialize() => StopCounting();

    private void Show(long amount)
    {
        CurrentAmount = amount;
        _text.LocalizedString = Localization.Integer(amount);
    }

    private void CountUp(Action<long>? onProcessed)
    {
        StopCounting();
        _count = StartRoutine(Count(CurrentAmount, TargetAmount, onProcessed));
    }

    private IEnumerator Count(long start, long end, Action<long>? onProcessed)
    {
        for (var elapsed = 0f; elapsed < CountUpAnimationTime; elapsed += FrameTime.Delta)
        {
            // The cast drops the fraction: from 10 to 20, a curve value of 0.57 shows 15.
            Show(start + (long)(CountCurve.Evaluate(elapsed / CountUpAnimationTime) * (end - start)));
            yield return null;
        }

        // The loop stops short of the full time, so the exact end is set here.
        Show(end);
        onProcessed?.Invoke(CurrentAmount);
    }

    private void StopCounting()
    {
        _count?.Stop();
        _count = null;
    }
}
