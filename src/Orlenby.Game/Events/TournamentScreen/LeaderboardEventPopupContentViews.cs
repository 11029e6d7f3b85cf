/*
 * Runs the two panels of the tournament window, one for a player who still has to qualify and one
 * with the board, on a shared life cycle. The order is Initialize, Setup, Show and Hide, with
 * Deinitialize at the end or on destruction; Setup stores the event and assets that subscribing
 * and drawing read later. The entry panel redraws when the event's participation state or the
 * login state changes. The board panel asks the leaderboard module for a board on Show, receives
 * it in UpdateLeaderboard, and UpdateContent then feeds both the list and the pinned row.
 */
using Orlenby.Backend.Accounts;
using Orlenby.Economy.Levels;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Social;
using Orlenby.Social.Leaderboards;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Participation = Orlenby.Events.Kinds.Leaderboard.LeaderboardEvent.LeaderboardEventParticipationState;

namespace Orlenby.Events.TournamentScreen;

/// <summary>One of the tournament window's two contents; it listens to what it shows only while it is shown.</summary>
public abstract class LeaderboardEventPopupContentView : BoxComponent
{
    /// <summary>
    /// True from Show until the next Hide or Deinitialize. It keeps Subscribe and Unsubscribe in
    /// pairs, so a second Show adds no second handler and a Deinitialize after Hide detaches
    /// nothing again.
    /// </summary>
    private bool _subscribed;

    protected LeaderboardEvent? LeaderboardEvent { get; private set; }

    protected LeaderboardEventAssetData? Assets { get; private set; }

    public bool IsShown => Node.ActiveSelf;

    public void Initialize() => Node.SetActive(false);

    /// <summary>
    /// Stores the references and attaches no handler. Call it before Show, because Subscribe skips
    /// an event that is null, and do not swap the event while the view is shown, because
    /// Unsubscribe detaches from whatever event is stored at that moment.
    /// </summary>
    public void Setup(LeaderboardEvent leaderboardEvent, LeaderboardEventAssetData assets) =>
        (LeaderboardEvent, Assets) = (leaderboardEvent, assets);

    public virtual void Show()
    {
        Node.SetActive(true);
        if (!_subscribed)
        {
            _subscribed = true;
            Subscribe();
        }
    }

    public virtual void Hide()
    {
        if (_subscribed)
        {
            _subscribed = false;
            Unsubscribe();
        }

        Node.SetActive(false);
    }

    public virtual void Deinitialize()
    {
        // Unsubscribing comes before the references are cleared: the entry panel's Unsubscribe
        // reads LeaderboardEvent, and if that were already null its handler would stay on the
        // event.
        if (_subscribed)
        {
            _subscribed = false;
            Unsubscribe();
        }

        (LeaderboardEvent, Assets) = (null, null);
    }

    /// <summary>
    /// Runs from Show once the node is active. Whatever an override attaches here, its Unsubscribe
    /// has to detach.
    /// </summary>
    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    /// <summary>
    /// Deinitialize is virtual, so a view destroyed while shown also runs the derived cleanup and
    /// detaches its handlers.
    /// </summary>
    protected override void OnDestroyed() => Deinitialize();
}

/// <summary>
/// What a player who cannot take part yet sees: the banner, and by the reason, the level needed with a way to more
/// experience, the sign-in, or the price of entry.
/// </summary>
public sealed class LeaderboardEventPopupParticipateContentView : LeaderboardEventPopupContentView
{
    private EventImage _bannerImage = null!;
    private TRVText _requiredLevelText = null!;
    private CurrencyView _purchaseButtonCurrencyView = null!;
    /// <summary>
    /// One entry for each state that has a block of its own, filled at the end of Build. A state
    /// without an entry leaves the banner alone on the panel.
    /// </summary>
    private VisualisationSettings[] _participationStateSettings = [];
    private SocialLoginManager? _socialLoginManager;
    private PopupManager? _popupManager;

    /// <summary>What one participation state shows, and the area a tutorial points at in it.</summary>
    public readonly record struct VisualisationSettings(Participation ParticipationState, Box[] ActiveObjects, Box MaskTranform);

