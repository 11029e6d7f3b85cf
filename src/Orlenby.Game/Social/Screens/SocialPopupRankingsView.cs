/*
 * Shows the leaderboard that RankingsPage selects in a recycling list, with a separate row docked
 * at the foot for the player. Show subscribes and then asks the module for the board; the answer
 * comes back by event to UpdateLeaderboard, which stores it and lets UpdateContent fill the list.
 * An error for that board, signing out or hiding the page clears the list instead. Because the
 * module's events are heard only between Show and Hide, the request must follow the subscription.
 */
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Events;
using Orlenby.Social.Leaderboards;
using Orlenby.Social.Rankings;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;

namespace Orlenby.Social.Screens;

/// <summary>The rankings page: the global top hundred, the player's own row highlighted, or pinned beneath when it is further down.</summary>
public sealed class SocialPopupRankingsView : SocialPopupContentView
{
    private readonly RankingsRecyclerScrollRect _rankingsList = new();
    private Box _viewport = null!;
    private TRVButton _myScoreButton = null!;
    private LeaderboardItemView _myScoreView = null!;
    private SimpleLeaderboardsModule? _leaderboardsModule;

    /// <summary>How many whole rows the list shows at its top; the pinned row takes the place of the last.</summary>
    public const int RowsInView = 4;

    /// <summary>The room kept free under the list while the pinned row shows.</summary>
    public int MyScorePaddingBottomOffset { get; init; } = 84;

    /// <summary>
    /// Stays set when the page hides or the player signs out, as ClearLeaderboard leaves it alone;
    /// an error for this page's board is what resets it to null.
    /// </summary>
    public Leaderboard<SimpleLeaderboardEntry>? ShownLeaderboard { get; private set; }

    public RankingsRecyclerScrollRect RankingsList => _rankingsList;

    public LeaderboardItemView PinnedRow => _myScoreView;

    /// <summary>The page's height inside its well: the list's rows in view and the my-scores button beneath.</summary>
    public static float PageHeight => RankingsRecyclerScrollRect.HeightOfRows(RowsInView) + Gap.Small + Kit.ButtonHeight;

    public static Box Build(out SocialPopupRankingsView view)
    {
        view = new SocialPopupRankingsView();
        var rankings = view;
        return Kit.Layers(
            Kit.Column(
                // The pinned row fills the room that the list keeps free at its foot, in line with the rows above it.
                Kit.Layers(
                    Kit.Recycler(rankings._rankingsList).Fill(),
                    (rankings._myScoreView = LeaderboardItemView.Template.Instantiate()).Box.Docked(TextAnchor.LowerCenter, RankingsRecyclerScrollRect.RowCentreOffset))
                    .Share().FillWidth().As(out rankings._viewport),
                Kit.Button("MyScore", ButtonLook.Gold, "social_my_scores", rankings.OnMyScoreClicked).Out(out rankings._myScoreButton))
                .Spaced(Gap.Small).Fill(),
            rankings.Notices())
            .Fill().Named("RankingsContent").With(view);
    }

    public override void Initialize(
        SocialManager socialManager, IslandsManager islandsManager, SocialLoginManager socialLoginManager, PopupManager popupManager,
        KestrowServer kestrowServer, EventDirector eventDirector)
    {
        // Set before the base call, which runs this class's Hide and Unsubscribe. ClearLeaderboard
        // therefore reaches _rankingsList before its Initialize below.
        _leaderboardsModule = socialManager.LeaderboardsModule;
        base.Initialize(socialManager, islandsManager, socialLoginManager, popupManager, kestrowServer, eventDirector);
        _rankingsList.Initialize(socialManager, islandsManager);
    }

    public override void Show()
    {
        base.Show();
        // The pinned row waits until UpdateContent knows whether the player needs one.
        _myScoreView.Node.SetActive(false);
        GetLeaderboard();
    }

    public override void Hide()
    {
        ClearLeaderboard();
        base.Hide();
    }

    public void OnMyScoreClicked() => PopupManager.RequestInActiveSequence(new MyLeaderboardScoresPopupRequest(), SocialManager.PopupPriority);

    public void GetLeaderboard()
    {
        if (IsLoggedIn)
        {
            // Nothing is returned here; the rows change when LeaderboardChangedEvent or
            // LeaderboardErrorEvent is raised.
            _leaderboardsModule?.GetLeaderboard(RankingsPage.TargetLeaderboardType);
        }
        else
        {
            // IsLoggedIn is also false while the connection fails, so a lost connection empties
            // the list too.
            ClearLeaderboard();
        }
    }

    public void ClearLeaderboard()
    {
        _rankingsList.Hide();
        _myScoreView.Deinitialize();
        _myScoreView.Node.SetActive(false);
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        _leaderboardsModule!.LeaderboardChangedEvent += UpdateLeaderboard;
        _leaderboardsModule.LeaderboardErrorEvent += OnLeaderboardError;
    }

    protected override void Unsubscribe()
    {
        _leaderboardsModule?.LeaderboardChangedEvent -= UpdateLeaderboard;
        _leaderboardsModule?.LeaderboardErrorEvent -= OnLeaderboardError;
        base.Unsubscribe();
    }

    protected override void OnSocialLoginStateChanged()
    {
        // The visuals come first, so that the viewport is already active or hidden when the board
        // is asked for or cleared. The second call is what loads the rows after a login made while
        // the page is open.
        UpdateVisuals();
        GetLeaderboard();
    }

    protected override void UpdateVisuals()
    {
        base.UpdateVisuals();
        _viewport.SetActive(IsLoggedIn);
        _myScoreButton.Interactable = IsLoggedIn;
        _myScoreButton.Node.SetActive(IsLoggedIn);
    }

    /// <summary>The module tells of each of its boards; only the top list belongs on this page.</summary>
    private void UpdateLeaderboard(Leaderboard<SimpleLeaderboardEntry> leaderboard)
    {
        if (RankingsPage.Shows(leaderboard))
        {
            // Stored first, since UpdateContent reads the board from the property.
            ShownLeaderboard = leaderboard;
            UpdateContent();
        }
    }

    private void OnLeaderboardError(LeaderboardType type)
    {
        if (RankingsPage.ShowsError(type))
        {
            ShownLeaderboard = null;
            ClearLeaderboard();
        }
    }

    private void UpdateContent()
    {
        // Called before the entries are read, so that the rows and the pinned entry are arranged
        // from whatever this call leaves in the board.
        _leaderboardsModule!.UpdateLeaderboardWithLocalUserScore(RankingsPage.TargetLeaderboardType);
        if (ShownLeaderboard is null)
        {
            return;
        }

        // A null pinned means that the player needs no separate row: it is shut down and hidden,
        // and bottom stays 0. Otherwise the row is filled and the list keeps
        // MyScorePaddingBottomOffset free, 84 unless set otherwise, so that its last entries do
        // not end up behind the row.
        var (rows, pinned) = RankingsPage.Arrange(ShownLeaderboard.Entries, SocialManager.MyUserId);
        var bottom = 0;
        if (pinned is not null)
        {
            _myScoreView.Initialize(new LeaderboardItemElement(pinned), SocialManager, IslandsManager, hideLowRank: true);
            _myScoreView.Node.SetActive(true);
            bottom = MyScorePaddingBottomOffset;
        }
        else
        {
            _myScoreView.Deinitialize();
            _myScoreView.Node.SetActive(false);
        }

        _rankingsList.KeepRoomAtFoot(bottom);
        _rankingsList.Show(rows);
    }
}
