/*
 * Flies a currency icon from a source box to a target and reports back twice. Initialize sets
 * picture and size and starts the Fly routine, which moves the icon's centre each frame, blends
 * its size from source to target, bumps the target, calls onDestinationReached, lets the trail die
 * out and then calls onFinished. If either end is missing or destroyed, the flight is cut short
 * and logged, yet both callbacks still come. Once Deinitialize has stopped the routine, no further
 * callback comes.
 */
using System.Text;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Animation;
using Orlenby.Events;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Rewards;

/// <summary>A collected currency on its way from its tile to the tool that uses it or into the reward crate.</summary>
public sealed class MilestonesEventMiningMinigameFlyingCurrencyRewardView : BoxComponent, IObjectPoolElement
{
    /// <summary>World units a second.</summary>
    public const float DistancePerSecond = 15f;
    /// <summary>
    /// Floor for short flights: 3 world units would take 0.2 seconds and get 0.5, while 30 take 2.
    /// </summary>
    public const float MinDuration = 0.5f;

    private Image _icon = null!;
    private Box _inFlight = null!;
    private UIParticleRenderer _trail = null!;
    private Routine? _flight;

    public Curve XCurve { get; set; } = Curve.EaseIn;

    public Curve YCurve { get; set; } = Curve.Through((0, 0), (0.35f, -0.12f), (1, 1));

    public Curve ScaleCurve { get; set; } = Curve.EaseInOut;

    public static Template<MilestonesEventMiningMinigameFlyingCurrencyRewardView> Template { get; } = new(view =>
    {
        view._inFlight = UIParticleRenderer.Build(out view._trail, UIParticleRenderer.Twinkle(new(20, 20), 18), playsOnEnable: false);
        return new Box("FlyingReward").Pinned(TextAnchor.LowerLeft).Sized(60).WithChildren(
            view._inFlight,
            Kit.Image(out view._icon, null, ImageMode.Fit).Named("Icon").Stretched());
    });

    public void Initialize(
        Currency currency, IEventBase? milestonesEvent, Box? sourceTransform, MilestonesEventMiningMinigameFlyingCurrencyTarget? target,
        Action onDestinationReached, Action onFinished)
    {
        Node.Name = currency.Name;
        _icon.Sprite = MiningIcons.GetCurrencyIcon(milestonesEvent, currency, CurrencySpriteSize.Medium);
        // Without a source the view keeps the size it had.
        if (sourceTransform != null)
        {
            UpdateSize(sourceTransform.Rect.Size);
        }

        _flight = StartRoutine(Fly(sourceTransform, target, onDestinationReached, onFinished));
    }

    public void UpdateSize(Vector2 size) => Box.Sized(size.X, size.Y);

    public void Deinitialize()
    {
        _flight?.Stop();
        _flight = null;
        // Clears live particles, so a reused view does not show the trail of its last flight.
        _trail.Emitter.Stop(clear: true);
    }

    /// <summary>
    /// Asked again each frame, since either end can be destroyed while the reward is under way.
    /// </summary>
    private static bool IsComplete(Box? source, MilestonesEventMiningMinigameFlyingCurrencyTarget? target) =>
        source is { IsDestroyed: false } && target is { IsDestroyed: false } && target.TargetTransform is { IsDestroyed: false };

    private static string PathOf(Node? node)
    {
        if (node == null)
        {
            return "Null";
        }

        var path = new StringBuilder();
        // Walks up to the root and puts each name in front, giving a path such as
        // /Root/Popup/Crate.
        for (var current = node; current != null; current = current.Parent)
        {
            path.Insert(0, "/" + current.Name);
        }

        return path.ToString();
    }

    private IEnumerator Fly(Box? source, MilestonesEventMiningMinigameFlyingCurrencyTarget? target, Action onDestinationReached, Action onFinished)
    {
        if (IsComplete(source, target))
        {
            var start = source!.ToWorld(source.Rect.Center);
            // The scale turns the distance into the world units that DistancePerSecond counts in.
            var distance = Vector2.Distance(start, target!.TargetTransform!.ToWorld(target.TargetTransform.Rect.Center)) * Box.InterfaceWorldScale;
            var duration = MathF.Max(MinDuration, distance / DistancePerSecond);
            _inFlight.SetActive(true);
            _trail.Emitter.Play();
            for (var elapsed = 0f; elapsed < duration; elapsed += FrameTime.Delta)
            {
                if (!IsComplete(source, target))
                {
                    break;
                }

                var t = elapsed / duration;
                // Read each frame, so the reward follows a target that moves, while the start
                // stays where it was.
                var end = target.TargetTransform!.ToWorld(target.TargetTransform.Rect.Center);
                var at = new Vector2(
                    start.X + ((end.X - start.X) * Scalar.Clamp01(XCurve.Evaluate(t))),
                    start.Y + ((end.Y - start.Y) * Scalar.Clamp01(YCurve.Evaluate(t))));
                // Moves by the gap between the wanted point and the box's own centre, both in the
                // parent's space, so where the box is pinned does not matter.
                Box.Offset += Box.ParentBox!.ToLocal(at) - Box.ParentBox.ToLocal(Box.ToWorld(Box.Rect.Center));
                var size = Vector2.Lerp(source.Rect.Size, target.TargetTransform.Rect.Size, Scalar.Clamp01(ScaleCurve.Evaluate(t)));
                UpdateSize(size);
                yield return null;
            }
        }

        if (!IsComplete(source, target))
        {
            Log.Error($"[MilestonesEventMiningMinigameFlyingCurrencyRewardView]\n - SourceTransform={PathOf(source)}, \n - Target={PathOf(target?.Node)}, \n - TargetTransform={PathOf(target?.TargetTransform)}");
        }

        if (target is { IsDestroyed: false })
        {
            target.OnDestinationReached();
        }

        onDestinationReached();
        _inFlight.SetActive(false);
        _trail.Emitter.Stop();
        // Waits for the longest particle lifetime, so onFinished does not come while the trail
        // still shows.
        var wait = _trail.Emitter.Effect.Lifetime.Max;
        if (wait > 0)
        {
            yield return Wait.Seconds(wait);
        }

        onFinished();
    }
}
