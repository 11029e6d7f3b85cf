/*
 * Explains a tournament on two pages of which one is active at a time. Opening fills both pages
 * from the event and then calls ShowContent, which the popup also hands to the pages as a
 * callback, so their buttons can switch pages without knowing the popup. The leagues page turns
 * each league into a pooled view with a rank text worked out from the league before it. Closing
 * hides the active page and makes both pages give up what they took, so the next opening can fill
 * them anew.
 */
using Orlenby.App;
using Orlenby.Economy.Art;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Quests.Icons;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using ContentType = Orlenby.Events.Kinds.Leaderboard.LeaderboardEventInfoPopupContentType;

namespace Orlenby.Events.TournamentScreen;

/// <summary>
/// The tournament explained in two pages that the player flips between: how points are earned, with a button that leads
/// there, and every league with its ranks and prize.
/// </summary>
[Shows<LeaderboardEventInfoPopupRequest>]
public sealed partial class LeaderboardEventInfoPopup : Popup
{
    /// <summary>
    /// Taken from the game in Initialize, which therefore has to run before the popup opens; the
    /// league views need it to show prizes.
    /// </summary>
    private Properties _properties = null!;
    /// <summary>
    /// Null while no page is shown, which also makes ActiveContentType null.
    /// </summary>
    private LeaderboardEventInfoPopupContentView? _activeContentView;

    /// <summary>The page shown changed; the argument is the new page.</summary>
    public event Action<ContentType>? ContentChangedEvent;

    public override string AnalyticsScreenName => LeaderboardEventInfoPopupRequest.ScreenName;

    public ContentType? ActiveContentType => _activeContentView?.ContentType;

    public LeaderboardEventInfoPopupEventInfoContentView EventInfoContentView => _eventInfoContentView;

    public LeaderboardEventInfoPopupLeaguesInfoContentView LeagueInfoContentView => _leagueInfoContentView;

    public LeaderboardEvent? LeaderboardEvent { get; private set; }

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        // A game must be loaded by now, since a null Game would throw here.
        _properties = model.Game!.Properties;
    }

    /// <summary>
    /// Shows the page for the given type and tells the listeners. Asking for the page already shown
    /// hides it, shows it again and raises the event once more.
    /// </summary>
    public void ShowContent(ContentType contentType)
    {
        // The old page goes first, as both share the same layers and would otherwise overlap.
        HideContent();
        // A type without a page leaves nothing shown, yet the event below is still raised with
        // that type.
        _activeContentView = contentType switch
        {
            ContentType.EventInfo => _eventInfoContentView,
            ContentType.LeagueInfo => _leagueInfoContentView,
            _ => null,
        };
        _activeContentView?.Show();
        ContentChangedEvent?.Invoke(contentType);
    }

    public void HideContent()
    {
        // Does nothing when no page is active, so it can be called again without harm.
        _activeContentView?.Hide();
        _activeContentView = null;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var info = GetRequest<LeaderboardEventInfoPopupRequest>();
        LeaderboardEvent = info.LeaderboardEvent;
        // Without an event or its properties there is nothing to explain, so neither page is
        // filled or shown.
        if (LeaderboardEvent is not { EventProperties: { } properties } shown)
        {
            return;
        }

        _subtitleText.LocalizedString = EventUtils.GetEventTitle(shown);
        var assets = LeaderboardEventAssetCollection.Get(properties.LeaderboardEventType);
        // Both pages are filled before one is shown, because their Initialize switches the page
        // off and would hide a page shown earlier.
        _leagueInfoContentView.Initialize(properties.Leagues, assets, ShowContent, _properties);
        // The action button gets the event's own handler, while a press on the points icon closes
        // the popup.
        _eventInfoContentView.Initialize(properties.ActionBasedReward.ActionType, shown, shown.HandleLeaderboardAction, () => ClosePopup(), ShowContent);
        // The request may ask for a page, as when it leads straight to the leagues; without a wish
        // the points page opens.
        ShowContent(info.ContentType ?? ContentType.EventInfo);
    }

    protected override void OnPopupClosed()
    {
        // Clears the active page, so that the next opening does not start from the page of the
        // last one.
        HideContent();
        // Gives the league views back to their pool, where they wait for the next opening.
        _leagueInfoContentView.Deinitialize();
        _eventInfoContentView.Deinitialize();
        // Cleared here, so the property is null between openings.
        LeaderboardEvent = null;
        base.OnPopupClosed();
    }
}

/// <summary>A page of the explanation.</summary>
public abstract class LeaderboardEventInfoPopupContentView : BoxComponent
{
    public abstract ContentType ContentType { get; }

    /// <summary>
    /// Starts the page hidden. Each page's longer Initialize calls this first, and only ShowContent
    /// makes the page visible.
    /// </summary>
    public void Initialize() => Node.SetActive(false);

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);
}

