using Orlenby.Economy.Rewards;
using Orlenby.Quests.Icons;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Quests.StoryViews;

/// <summary>The bubble over the chapter's gift. A long one grows to the left, because the gift stands at the window's edge.</summary>
public sealed class StoryChapterPopupChapterRewardView : BaseTooltipView
{
    private const int OverflowLimit = 3;
    private const float OverflowTailInset = 50;
    private const float WidestBubble = 860;
    private const float RewardSize = 48;

    private Box _rewards = null!;
    private Box _tail = null!;
    private bool _overflows;

    public static Box Build(out StoryChapterPopupChapterRewardView view)
    {
        view = new StoryChapterPopupChapterRewardView();
        var bubble = Kit.Tooltip(view, below: false, Kit.Row().As(out view._rewards)).AtMost(width: WidestBubble);
        view._tail = (Box)bubble.Children.Find(child => child.Name == Kit.BubbleTailName)!;
        return bubble;
    }

    public void Initialize(Reward reward, Properties properties)
    {
        RewardItemView.Fill(_rewards, reward, properties, RewardSize);
        _overflows = _rewards.Children.Count >= OverflowLimit;
        Initialize();
    }

    protected override IEnumerator? ApplySettings()
    {
        // The bubble has its width only once it has been laid out.
        LayoutQueue.Flush();
        var tailAt = new Vector2(_overflows ? 1 - (OverflowTailInset / Box.Width) : 0.5f, 0);
        Box.Pivot = tailAt;
        _tail.SetAnchors(tailAt, tailAt);
        return null;
    }
}
