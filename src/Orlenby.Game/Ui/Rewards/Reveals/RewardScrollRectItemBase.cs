using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Rewards.Reveals;

/// <summary>An entry of a list that reveals its entries one by one.</summary>
public abstract class RewardScrollRectItemBase : BoxComponent
{
    /// <summary>What brings the entry in; an entry without it is simply there.</summary>
    protected Tweener? SlideIn { get; set; }

    public bool IsAnimating => SlideIn is { IsPlaying: true };

    public float Width => Box.PreferredSize.X;

    public float Height => Box.PreferredSize.Y;

    public virtual void AnimateIn() => SlideIn?.PlayFromStart();

    public void ResetAnimation(bool resetToEnd) => SlideIn?.StopAndReset(resetToEnd);
}
