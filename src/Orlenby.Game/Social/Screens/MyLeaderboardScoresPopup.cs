/*
 * Shows the player's score for each `LeaderboardScoreType` and their sum, and defines the row and
 * tooltip views that this needs. Opening the popup draws the rows from the syncer's last synced
 * scores and subscribes to `SyncingChangedEvent`, so a later change redraws them; closing or
 * destroying it unsubscribes and gives the rows back to the pool. A press on a row runs the
 * callback that the popup gave it, and the popup toggles one tooltip shared by the rows.
 * `Initialize` must run before the popup opens, as drawing reads the manager and the multipliers
 * that it sets.
 */
using Orlenby.App;
using Orlenby.Social.Rankings;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tooltips;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>The player's own score on each kind of board, with what one thing of each kind is worth in a tooltip.</summary>
[Shows<MyLeaderboardScoresPopupRequest>]
public sealed class MyLeaderboardScoresPopup : Popup
{
    private readonly ObjectPool<MyLeaderboardScoreItemView> _pool = new(MyLeaderboardScoreItemView.Template);
    /// <summary>
    /// The rows now taken from `_pool`. Whoever pushes them back must clear this list too, or the
    /// next push would return the same rows twice.
    /// </summary>
    private readonly List<MyLeaderboardScoreItemView> _rows = [];
    private readonly LeaderboardScoreTooltipView _tooltip = new();
    private Box _rowsParent = null!;
    private ScrollView _scrollView = null!;
    private TRVText _totalScoreText = null!;
    /// <summary>
    /// Null until `Initialize`. `Release` therefore tests it, as destruction may come first, while
    /// drawing takes it as set.
    /// </summary>
    private SocialManager? _socialManager;
    private LeaderboardsProperties? _leaderboardsProperties;

    public static Template<MyLeaderboardScoresPopup> Template { get; } = new(popup => Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseClicked,
        Kit.Ribbon("social_my_scores", Accent.Gold),
        Kit.Well(Kit.List(out popup._scrollView, Kit.Column().Spaced(Gap.Small).FillWidth().As(out popup._rowsParent)).High(330).FillWidth()),
        Kit.Row(Kit.Icon("icons/hud/trophy", 40), Kit.Text("social_total_score", TextLook.Strong), Kit.Text(out popup._totalScoreText, TextLook.Heading))
            .Spaced(Gap.Small),
        popup._tooltip.Build()));

    public override string AnalyticsScreenName => "social_my_leaderboard_scores";

    public string TotalScoreText => _totalScoreText.Text;

    public IReadOnlyList<MyLeaderboardScoreItemView> Rows => _rows;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_socialManager, _leaderboardsProperties) = (model.Game!.SocialManager, model.Game.Properties.LeaderboardsProperties);
        _tooltip.Initialize();
    }

    public void OnLeaderboardScoreClicked(Node target, ILocalizedString description, ILocalizedString scoreText) => _tooltip.Toggle(target, description, scoreText);

    public override void UpdateSortingOrder()
    {
        base.UpdateSortingOrder();
        // Placed one above the popup's own order, so a popup at 10 has its tooltip at 11. This
        // follows the base call so that it reads the order after any change made there.
        _tooltip.Node.Get<Canvas>()?.SortingOrder = Canvas.SortingOrder + 1;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        UpdateVisuals();
        _scrollView.ScrollToStart();
        // Removing the handler first keeps a single subscription if the popup opens twice without
        // closing; removing one that is not there does nothing.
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
    /// Runs on closing and again on destruction, so it must bear repeating: the second time there
    /// is no handler to remove and the list is empty.
    /// </summary>
    private void Release()
    {
        _socialManager?.SyncingChangedEvent -= UpdateVisuals;
        _tooltip.ResetView();
        _pool.PushAll(_rows);
        _rows.Clear();
    }

    private void UpdateVisuals()
    {
        // The tooltip may point at a button in a row that is about to return to the pool, so it is
        // reset before the rows move.
        _tooltip.ResetView();
        _pool.PushAll(_rows);
        _rows.Clear();
        var scores = _socialManager!.LeaderboardScoreSyncer.LastSyncedScores;
        // Goes through the enum rather than the synced scores, so a kind without a score still
        // gets a row, showing 0.
        foreach (var type in Enum.GetValues<LeaderboardScoreType>())
        {
            var row = _pool.Pop(_rowsParent);
            row.Initialize(type, scores.GetValueOrDefault(type), _leaderboardsProperties!.GetMultiplier(type), OnLeaderboardScoreClicked);
            _rows.Add(row);
        }

        // Added up as `long`, because `int` scores can overflow together: two of 2,000,000,000
        // make 4,000,000,000, past the `int` limit of 2,147,483,647.
        long total = 0;
        foreach (var score in scores.Values)
        {
            total += score;
        }

        _totalScoreText.LocalizedString = Integer(total);
    }
}

