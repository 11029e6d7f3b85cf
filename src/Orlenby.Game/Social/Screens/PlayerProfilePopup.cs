/*
 * Shows another player's profile, taken from the social manager's cache or, failing that, from the
 * request that opened the popup. Opening keeps the request's profile, draws, and subscribes to
 * `SyncingChangedEvent`, so a profile that reaches the cache later replaces the sparse one on the
 * next redraw. Closing or destroying the popup unsubscribes and gives the score rows back to the
 * pool. `Initialize` must run before opening, since drawing asks the manager that it stores.
 */
using Orlenby.App;
using Orlenby.Hud.Popups.Profile;
using Orlenby.Social.Leaderboards;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>Another player's published profile: the zoo, its age, the levels and the scores on each board.</summary>
[Shows<PlayerProfilePopupRequest>]
public sealed class PlayerProfilePopup : Popup
{
    /// <summary>
    /// A localization key, not the text itself: it goes through `Key` when the profile names no
    /// zoo.
    /// </summary>
    public const string DefaultZooName = "my_zoo";

    private readonly ObjectPool<LeaderboardScoreItemView> _pool = new(LeaderboardScoreItemView.Template);
    /// <summary>
    /// The rows now taken from `_pool`; they are pushed back and the list cleared before a redraw
    /// takes new ones.
    /// </summary>
    private readonly List<LeaderboardScoreItemView> _rows = [];
    private AvatarView _avatarView = null!;
    private TRVText _displayName = null!;
    private TRVText _zooName = null!;
    private TRVText _openedOn = null!;
    private TRVText _level = null!;
    private TRVText _appealLevel = null!;
    private TRVText _totalScore = null!;
    private Box _rowsParent = null!;
    private ScrollView _scrollView = null!;
    private Box _openedOnRow = null!;
    private Box _statistics = null!;
    private Box _scores = null!;
    private SocialManager? _socialManager;
    /// <summary>
    /// Kept while the popup is open, because each redraw looks up the cache by its user ID and
    /// falls back on it. It starts as `Empty` rather than null, so its members can be read at any
    /// time.
    /// </summary>
    private ProfileData _requested = ProfileData.Empty;

