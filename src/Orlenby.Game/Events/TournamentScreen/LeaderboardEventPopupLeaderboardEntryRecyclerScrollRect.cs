using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Social.Leaderboards;
using Orlenby.Ui.Lists;

namespace Orlenby.Events.TournamentScreen;

/// <summary>
/// The board by leagues, best first, keeping views only for the rows in sight. It tells whether the player's own row is in
/// sight, which decides whether the pinned row below the list shows.
/// </summary>
public sealed class LeaderboardEventPopupLeaderboardEntryRecyclerScrollRect()
    : RecyclerScrollRect<LeaderboardEventPopupLeaderboardEntryBaseElement, LeaderboardEventPopupLeaderboardEntryView>(
        LeaderboardEventPopupLeaderboardEntryView.Template,
        RecyclerSettings.Vertical with { Spacing = new(0, 6), Padding = new(8, 8, 8, 8), ContentAlignment = TextAnchor.UpperCenter })
{
    public const float TryScrollToEntryTime = 0.5f;

    private LeaderboardEventRowContext? _context;
    private bool _isMyRankVisible;

    /// <summary>The player's own row came into sight, or left it.</summary>
    public event Action? MyRankVisilibityChangedEvent;

    public LeaderboardEvent? LeaderboardEvent { get; private set; }

    public bool IsMyRankVisible
    {
        get => _isMyRankVisible;
        set
        {
            if (_isMyRankVisible != value)
            {
                _isMyRankVisible = value;
                MyRankVisilibityChangedEvent?.Invoke();
            }
        }
    }

    public Vector2 ItemSpacing => new(0, 6);

    public void Initialize(LeaderboardEventRowContext context) => _context = context;

    /// <summary>The rows of the entries by league, with room at the bottom for the pinned row unless the player's row is last in view.</summary>
    public void Show(
        LeaderboardEvent leaderboardEvent, IReadOnlyList<EventLeaderboardEntry> entries, IReadOnlyList<LeaderboardEventLeagueProperties> leagues,
        float paddingOffset)
    {
        LeaderboardEvent = leaderboardEvent;
        var elements = LeaderboardEventBoardSections.Build(entries, leagues, _context?.SocialManager.MyUserId, out var mine);
        var bottom = paddingOffset;
        if (mine is not null)
        {
            var visibleRows = (int)Math.Ceiling(Box.Height / mine.Size.Y);
            if (elements.IndexOf(mine) > elements.Count - visibleRows - 1)
            {
                bottom = 0;
            }
        }

        UpdateDynamicPadding(new Insets(0, 0, 0, bottom));
        Initialize(elements);
        if (elements.Count > 0)
        {
            ScrollToElement(0);
        }
    }

    public void Hide() => Deinitialize();

    /// <summary>Scrolls to that very entry's row, or to the last row when the entry has none in the list.</summary>
    public void TryScrollToEntry(EventLeaderboardEntry entry)
    {
        if (Elements is not { Count: > 0 } elements)
        {
            return;
        }

        var index = elements.Count - 1;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is LeaderboardEventPopupLeaderboardEntryRankElement rank && ReferenceEquals(rank.LeaderboardEntry, entry))
            {
                index = i;
                break;
            }
        }

        ScrollToElementOverTime(index, TryScrollToEntryTime, null, offsetWithPadding: false);
    }

    protected override void InitializeElementView(LeaderboardEventPopupLeaderboardEntryView view, LeaderboardEventPopupLeaderboardEntryBaseElement element)
    {
        if (_context is not { } context)
        {
            return;
        }

        view.Initialize(element, context with { }, tryScrollToEntry: null);
        if (view.IsMyUserEntry && !IsMyRankVisible)
        {
            IsMyRankVisible = true;
        }
    }

    protected override void DeinitializeElementView(LeaderboardEventPopupLeaderboardEntryView view)
    {
        if (view.IsMyUserEntry && IsMyRankVisible)
        {
            IsMyRankVisible = false;
        }

        view.Deinitialize();
    }
}