/// <summary>A kind of score: its icon, its name and the player's amount.</summary>
public class LeaderboardScoreItemView : BoxComponent, IObjectPoolElement
{
    private Image _icon = null!;
    private TRVText _scoreTypeText = null!;
    private TRVText _scoreText = null!;

    public static Template<LeaderboardScoreItemView> Template { get; } = new(row => row.BuildRow());

    public LeaderboardScoreType ScoreType { get; private set; }

    public string ScoreText => _scoreText.Text;

    /// <summary>
    /// Overwrites the icon and both texts, so a pooled row keeps nothing of its former kind. A kind
    /// without settings gets a null icon and name but still shows its score.
    /// </summary>
    public void Initialize(LeaderboardScoreType type, int score)
    {
        ScoreType = type;
        var settings = LeaderboardScoreAssetCollection.GetAsset(type);
        _icon.Sprite = settings?.Icon;
        _scoreTypeText.LocalizedString = settings?.PluralLocalization;
        _scoreText.LocalizedString = Integer(score);
    }

    /// <summary>
    /// Nothing to undo here: the row holds no subscription, and the next `Initialize` replaces what
    /// it shows.
    /// </summary>
    public void Deinitialize()
    {
    }

    /// <summary>
    /// Only the first node of `extra` is placed, after the score; with none, that slot is null.
    /// </summary>
    protected Box BuildRow(params ReadOnlySpan<Node?> extra) => Kit.Row(
        Kit.Icon(out _icon, 48),
        Kit.Text(out _scoreTypeText, TextLook.Strong).Share(),
        Kit.Text(out _scoreText, TextLook.Heading with { Wraps = false }),
        extra.Length > 0 ? extra[0] : null)
        .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft).Padded(Gap.Medium, Gap.Small).On(Surface.Card).FillWidth().Named("Score");
}

/// <summary>A score row of the player's own, which explains on a press what one thing of its kind is worth.</summary>
public sealed class MyLeaderboardScoreItemView : LeaderboardScoreItemView
{
    private Box _tooltipTarget = null!;
    private Action<Node, ILocalizedString, ILocalizedString>? _onClicked;
    private int _multiplier;

    /// <summary>
    /// The whole row and its info button share one handler, and the button is also the node that
    /// the tooltip points at, wherever the press fell.
    /// </summary>
    public static new Template<MyLeaderboardScoreItemView> Template { get; } = new(row => Kit.Pressable(
        "ScoreInfo", row.OnFrameClicked, row.BuildRow(Kit.InfoButton(row.OnFrameClicked, 36).As(out row._tooltipTarget))));

    public void Initialize(LeaderboardScoreType type, int score, int multiplier, Action<Node, ILocalizedString, ILocalizedString> onClicked)
    {
        Initialize(type, score);
        (_multiplier, _onClicked) = (multiplier, onClicked);
    }

    private void OnFrameClicked()
    {
        // Looked up from the `ScoreType` that the base `Initialize` stored, so the description
        // follows the row's present kind. Without settings, the kind's name in the text is empty.
        var settings = LeaderboardScoreAssetCollection.GetAsset(ScoreType);
        _onClicked?.Invoke(
            _tooltipTarget, FormatKey("score_points_per_x_in_zoo", settings?.SingularLocalization ?? EmptyLocalizedString), Integer(_multiplier));
    }
}

/// <summary>What one thing of a kind is worth on the boards.</summary>
public sealed class LeaderboardScoreTooltipView : BaseMultiTargetTooltipView
{
    private TRVText _description = null!;
    private TRVText _score = null!;

    public Box Build() =>
        Kit.Tooltip(this, below: false, Kit.Row(Kit.Text(out _score, TextLook.Heading), Kit.Text(out _description, TextLook.Small).Wide(260)).Spaced(Gap.Small));

    /// <summary>
    /// The texts come with each call and are set in the callback given to the base `Toggle`, which
    /// lets one tooltip serve many rows.
    /// </summary>
    public void Toggle(Node target, ILocalizedString description, ILocalizedString scoreText) => Toggle(target, () =>
    {
        _description.LocalizedString = description;
        _score.LocalizedString = scoreText;
    });
}