    public static Template<PlayerProfilePopup> Template { get; } = new(popup => Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
        Kit.Ribbon("social_player_profile", Accent.Blue),
        Kit.Row(
            AvatarView.Build(out popup._avatarView, 120),
            Kit.Column(
                Kit.Name(out popup._displayName, TextLook.Heading).Sized(420, 64),
                Kit.Text(out popup._zooName, TextLook.Strong with { Wraps = false }).Sized(420, 30),
                Kit.Row(Kit.Icon("icons/misc/calendar", 28), Kit.Text("social_zoo_opened_on", TextLook.Small), Kit.Text(out popup._openedOn, TextLook.Small))
                    .Spaced(Gap.Tiny).As(out popup._openedOnRow),
                Kit.Row(
                    Kit.Icon("icons/currency/xp", 32), Kit.Text(out popup._level, TextLook.Strong),
                    Kit.Row(Kit.Icon("icons/currency/appeal", 32), Kit.Text(out popup._appealLevel, TextLook.Strong),
                        Kit.Icon("icons/hud/trophy", 32), Kit.Text(out popup._totalScore, TextLook.Strong))
                        .Spaced(Gap.Small).As(out popup._scores))
                    .Spaced(Gap.Small))
                .Aligned(TextAnchor.MiddleLeft).Spaced(Gap.Tiny))
            .Spaced(Gap.Large).FillWidth(),
        Kit.Well(Kit.List(out popup._scrollView, Kit.Column().Spaced(Gap.Small).FillWidth().As(out popup._rowsParent)).High(260).FillWidth())
            .As(out popup._statistics)));

    public override string AnalyticsScreenName => "social_player_profile";

    public string DisplayNameText => _displayName.Text;

    public string LevelText => _level.Text;

    public string ZooNameText => _zooName.Text;

    /// <summary>Whether the opening date, appeal, score and counts are shown, which only a fetched profile knows.</summary>
    public bool ShowsStatistics => _statistics.ActiveSelf && _scores.ActiveSelf && _openedOnRow.ActiveSelf;

    public string OpenedOnText => _openedOn.Text;

    public IReadOnlyList<LeaderboardScoreItemView> Rows => _rows;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _socialManager = model.Game!.SocialManager;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // A request of another type, or one without a profile, resets this to `Empty`, so the
        // player from an earlier opening is not looked up again.
        _requested = (request as PlayerProfilePopupRequest)?.Profile ?? ProfileData.Empty;
        UpdateVisuals();
        _scrollView.ScrollToStart();
        // Taken off before it is put on, so that opening twice in a row does not make each sync
        // draw twice.
        _socialManager!.SyncingChangedEvent -= UpdateVisuals;
        _socialManager.SyncingChangedEvent += UpdateVisuals;
    }

    protected override void OnPopupClosed()
    {
        Release();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    /// <summary>
    /// Called on closing and on destruction, in either case before the base method. A repeated call
    /// changes nothing, and the null test covers a popup destroyed before `Initialize`.
    /// </summary>
    private void Release()
    {
        _socialManager?.SyncingChangedEvent -= UpdateVisuals;
        _pool.PushAll(_rows);
        _rows.Clear();
    }

    /// <summary>
    /// Draws the cached profile, or else the one the request brought: a visited zoo's owner whose profile has not come yet is shown
    /// with the visit's name and level, never with the player shown before.
    /// </summary>
    private void UpdateVisuals()
    {
        // An empty profile, not null, is how the cache says that it has nothing for this user.
        var profile = _socialManager!.GetProfileData(_requested.UserId);
        var fetched = !profile.IsEmpty;
        if (!fetched)
        {
            profile = _requested;
        }

        if (profile.IsEmpty)
        {
            return;
        }

        // The visit brings only a name, a level and likes: an opening date of today, an appeal of one and counts of nought would
        // be made up.
        _openedOnRow.SetActive(fetched);
        // This box holds the appeal and the total only; the player's level stands outside it in
        // the same row, since a visit does bring that.
        _scores.SetActive(fetched);
        _statistics.SetActive(fetched);

        // Given back before the loop below takes rows, so a redraw can reuse the ones already made
        // instead of building as many again.
        _pool.PushAll(_rows);
        _rows.Clear();
        _avatarView.UpdateVisuals(profile);
        _displayName.LocalizedString = PlayerNames.Of(profile.DisplayName);
        // A missing name reads as "" and gives the localized default. A name that the player chose
        // goes through `PlayerNames.Of`, so a zoo called "<b>Ark" shows those characters instead
        // of turning bold.
        var zooName = profile.GetString(IslandsManager.ZooNameProfileKey, "");
        _zooName.LocalizedString = zooName.Length > 0 ? PlayerNames.Of(zooName) : Key(DefaultZooName);
        // The fallbacks here and below (now, 1 and 0) are set even for a profile that was not
        // fetched, but their boxes are hidden then. They can be seen only when a fetched profile
        // lacks the value.
        _openedOn.LocalizedString = Date(profile.GetDateTime(Economy.Statistics.GameStats.FirstDateTimePlayedProfileKey, Foundation.Time.AntiCheatDateTime.Now));
        _level.LocalizedString = Integer(profile.PlayerLevel);
        _appealLevel.LocalizedString = Integer(profile.GetInt(Economy.GameState.ZooLevelProfileKey, 1));
        // The total is read under its own key and not added up from the rows below, so the two
        // agree only as far as the published profile does.
        _totalScore.LocalizedString = Integer(profile.GetInt(SimpleLeaderboardScoreSyncer.LeaderboardTotalScoreKey, 0));
        var scores = profile.GetDictionary<LeaderboardScoreType, int>(SimpleLeaderboardScoreSyncer.LeaderboardScoresKey);
        // One row for each enum value, so a kind missing from the published scores shows 0 instead
        // of being left out.
        foreach (var type in Enum.GetValues<LeaderboardScoreType>())
        {
            var row = _pool.Pop(_rowsParent);
            row.Initialize(type, scores.GetValueOrDefault(type));
            _rows.Add(row);
        }
    }
}
