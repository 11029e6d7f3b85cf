using Orlenby.Social.Leaderboards;
using Orlenby.Ui.Lists;
using Orlenby.World.Islands;

namespace Orlenby.Social.Screens;

/// <summary>The rankings as a list that makes rows only for what is in view.</summary>
public sealed class RankingsRecyclerScrollRect()
    : RecyclerScrollRect<LeaderboardItemElement, LeaderboardItemView>(
        LeaderboardItemView.Template, RecyclerSettings.Vertical with { Spacing = new(RowSpacing), Padding = ListPadding })
{
    private const float RowSpacing = 6;

    // The right side keeps room for the scroll bar.
    private static readonly Insets ListPadding = new(4, 4, 22, 4);

    private SocialManager? _socialManager;
    private IslandsManager? _islandsManager;
    private Insets? _barMargins;

    /// <summary>How far the rows' middle lies right of the list's middle: a negative amount, as the scroll bar's room is on the right.</summary>
    public static float RowCentreOffset => (ListPadding.Left - ListPadding.Right) / 2;

    /// <summary>The height of a list that shows this many whole rows from the row that it is scrolled to, as it is when it opens.</summary>
    public static float HeightOfRows(int rows) => (rows * LeaderboardItemElement.RowSize.Y) + ((rows - 1) * RowSpacing);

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

    /// <summary>
    /// Keeps room free at the foot of the list for a row laid over it. The rows can scroll up out of the room, and none is drawn
    /// in it, so nothing shows through the rounded corners and the shadow of the row on top; the scroll bar ends above it too.
    /// </summary>
    public void KeepRoomAtFoot(float room)
    {
        UpdateDynamicPadding(new Insets(0, 0, 0, room));
        Box.Get<ClipArea>().Padding = new Insets(0, 0, 0, room);
        if (Scrollbar is { } bar)
        {
            _barMargins ??= bar.Box.Margins;
            bar.Box.Margins = _barMargins.Value with { Bottom = _barMargins.Value.Bottom + room };
        }
    }

    protected override void InitializeElementView(LeaderboardItemView elementView, LeaderboardItemElement element)
    {
        if (_socialManager is not null && _islandsManager is not null)
        {
            elementView.Initialize(element, _socialManager, _islandsManager, hideLowRank: false);
        }
    }

    protected override void DeinitializeElementView(LeaderboardItemView elementView) => elementView.Deinitialize();
}
