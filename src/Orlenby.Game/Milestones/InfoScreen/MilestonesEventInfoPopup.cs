/*
 * Hosts four pages on top of each other in one window and shows one at a time. Opening reads the
 * request, fills the four pages whatever the starting page is, applies the event's art and only
 * then shows the requested page. The pages get ShowContent, OpenEventPopup and closing actions as
 * callbacks, so navigation comes back here and ActiveContentView stays the single record of what
 * is visible. Closing hides the active page and deinitializes all four, which readies them for
 * another opening.
 */
using Orlenby.App;
using Orlenby.Events;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Quests;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Images;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.InfoScreen;

/// <summary>
/// Explains a milestones event: a chain of what to do, with buttons to the pages that show how the event currency is found and
/// how a group of currencies is earned and what the mine's blocks take, and to the event popup's tabs.
/// </summary>
[Shows<MilestonesEventInfoPopupRequest>]
public sealed class MilestonesEventInfoPopup : Popup
{
    private TRVText _subtitleText = null!;
    private MilestonesEventInfoPopupEventInfoContentView _eventInfoContentView = null!;
    private MilestonesEventInfoPopupCollectEventCurrencyInfoContentView _collectEventCurrencyInfoContentView = null!;
    private CollectEventCurrencyGroupInfoContentView _collectEventCurrencyGroupInfoContentView = null!;
    private MiningBlocksInfoContentView _miningBlocksInfoContentView = null!;
    private BannerGradient _backgroundGradient = null!;
    private BannerGradient _bannerGradient = null!;
    private TiledImage _backgroundImage = null!;
    /// <summary>
    /// Taken from the model in Initialize, which therefore has to run before the popup opens; the
    /// currency group page needs it for its action items.
    /// </summary>
    private QuestFactory _questFactory = null!;
    /// <summary>
    /// OnPopupClosed leaves this set. OpenEventPopup reads it after closing the popup, so clearing
    /// it on close could lose the request for a new event popup.
    /// </summary>
    private EventBase? _eventBase;

