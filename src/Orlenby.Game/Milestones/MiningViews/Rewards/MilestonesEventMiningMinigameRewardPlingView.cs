/*
 * Shows one collected currency as an icon with a plus amount that rises from a tile and fades.
 * Initialize fills in the picture and starts the Rise routine, which moves the box over its
 * target, waits its turn by index, plays the tween and then calls back. Deinitialize stops both
 * the tween and the routine, so a pling that is cut short does not reach its callback.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Animation;
using Orlenby.Events;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.MiningViews.Rewards;

/// <summary>The icon and amount of a collected currency, rising over its tile; a reward's plings follow one another.</summary>
public sealed class MilestonesEventMiningMinigameRewardPlingView : BoxComponent, IObjectPoolElement
{
    public const float PlingSpawnOffsetInSeconds = 0.6f;

    private Image _icon = null!;
    private TRVText _amount = null!;
    private Tweener _tween = null!;
    private Routine? _routine;

    public static Template<MilestonesEventMiningMinigameRewardPlingView> Template { get; } = new(view =>
    {
        var body = Kit.Row(
            Kit.Image(out view._icon, null, ImageMode.Fit).Named("Icon").Sized(40),
            Kit.Text(out view._amount, TextLook.Outlined)).Spaced(2).Named("Body");
        var root = new Box("RewardPling").Pinned(TextAnchor.LowerLeft).Sized(120, 48).WithChildren(body.Pinned(TextAnchor.MiddleCenter));
        // The fades share the second of the rise: in by 0.15 s, full until 0.7 s and gone at 1 s,
        // just as the climb of 70 ends.
        view._tween = root.AddTweener(
            Tween.Offset(body, Axis.Vertical, 0, 70).Over(1f, Curve.EaseOut),
            Tween.Scale(body, 0.5f, 1).Over(0.25f, Curve.Overshoot),
            Tween.Fade(body, 0, 1).Over(0.15f),
            Tween.Fade(body, 1, 0).Over(0.3f).After(0.7f));
        return root;
    });

    public void Initialize(Currency currency, Box targetTransform, IEventBase? milestonesEvent, int plingIndex, Action onAnimationFinished)
    {
        _icon.Sprite = MiningIcons.GetCurrencyIcon(milestonesEvent, currency, CurrencySpriteSize.Medium);
        _amount.LocalizedString = Localization.Format(Localization.Key("plus"), Localization.Integer(currency.Value));
        _routine = StartRoutine(Rise(targetTransform, plingIndex, onAnimationFinished));
    }

    public void Deinitialize()
    {
        _tween.StopAndReset();
        _routine?.Stop();
        _routine = null;
    }

    private IEnumerator Rise(Box targetTransform, int plingIndex, Action onAnimationFinished)
    {
        _tween.StopAndReset();
        if (!targetTransform.IsDestroyed)
        {
            var at = targetTransform.ToWorld(targetTransform.Rect.Center);
            // Both centres are converted to the parent's space and only their difference is added,
            // so the result does not depend on how the box is pinned or where an earlier use left
            // it.
            Box.Offset += Box.ParentBox!.ToLocal(at) - Box.ParentBox.ToLocal(Box.ToWorld(Box.Rect.Center));
        }

        // Index 0 starts without delay and index 2 after 1.2 s. A tween lasts 1 s, so neighbours
        // overlap by 0.4 s.
        yield return Wait.Seconds(plingIndex * PlingSpawnOffsetInSeconds);
        _tween.PlayFromStart();
        while (_tween.IsPlaying)
        {
            yield return null;
        }

        onAnimationFinished();
    }
}