    public static Box Build(out LeaderboardEventPopupParticipateContentView view)
    {
        view = new LeaderboardEventPopupParticipateContentView();
        var content = view;
        Box level, login, locked;
        var box = Kit.Column(
            Kit.Layers(Kit.Icon("icons/hud/events", 90), Kit.EventImage(out content._bannerImage, 560, 280)).Sized(560, 280).On(Surface.Picture),
            Kit.Column(
                Kit.Text(out content._requiredLevelText, TextLook.Strong).Wide(560),
                Kit.Button("GetMoreXPButton", ButtonLook.Blue, "tournament_get_more_xp", content.OnGetMoreXPClicked))
                .Spaced(Gap.Small).As(out level),
            Kit.Column(
                Kit.Text("tournament_log_in_to_participate", TextLook.Strong).Wide(560),
                Kit.Button("LoginButton", ButtonLook.Blue, "login", content.OnLoginClicked))
                .Spaced(Gap.Small).As(out login),
            Kit.Column(
                Kit.Text("tournament_pay_to_participate", TextLook.Strong).Wide(560),
                Kit.Button("ParticipateButton", ButtonLook.Green, content.OnParticipateClicked,
                    Kit.Row(Kit.ButtonText(out var enter).Saying("tournament_participate"), Kit.Price(out content._purchaseButtonCurrencyView, 32, TextLook.Outlined))
                        .Spaced(Gap.Small)))
                .Spaced(Gap.Small).As(out locked))
            .Spaced(Gap.Medium).Named("ParticipateContent").With(view);
        // The table is filled after the tree is built, because the As calls inside it are what
        // assign level, login and locked.
        content._participationStateSettings =
        [
            new(Participation.BelowUnlockLevel, [level], level),
            new(Participation.NotLoggedIn, [login], login),
            new(Participation.EventLocked, [locked], locked),
        ];
        return box;
    }

    /// <summary>
    /// Both managers have to be in place before Show: Subscribe reads the login manager, and
    /// without it a completed login would not redraw the panel.
    /// </summary>
    public void Initialize(SocialLoginManager socialLoginManager, PopupManager popupManager)
    {
        (_socialLoginManager, _popupManager) = (socialLoginManager, popupManager);
        Initialize();
    }

    public override void Show()
    {
        base.Show();
        if (LeaderboardEvent is not { } shown)
        {
            return;
        }

        // The banner is requested on Show and let go in Unsubscribe, so hiding the panel also
        // releases the picture.
        _bannerImage.Initialize(shown.EventAsset, RequestableAssetEventUtilities.LoadedAssetImageKey.AnnouncementBanner);
        // Without event properties the text names level 1, and the price below keeps what it
        // showed before.
        _requiredLevelText.LocalizedString = Localization.FormatKey(
            "you_need_to_be_level_x_to_participate", Localization.Integer(shown.EventProperties?.UnlockLevel ?? 1));
        if (shown.EventProperties is { } properties)
        {
            _purchaseButtonCurrencyView.Initialize(properties.UnlockCost);
        }

        // The handlers report later changes only, so the state at the moment of opening has to be
        // drawn here.
        UpdateVisualState();
    }

    /// <summary>Shows what the current state shows; an object listed under several states stays when one of them is current.</summary>
    public void UpdateVisualState()
    {
        // Without an event the state is null, which equals no entry: the first pass then hides the
        // blocks and the second shows none. Reading the state once keeps both passes in agreement.
        var state = LeaderboardEvent?.GetParticipationState();
        foreach (var settings in _participationStateSettings)
        {
            if (settings.ParticipationState != state)
            {
                Array.ForEach(settings.ActiveObjects, shown => shown.SetActive(false));
            }
        }

        // Showing waits until all hiding is done. In a single pass, a later entry that is not
        // current could hide a box that the current entry had just shown.
        foreach (var settings in _participationStateSettings)
        {
            if (settings.ParticipationState == state)
            {
                Array.ForEach(settings.ActiveObjects, shown => shown.SetActive(true));
            }
        }
    }

    /// <summary>
    /// Looks the state up in the same table that drives visibility, so the box returned belongs to
    /// the block shown for that state. The result is null for a state without an entry, and callers
    /// have to handle that.
    /// </summary>
    public Box? GetMaskTransform(Participation state)
    {
        foreach (var settings in _participationStateSettings)
        {
            if (settings.ParticipationState == state)
            {
                return settings.MaskTranform;
            }
        }

        return null;
    }

