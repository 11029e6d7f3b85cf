using Orlenby.Social.Leaderboards;
using Orlenby.Ui.Lists;
using Orlenby.World.Islands;

namespace Orlenby.Social.Screens;

/// <summary>The rankings as a list that makes rows only for what is in view.</summary>
public sealed class RankingsRecyclerScrollRect()
    : RecyclerScrollRect<LeaderboardItemElement, LeaderboardItemView>(
        LeaderboardItemView.Template, RecyclerSettings.Vertical with { Spacing = new(6), Padding = ListPadding })
{
    // The right side keeps room for the scroll bar.
    private static readonly Insets ListPadding = new(4, 4, 22, 4);

    private SocialManager? _socialManager;
    private IslandsManager? _islandsManager;

    /// <summary>How far the rows' middle lies right of the list's middle: a negative amount, as the scroll bar's room is on the right.</summary>
    public static float RowCentreOffset => (ListPadding.Left - ListPadding.Right) / 2;

    public void Initialize(SocialManager socialManager, IslandsManager islandsManager) => (_socialManager, _islandsManager) = (socialManager, islandsManager);

    public void Show(IReadOnlyList<SimpleLeaderboardEntry> entries)
    {
        var elements = new List<LeaderboardItemElement>(entries.Count);
        foreach (var entry in entries)
        {
            elements.Add(new LeaderboardItemElement(entry));
        }

        Initialize(elements);
        var me = _socialManager?.MyUserId;
        TryScrollToElement(element => me is not null && element.LeaderboardEntry.UserId == me);
    }

    /// <summary>Scrolls to the first element that passes, or to the first of all.</summary>
    public void TryScrollToElement(Predicate<LeaderboardItemElement> test)
    {
        if (Elements is not { Count: > 0 } elements)
        {
            return;
        }

        var index = 0;
        for (var i = 0; i < elements.Count; i++)
        {
            if (test(elements[i]))
            {
                index = i;
                break;
            }
        }

        ScrollToElement(index, offsetWithPadding: false);
    }

    public void Hide() => Deinitialize();

    protected override void InitializeElementView(LeaderboardItemView elementView, LeaderboardItemElement element)
    {
        if (_socialManager is not null && _islandsManager is not null)
        {
            elementView.Initialize(element, _socialManager, _islandsManager, hideLowRank: false);
        }
    }

    protected override void DeinitializeElementView(LeaderboardItemView elementView) => elementView.Deinitialize();
}
