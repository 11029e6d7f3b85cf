using Orlenby.Economy.Rewards;
using Orlenby.Engine.Animation;

namespace Orlenby.Ui.Rewards.Reveals;

/// <summary>The row of a reward popup, which follows each new entry and shrinks those far from its middle.</summary>
public sealed class ReceiveRewardsPopupScrollRect : FocusRewardsScrollRectBase<ReceiveRewardPopupScrollRectItem>
{
    private const int ItemsInView = 4;

    private static readonly Curve ScaleByDistance = Curve.Through((0, 1), (150, 1), (640, 0.7f));

    public void Initialize(IReadOnlyList<RewardItemData> data, Properties properties, ColorProfileType colorProfile)
    {
        Initialize(data.Select(row =>
        {
            var item = ReceiveRewardPopupScrollRectItem.Template.Instantiate(Content);
            item.Initialize(row, properties, colorProfile);
            return item;
        }));
        Content.Offset = default;
    }

    public override void FinishAnimation()
    {
        if (Items.Count > ItemsInView)
        {
            SetFocusedItem(Items.Count / 2);
        }
        else if (Items.Count > 0)
        {
            FollowUpTo(Items.Count - 1);
        }

        base.FinishAnimation();
    }

    protected override IEnumerator AnimationRoutine()
    {
        yield return Wait.Seconds(StartDelay);
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            item.AnimateIn();
            FollowUpTo(i);
            yield return Wait.While(() => item.IsAnimating);
            yield return Wait.Seconds(SlideItemDelay);
        }

        FinishAnimation();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        for (var i = 0; i < Items.Count; i++)
        {
            Items[i].SetScale(ScaleByDistance.Evaluate(Math.Abs(Box.ToLocal(Items[i].Node.XY).X)));
        }
    }

    // A short row is kept centred as a whole: two rewards with one of them in the middle would look lopsided.
    private void FollowUpTo(int index) =>
        SnapTo(GetDeltaPositionToCenter(index) / (Items.Count > ItemsInView ? 1 : 2), Curve.EaseInOut);
}