    /// <summary>
    /// The active popup sequence goes along with the login request; it is null when there is no
    /// popup manager.
    /// </summary>
    public void OnLoginClicked() => _socialLoginManager?.Login(_popupManager?.ActivePopupSequence);

    public void OnGetMoreXPClicked() => _popupManager?.RequestInActiveSequence(new XPInfoPopupRequest(), PopupManager.DefaultPopupPriority);

    /// <summary>
    /// Nothing is redrawn here. The panel changes when the event raises
    /// ParticipationStateChangedEvent, which leads to UpdateVisualState.
    /// </summary>
    public void OnParticipateClicked() => LeaderboardEvent?.UnlockEvent();

    protected override void Subscribe()
    {
        if (LeaderboardEvent is { } shown)
        {
            shown.ParticipationStateChangedEvent += UpdateVisualState;
        }

        if (_socialLoginManager is { } login)
        {
            login.StateChangedEvent += UpdateVisualState;
        }
    }

    protected override void Unsubscribe()
    {
        if (LeaderboardEvent is { } shown)
        {
            shown.ParticipationStateChangedEvent -= UpdateVisualState;
        }

        if (_socialLoginManager is { } login)
        {
            login.StateChangedEvent -= UpdateVisualState;
        }

        _bannerImage.Deinitialize();
    }
}

/// <summary>
/// The board of an entered player: the top of the board by leagues, with the player's own row pinned below the list while it
/// is out of sight, and a button that leads to where points are earned.
/// </summary>
public sealed class LeaderboardEventPopupLeaderboardContentView : LeaderboardEventPopupContentView
{
    /// <summary>
    /// The board requested on Show and merged with the player's own score. The handlers below do
    /// not compare incoming boards or errors with it.
    /// </summary>
    public const LeaderboardType TargetLeaderboardType = LeaderboardType.Top;
    public const float ListHeight = 410;

    private LeaderboardEventPopupLeaderboardEntryRecyclerScrollRect _leaderboardEntryRecyclerScrollRect = null!;
    private LeaderboardEventPopupLeaderboardEntryView _myScoreView = null!;
    /// <summary>
    /// One pool serves the list's rows, the pinned row's context and the tooltip, so PushAll in
    /// Hide reaches the items of all of them.
    /// </summary>
    private LeaderboardEventPopupLeagueRewardItemObjectPool _rewardItemObjectPool = null!;
    private LeaderboardEventLeaderboardEntryTooltipView _leaderboardEntryTooltipView = null!;
    private Box _loadingText = null!;
    private SocialManager? _socialManager;
    private EventLeaderboardModule? _leaderboardsModule;
    /// <summary>
    /// The order counts: LeagueOf takes the first league whose MaxRank exceeds the rank, so the
    /// best league has to come first.
    /// </summary>
    private IReadOnlyList<LeaderboardEventLeagueProperties> _leagues = [];
    private Properties? _properties;
    /// <summary>
    /// The board last received, or null before the first one, after an error and after
    /// Deinitialize. It outlives Hide, so reopening shows no loading text.
    /// </summary>
    private Leaderboard<EventLeaderboardEntry>? _leaderboard;
    private bool _myUserExists;
    /// <summary>
    /// True when the player is shown in the pinned row whatever the list's scroll position;
    /// UpdateContent sets it from the board's size and last entry.
    /// </summary>
    private bool _alwaysHighlightUser;

    public LeaderboardEventPopupLeaderboardEntryRecyclerScrollRect List => _leaderboardEntryRecyclerScrollRect;

    public LeaderboardEventPopupLeaderboardEntryView MyScoreView => _myScoreView;

    public LeaderboardEventLeaderboardEntryTooltipView TooltipView => _leaderboardEntryTooltipView;

    public bool AlwaysHighlightUser => _alwaysHighlightUser;