    /// <summary>
    /// Instantiating the template fills the view fields through the out arguments. The background
    /// gradient comes first in the layers and the pattern second, so both lie behind the pages.
    /// </summary>
    public static Template<MilestonesEventInfoPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Full - 160,
        popup.OnCloseClicked,
        Kit.Ribbon("how_to_play", Accent.Blue),
        Kit.Row(Kit.Text(out popup._subtitleText, TextLook.Title)).Padded(20, 6).FillWidth().With(new BannerGradient(), out popup._bannerGradient),
        Kit.Layers(
            new Box("Background").Stretched().With(new BannerGradient(GradientStyle.Vertical), out popup._backgroundGradient),
            new Box("Pattern").Stretched().With(new TiledImage(), out popup._backgroundImage),
            MilestonesEventInfoPopupEventInfoContentView.Build(out popup._eventInfoContentView).Pinned(TextAnchor.MiddleCenter),
            MilestonesEventInfoPopupCollectEventCurrencyInfoContentView.Build(out popup._collectEventCurrencyInfoContentView)
                .Pinned(TextAnchor.MiddleCenter),
            CollectEventCurrencyGroupInfoContentView.Build(out popup._collectEventCurrencyGroupInfoContentView).Pinned(TextAnchor.MiddleCenter),
            MiningBlocksInfoContentView.Build(out popup._miningBlocksInfoContentView).Pinned(TextAnchor.MiddleCenter))
            .High(430).FillWidth()));

    public override string AnalyticsScreenName => "milestones_event_info";

    /// <summary>
    /// Null before the first ShowContent and after HideContent; otherwise the one page that is
    /// visible.
    /// </summary>
    public MilestonesEventInfoPopupContentView? ActiveContentView { get; private set; }

    public MilestonesEventInfoPopupEventInfoContentView EventInfoPage => _eventInfoContentView;

    public MilestonesEventInfoPopupCollectEventCurrencyInfoContentView CollectCurrencyPage => _collectEventCurrencyInfoContentView;

    public CollectEventCurrencyGroupInfoContentView CurrencyGroupPage => _collectEventCurrencyGroupInfoContentView;

    public MiningBlocksInfoContentView MiningBlocksPage => _miningBlocksInfoContentView;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _questFactory = model.Game!.QuestFactory;
    }

    /// <summary>A page that this popup does not have leaves the one shown in place.</summary>
    public void ShowContent(MilestonesEventInfoPopupContentType infoContentType)
    {
        // An unlisted type falls back to the first page when nothing is shown, so an opening popup
        // is not left blank. When a page is shown it gives null, and the method returns before
        // hiding anything.
        MilestonesEventInfoPopupContentView? page = infoContentType switch
        {
            MilestonesEventInfoPopupContentType.EventInfo => _eventInfoContentView,
            MilestonesEventInfoPopupContentType.CollectEventCurrencyInfo => _collectEventCurrencyInfoContentView,
            MilestonesEventInfoPopupContentType.CollectEventCurrencyGroupInfo => _collectEventCurrencyGroupInfoContentView,
            MilestonesEventInfoPopupContentType.MiningBlocksInfo => _miningBlocksInfoContentView,
            _ => ActiveContentView == null ? _eventInfoContentView : null,
        };
        if (page == null)
        {
            return;
        }

        // Has to come before the assignment: HideContent acts on ActiveContentView and clears it,
        // so in the other order it would hide the new page and forget it. Asking for the page
        // already shown hides it and shows it again.
        HideContent();
        ActiveContentView = page;
        page.Show();
    }

    public void HideContent()
    {
        ActiveContentView?.Hide();
        ActiveContentView = null;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var info = GetRequest<MilestonesEventInfoPopupRequest>();
        _eventBase = info.EventBase;
        var milestonesEvent = info.MilestonesEvent;
        RequestableAssetEventUtilities.ApplyText(_subtitleText, EventUtils.TitleKey, _eventBase.EventLoadedAsset, applyStyle: false);
        // Without a loaded asset the title comes from the event itself. This follows ApplyText so
        // that it has the last word on the subtitle.
        if (_eventBase.EventLoadedAsset == null)
        {
            _subtitleText.LocalizedString = EventUtils.GetEventTitle(_eventBase);
        }

        var currencyName = milestonesEvent.GetCurrencyName(MilestonesEventCurrencyType.EventPoint);
        var currencyLocalization = milestonesEvent.GetCurrencyLocalization(MilestonesEventCurrencyType.EventPoint);
        // Stays null for an event without a valid minigame currency. The collect page then names
        // the event points instead, through the ?? in its Initialize call below.
        var minigameLocalization = milestonesEvent.MilestonesEventMinigameRequirementCurrency.IsValid
            ? milestonesEvent.GetCurrencyLocalization(MilestonesEventCurrencyType.MinigameRequirementPoint)
            : null;
        // The card pictures use the event point's name and asset, while the callbacks decide where
        // the buttons lead: ShowContent stays in this popup, and OpenEventPopup leaves it.
        _eventInfoContentView.Initialize(
            milestonesEvent, info.InfoItems, milestonesEvent.EventAsset, currencyName, currencyLocalization, ShowContent, OnCloseClicked,
            () =>
            {
                milestonesEvent.OpenGoldPassPopup();
                OnCloseClicked();
            },
            OpenEventPopup);
        _collectEventCurrencyInfoContentView.Initialize(
            milestonesEvent.ActionBasedEventRewardsModule?.ActionBasedEventRewards, minigameLocalization ?? currencyLocalization, ShowContent);
        // May be null, so the pages below take their style data as optional.
        var art = MilestonesEventAssetCollection.GetAsset(milestonesEvent.MilestonesEventType);
        _collectEventCurrencyGroupInfoContentView.Initialize(milestonesEvent, _questFactory, info.CurrencyGroupKey, art?.ButtonStyleData, OpenEventPopup);
        _miningBlocksInfoContentView.Initialize(milestonesEvent, art?.MiningMinigameData, art?.ButtonStyleData, ShowContent);
        // Without art the gradients and the pattern keep their present look. With art, a missing
        // gradient leaves that one as it is, but the pattern's sprite is assigned even when it is
        // null.
        if (art != null)
        {
            if (art.HeaderGradient is { } header)
            {
                _bannerGradient.ApplyStyle(header);
            }

            if (art.BackgroundGradient is { } background)
            {
                _backgroundGradient.ApplyStyle(background);
            }

            _backgroundImage.Sprite = art.BackgroundSprite;
        }

        // Must stay last: the pages hide themselves in Initialize, so a page shown earlier would
        // vanish again. A request that names no page starts on the first one.
        ShowContent(info.ContentType ?? MilestonesEventInfoPopupContentType.EventInfo);
    }

    protected override void OnPopupClosed()
    {
        // Resets ActiveContentView too, so the next opening does not start with a page counted as
        // shown.
        HideContent();
        _eventInfoContentView.Deinitialize();
        _collectEventCurrencyInfoContentView.Deinitialize();
        _collectEventCurrencyGroupInfoContentView.Deinitialize();
        _miningBlocksInfoContentView.Deinitialize();
        base.OnPopupClosed();
    }

    /// <summary>Back to the event popup under this one, on the tab; or, without it, a new one on that tab.</summary>
    private void OpenEventPopup(MilestonesEventTab tab)
    {
        // Closing comes first so that TopPopupRequest below describes the popup underneath and not
        // this one.
        ClosePopup(instant: true);
        if (PopupManager.TopPopupRequest is MilestonesEventPopupRequest eventPopup)
        {
            eventPopup.RequestTabSwitch(tab);
            return;
        }

        // Reached when the top request is not an event popup, or when there is none. The remaining
        // popups are closed before the new one is requested.
        PopupManager.CloseAllPopups(instant: true);
        _eventBase?.RequestEventPopup(new MilestonesEventPopupRequestData(null, tab, Enqueue: true, FirstInQueue: false));
    }
}
