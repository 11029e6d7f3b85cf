/*
 * Gives the shop's cards their shared height and staggered entrance. A derived card calls Appear
 * at the end of its Initialize, and an override of Deinitialize must call this one, or a waiting
 * entrance would still play on a card returned to its pool.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.CurrencyShop;

/// <summary>A card of the currency shop, which pops in a moment after the one before it.</summary>
public abstract class ShopTile : BoxComponent, IObjectPoolElement
{
    protected const float TileHeight = 372;

    private const float TweenOffsetSeconds = 0.05f;

    private Tweener? _openTweener;
    private Routine? _openRoutine;

    public virtual void Deinitialize() => _openRoutine?.Stop();

    protected void Appear(int index)
    {
        _openTweener ??= Node.AddTweener(
            Tween.Scale(Node, 0.7f, 1).Over(0.28f, Curve.Overshoot), Tween.Fade(Box, 0, 1).Over(0.12f));
        _openTweener.StopAndReset();
        _openRoutine?.Stop();
        // The card at index 4 waits 4 * 0.05 = 0.2 seconds. A routine still waiting from an
        // earlier call is stopped first, so that only one plays the tween.
        _openRoutine = StartRoutine(PlayAfter(index * TweenOffsetSeconds));
    }

    private IEnumerator PlayAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _openTweener!.Play();
    }
}