    public static Box Build(out LeaderboardEventPopupLeaderboardContentView view)
    {
        view = new LeaderboardEventPopupLeaderboardContentView();
        var content = view;
        var list = new LeaderboardEventPopupLeaderboardEntryRecyclerScrollRect();
        content._leaderboardEntryRecyclerScrollRect = list;
        content._myScoreView = LeaderboardEventPopupLeaderboardEntryView.Template.Instantiate();
        // Set before any Initialize, which would otherwise rename the node and overwrite the name
        // MyScore given below.
        content._myScoreView.IsPinned = true;
        return Kit.Column(
                Kit.Layers(
                    Kit.Recycler(list).Stretched(),
                    Kit.Text("tournament_board_loading", TextLook.Hint).As(out content._loadingText),
                    content._myScoreView.Box.Docked(TextAnchor.LowerCenter, 0, 4).Named("MyScore"))
                    .Sized(LeaderboardEventPopupLeaderboardEntryRankElement.ElementSize.X + 40, ListHeight).On(Surface.Well),
                Kit.Button("StartButton", ButtonLook.Green, "tournament_earn_points", content.OnStartClicked),
                LeaderboardEventLeaderboardEntryTooltipView.Build(out content._leaderboardEntryTooltipView).Hidden())
            .Spaced(Gap.Small).Named("LeaderboardContent").With(view)
            .With(new LeaderboardEventPopupLeagueRewardItemObjectPool(), out content._rewardItemObjectPool);
    }

    public void Initialize(SocialManager socialManager, Properties properties)
    {
        (_socialManager, _properties) = (socialManager, properties);
        Initialize();
        _leaderboardEntryTooltipView.Initialize(properties, _rewardItemObjectPool);
    }

    /// <summary>
    /// Needs Initialize first: without the social manager and the properties no row context can be
    /// made, and the list is left without one.
    /// </summary>
    public void Setup(LeaderboardEvent leaderboardEvent, LeaderboardEventAssetData assets, IReadOnlyList<LeaderboardEventLeagueProperties> leagues)
    {
        Setup(leaderboardEvent, assets);
        (_leagues, _leaderboardsModule) = (leagues, leaderboardEvent.EventLeaderboardModule);
        if (_socialManager is { } social && _properties is { } properties)
        {
            _leaderboardEntryRecyclerScrollRect.Initialize(new LeaderboardEventRowContext(
                social, assets, _rewardItemObjectPool, properties, leaderboardEvent.EventAsset, LeaderboardEvent.CurrencyName, TryShowTooltip));
        }
    }

    public override void Show()
    {
        // The base call subscribes before GetLeaderboard asks for the board, so an answer raised
        // during that request is heard too.
        base.Show();
        // The pinned row stays hidden until UpdateHighlightedUser has a board or a visibility
        // change to judge by.
        _myScoreView.Node.SetActive(false);
        _loadingText.SetActive(_leaderboard is null);
        _leaderboardsModule?.GetLeaderboard(TargetLeaderboardType);
    }

    public override void Hide()
    {
        // The list is cleared before the pool takes its reward items back, since the league
        // headers in it draw their prizes from that pool.
        _leaderboardEntryRecyclerScrollRect.Deinitialize();
        _rewardItemObjectPool.PushAll();
        base.Hide();
    }

    public override void Deinitialize()
    {
        _leaderboardEntryTooltipView.ResetTooltip();
        // Forgetting the board makes the next Show display the loading text again instead of
        // treating an old event's board as present.
        _leaderboard = null;
        base.Deinitialize();
    }

    /// <summary>Takes any board the module announces; none, after an error, empties the list but keeps the pinned row.</summary>
    public void UpdateLeaderboard(Leaderboard<EventLeaderboardEntry>? leaderboard)
    {
        // Stored before UpdateContent runs, because that method compares this field with its own
        // copy to notice a newer board.
        _leaderboard = leaderboard;
        if (leaderboard is null)
        {
            ClearLeaderboard();
            return;
        }

        UpdateContent();
    }

    /// <summary>
    /// The pinned row needs the player to be on the board. On a board of 50 it appears while the
    /// player's list row is scrolled out of sight; on a board of 101 with the player last it stays
    /// on.
    /// </summary>
    public void UpdateHighlightedUser() =>
        _myScoreView.Node.SetActive(_myUserExists && (_alwaysHighlightUser || !_leaderboardEntryRecyclerScrollRect.IsMyRankVisible));

    /// <summary>
    /// Handed to the rows through their context, so a press on a row ends up here. Once
    /// Deinitialize has cleared the assets, a press does nothing.
    /// </summary>
    public void TryShowTooltip(Box target, LeaderboardEventLeagueProperties league)
    {
        if (Assets is { } assets)
        {
            _leaderboardEntryTooltipView.Toggle(target, league, assets);
        }
    }