/// <summary>The page about points: which action earns them, and the way to the leagues' prizes.</summary>
public sealed class LeaderboardEventInfoPopupEventInfoContentView : LeaderboardEventInfoPopupContentView
{
    private LeaderboardEventInfoPopupCollectEventCurrencyInfoContentItemView _actionView = null!;
    private TRVText _earnCurrencyText = null!;
    private EventImage _eventImage = null!;
    private Box _rewardsMaskTransform = null!;
    /// <summary>
    /// The three handlers come from the popup through Initialize; until then a press does nothing.
    /// </summary>
    private Action? _actionShowAction;
    private Action? _showCurrencyAction;
    private Action<ContentType>? _switchContentAction;

    public override ContentType ContentType => ContentType.EventInfo;

    /// <summary>The button to the prizes, which the tournament's first tutorial points at.</summary>
    public Box RewardsMaskTransform => _rewardsMaskTransform;

    public static Box Build(out LeaderboardEventInfoPopupEventInfoContentView view)
    {
        // The view is created before its boxes, because the calls below write the built parts into
        // its fields and bind its methods to the buttons.
        view = new LeaderboardEventInfoPopupEventInfoContentView();
        var page = view;
        return Kit.Column(
                Kit.Row(
                    Kit.Pressable("PointsIcon", page.OnCurrencyShow, Kit.EventImage(out page._eventImage, 120, 120, "icons/currency/event-point")),
                    Kit.Column(
                        Kit.Text(out page._earnCurrencyText, TextLook.Heading).Wide(380),
                        LeaderboardEventInfoPopupCollectEventCurrencyInfoContentItemView.Build(out page._actionView))
                        .Spaced(Gap.Small))
                    .Spaced(Gap.Large).On(Surface.Card),
                Kit.Row(
                    Kit.Button("ActionButton", ButtonLook.Green, "tournament_earn_points", page.OnActionShow),
                    Kit.Button("RewardsButton", ButtonLook.Gold, "tournament_see_leagues", page.OnRewardsShow).As(out page._rewardsMaskTransform))
                    .Spaced(Gap.Large))
            .Spaced(Gap.Medium).Named("EventInfoPage").With(view);
    }

    /// <summary>
    /// Hides the page, keeps the popup's handlers and fills in the action, the currency's name and
    /// its icon for this event.
    /// </summary>
    public void Initialize(
        Orlenby.Events.ActionType actionType, LeaderboardEvent leaderboardEvent, Action actionShowAction, Action showCurrencyAction,
        Action<ContentType> switchContentAction)
    {
        Initialize();
        (_actionShowAction, _showCurrencyAction, _switchContentAction) = (actionShowAction, showCurrencyAction, switchContentAction);
        _actionView.Initialize(actionType);
        // The text is a pattern that takes the currency's name, so it follows the event's own
        // currency.
        _earnCurrencyText.LocalizedString = Localization.FormatKey(
            "tournament_earn_x_by", EventUtils.GetCurrencyName(leaderboardEvent, leaderboardEvent.LeaderboardEventCurrency));
        // Paired with Deinitialize, which the popup calls on closing.
        _eventImage.Initialize(
            leaderboardEvent.EventAsset, RequestableAssetEventUtilities.GetCurrencyIconKey(LeaderboardEvent.CurrencyName, CurrencySpriteSize.ExtraLarge));
    }

    public void OnActionShow() => _actionShowAction?.Invoke();

    public void OnCurrencyShow() => _showCurrencyAction?.Invoke();

    /// <summary>
    /// Asks for the other page by its type and leaves the switching to the popup.
    /// </summary>
    public void OnRewardsShow() => _switchContentAction?.Invoke(ContentType.LeagueInfo);

    public void Deinitialize() => _eventImage.Deinitialize();
}

/// <summary>The action that earns points, with its quest picture.</summary>
public sealed class LeaderboardEventInfoPopupCollectEventCurrencyInfoContentItemView : BoxComponent
{
    private Image _actionImage = null!;
    private TRVText _actionText = null!;

    public static Box Build(out LeaderboardEventInfoPopupCollectEventCurrencyInfoContentItemView view)
    {
        view = new LeaderboardEventInfoPopupCollectEventCurrencyInfoContentItemView();
        return Kit.Row(Kit.Icon(out view._actionImage, 64), Kit.Text(out view._actionText, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).Wide(300))
            .Spaced(Gap.Small).Named("EarnAction").With(view);
    }

    /// <summary>
    /// Shows the picture and the name of the action type; the text does not depend on the picture
    /// being found.
    /// </summary>
    public void Initialize(Orlenby.Events.ActionType actionType)
    {
        var sprite = QuestSpriteAssetCollection.GetActionTypeSprite(actionType);
        _actionImage.Sprite = sprite?.MainSprite;
        // Without a sprite the icon's whole box is switched off, so the text stands alone with no
        // blank picture beside it.
        _actionImage.Box.SetActive(sprite is not null);
        _actionText.LocalizedString = actionType.ToLocalizedString();
    }
}

