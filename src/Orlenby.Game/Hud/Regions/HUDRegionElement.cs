/*
 * Shows or hides one control, with a tweener that plays forwards to appear and backwards to leave.
 * SetVisibility acts only on a real change, and the node is switched off once the backward play
 * has finished.
 */
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Regions;

/// <summary>One control of a HUD region, which plays its show animation backwards to leave.</summary>
public class HUDRegionElement : Component
{
    /// <summary>
    /// The handler moves along with the tweener, so setting null, as OnDestroyed does, also
    /// unsubscribes.
    /// </summary>
    public Tweener? ButtonTweener
    {
        get;
        set
        {
            field?.FinishedPlaying -= OnTweenerFinishedPlaying;
            field = value;
            field?.FinishedPlaying += OnTweenerFinishedPlaying;
        }
    }

    public bool IsHiding => ButtonTweener is { IsPlaying: true, IsPlaybackReversed: true };

    /// <summary>
    /// A control on its way out already counts as gone, so a show order in mid-hide is not ignored
    /// but turns the animation round.
    /// </summary>
    public bool IsVisible => Node.ActiveSelf && !IsHiding;

    protected bool RegionShowing { get; private set; } = true;

    public void SetRegionShowing(bool isShowing, bool fastDisappear)
    {
        RegionShowing = isShowing;
        UpdateVisibility(fastDisappear);
    }

    public virtual void UpdateVisibility(bool fastDisappear) => SetVisibility(RegionShowing, fastDisappear);

    public void SetVisibility(bool visible, bool fastDisappear)
    {
        if (visible && !IsVisible)
        {
            Show();
        }
        else if (!visible && IsVisible)
        {
            Hide(animate: !fastDisappear);
        }
    }

    public void Show()
    {
        Node.SetActive(true);
        ButtonTweener?.PlayTowards(end: true);
    }

    public void Hide(bool animate)
    {
        if (!animate || ButtonTweener is not { } tweener)
        {
            ButtonTweener?.StopAndReset();
            Node.SetActive(false);
        }
        else if (tweener.IsPlaying)
        {
            // Still appearing, so it turns back instead of jumping to the end first.
            tweener.PlayTowards(end: false);
        }
        else
        {
            tweener.PlayReverseFromEnd();
        }
    }

    protected override void OnDestroyed() => ButtonTweener = null;

    private void OnTweenerFinishedPlaying(Tweener tweener)
    {
        if (tweener.IsPlaybackReversed)
        {
            // Only the end of a backward play switches the node off.
            Hide(animate: false);
        }
    }
}