    public void TryScrollToEntry(EventLeaderboardEntry entry) => _leaderboardEntryRecyclerScrollRect.TryScrollToEntry(entry);

    public void OnStartClicked() => LeaderboardEvent?.HandleLeaderboardAction();

    public void ClearLeaderboard() => _leaderboardEntryRecyclerScrollRect.Deinitialize();

    protected override void Subscribe()
    {
        if (_leaderboardsModule is { } module)
        {
            module.LeaderboardChangedEvent += UpdateLeaderboard;
            module.LeaderboardErrorEvent += OnLeaderboardError;
        }

        _leaderboardEntryRecyclerScrollRect.MyRankVisilibityChangedEvent += OnMyRankVisibilityChanged;
    }

    protected override void Unsubscribe()
    {
        if (_leaderboardsModule is { } module)
        {
            module.LeaderboardChangedEvent -= UpdateLeaderboard;
            module.LeaderboardErrorEvent -= OnLeaderboardError;
        }

        _leaderboardEntryRecyclerScrollRect.MyRankVisilibityChangedEvent -= OnMyRankVisibilityChanged;
    }

    /// <summary>
    /// The type is not looked at: an error for any board type clears the list.
    /// </summary>
    private void OnLeaderboardError(LeaderboardType type) => UpdateLeaderboard(null);

    private void OnMyRankVisibilityChanged()
    {
        // A permanently pinned row does not depend on what the list shows, so scrolling needs no
        // update then.
        if (!_alwaysHighlightUser)
        {
            UpdateHighlightedUser();
        }
    }

    private void UpdateContent()
    {
        if (LeaderboardEvent is not { } shown || _leaderboard is not { } leaderboard || _socialManager is not { } social || _properties is not { } properties
            || Assets is not { } assets)
        {
            return;
        }

        // Merging the player's present points may announce a changed board, which comes back here once and then changes nothing.
        _leaderboardsModule?.UpdateLeaderboardWithLocalUserScore(TargetLeaderboardType);
        // Suppose this run began with board A and the merge announced board B: the nested call has
        // stored and drawn B already. Going on would put A back over it.
        if (!ReferenceEquals(leaderboard, _leaderboard))
        {
            return;
        }

        _loadingText.SetActive(false);
        // Copied after the merge, so that it holds the merged points, and copied at all because
        // removing the player's entry below must not change the board's own entries.
        var entries = new List<EventLeaderboardEntry>(leaderboard.Entries);
        var paddingOffset = 0f;
        if (entries.Count == 0)
        {
            _alwaysHighlightUser = false;
        }
        else
        {
            var mine = entries.Find(entry => entry.UserId == social.MyUserId);
            _myUserExists = mine is not null;
            // True from 101 entries up, and only with the player in the last one; with exactly 100
            // entries the player stays an ordinary row.
            _alwaysHighlightUser = LeaderboardEventBoardSections.AlwaysHighlightUser(entries, social.MyUserId);
            // The pinned row's league follows from the rank, while the list groups its rows by
            // each entry's LeagueType. With no fitting league, the entry stays in the list and the
            // padding stays 0.
            if (mine is not null && LeaderboardEventBoardSections.LeagueOf(mine, _leagues) is { } league)
            {
                var element = new LeaderboardEventPopupLeaderboardEntryRankElement(mine, league);
                _myScoreView.Initialize(
                    element,
                    new LeaderboardEventRowContext(social, assets, _rewardItemObjectPool, properties, shown.EventAsset, LeaderboardEvent.CurrencyName, TryShowTooltip),
                    TryScrollToEntry);
                // One row's height plus one gap, cut to a whole number: 92 with a spacing of 6.5
                // gives 98.
                paddingOffset = (int)(element.Size.Y + _leaderboardEntryRecyclerScrollRect.ItemSpacing.Y);
                if (_alwaysHighlightUser)
                {
                    // A player who is always pinned leaves the list, so the same entry is not
                    // shown twice: 101 entries become 100 rows.
                    entries.Remove(mine);
                }
            }
        }

        // Uses the visibility known before the list is filled; if filling it changes that,
        // OnMyRankVisibilityChanged corrects the pinned row.
        UpdateHighlightedUser();
        _leaderboardEntryRecyclerScrollRect.Show(shown, entries, _leagues, paddingOffset);
    }
}