/// <summary>The page of the leagues: each with its emblem, its ranks and its prize.</summary>
public sealed class LeaderboardEventInfoPopupLeaguesInfoContentView : LeaderboardEventInfoPopupContentView
{
    /// <summary>
    /// Supplies the league views; it is attached to the page's box in Build.
    /// </summary>
    private LeaderboardEventInfoPopupLeagueObjectPool _leaguePool = null!;
    /// <summary>
    /// The views now taken from the pool, in the order of the leagues.
    /// </summary>
    private readonly List<LeaderboardEventLeagueView> _leagueViews = [];
    private Box _leaguesParent = null!;
    private Action<ContentType>? _switchContentAction;

    public override ContentType ContentType => ContentType.LeagueInfo;

    public IReadOnlyList<LeaderboardEventLeagueView> LeagueViews => _leagueViews;

    public static Box Build(out LeaderboardEventInfoPopupLeaguesInfoContentView view)
    {
        view = new LeaderboardEventInfoPopupLeaguesInfoContentView();
        var page = view;
        return Kit.Column(
                Kit.Text("tournament_leagues_info", TextLook.Body).Wide(700),
                Kit.Column().Spaced(Gap.Tiny).As(out page._leaguesParent),
                Kit.Button("OkButton", ButtonLook.Green, "ok", page.OnOkClicked))
            .Spaced(Gap.Tiny).Named("LeaguesPage").With(view)
            .With(new LeaderboardEventInfoPopupLeagueObjectPool(), out page._leaguePool);
    }

    /// <summary>
    /// Hides the page, keeps the handler for the OK button and replaces the league views with new
    /// ones for these leagues.
    /// </summary>
    public void Initialize(
        IReadOnlyList<LeaderboardEventLeagueProperties> leagues, LeaderboardEventAssetData assets, Action<ContentType> switchContentAction,
        Properties properties)
    {
        Initialize();
        _switchContentAction = switchContentAction;
        SpawnLeagues(leagues, assets, properties);
    }

    /// <summary>
    /// The rank texts count from 1: a league reaching rank 10 after one reaching 3 reads 4 to 10, and the lowest league, without
    /// a rank of its own, reads the last rank before it with a plus.
    /// </summary>
    public static List<(ILocalizedString Lower, ILocalizedString? Upper)> RankTexts(IReadOnlyList<LeaderboardEventLeagueProperties> leagues)
    {
        // With highest ranks 3, 10 and 0, the first league reads 1 to 3 and moves the lower bound
        // to 4, the second reads 4 to 10 and moves it to 11, and the third, as 0 is below 11,
        // gives 10 with no upper text.
        var texts = new List<(ILocalizedString, ILocalizedString?)>();
        var lowerBound = 1;
        foreach (var league in leagues)
        {
            // A highest rank below the lower bound marks the league without a rank of its own. The
            // null upper text tells the league view to use the plus form.
            texts.Add(league.MaxRank < lowerBound
                ? (Localization.Integer(lowerBound - 1), null)
                : (Localization.Integer(lowerBound), Localization.Integer(league.MaxRank)));
            // The leagues have to come by rising MaxRank with the unranked one last, because each
            // range starts right after the league before it.
            lowerBound = league.MaxRank + 1;
        }

        return texts;
    }

    /// <summary>
    /// OK leads back to the points page and does not close the popup.
    /// </summary>
    public void OnOkClicked() => _switchContentAction?.Invoke(ContentType.EventInfo);

    public void Deinitialize()
    {
        // The views are cleaned up before they return to the pool, since each holds reward items
        // from pools of its own.
        _leagueViews.ForEach(league => league.Deinitialize());
        _leaguePool.PushAll();
        // With the list empty, a second call finds no views to clean up, so closing and destroying
        // may both run this.
        _leagueViews.Clear();
    }

    private void SpawnLeagues(IReadOnlyList<LeaderboardEventLeagueProperties> leagues, LeaderboardEventAssetData assets, Properties properties)
    {
        // Takes back the views of an earlier fill, so the leagues are not added below the old
        // ones.
        Deinitialize();
        // Holds one entry for each league in the same order, so the index below fits both lists.
        var ranks = RankTexts(leagues);
        for (var i = 0; i < leagues.Count; i++)
        {
            var view = _leaguePool.Pop(_leaguesParent);
            view.Initialize(assets.League(leagues[i].LeagueType), ranks[i].Lower, ranks[i].Upper, leagues[i].Rewards, properties);
            _leagueViews.Add(view);
        }
    }

    protected override void OnDestroyed() => Deinitialize();
}
