/*
 * Builds the node tree of the popup's window through a static template. The builder stores the
 * controls it makes in the popup's private fields through out arguments, so those fields hold null
 * until the template has run, and the rest of the class relies on them from then on. No event is
 * known at this stage: the title, art, tabs and pages receive their event data each time the popup
 * opens.
 */
using Orlenby.Milestones.TaskViews;
using Orlenby.Milestones.TrackViews;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Images;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.EventScreen;

partial class MilestonesEventPopup
{
    /// <summary>
    /// The page area is 76 narrower than the full window. The rewards and tasks pages are built
    /// another 20 narrower, which makes them 96 less than the window.
    /// </summary>
    public const float ContentWidth = WindowWidth.Full - 76;
    public const float ContentHeight = 440;

    private TRVText _titleText = null!;
    private EventPopupCurrencyBarsCurrencyBarView _eventCurrencyBarView = null!;
    private MilestonesEventPopupRewardsContentView _rewardsContentView = null!;
    private MilestonesEventPopupTasksContentView _tasksContentView = null!;
    private MilestonesEventPopupMiningContentView _miningContentView = null!;
    private MilestonesEventPopupTabController _tabController = null!;
    private RoutineActionView _eventTimer = null!;
    private BannerGradient _backgroundGradient = null!;
    private BannerGradient _bannerGradient = null!;
    private TiledImage _backgroundImage = null!;
    private ViewGroup _touchReceiver = null!;

    public static Template<MilestonesEventPopup> Template { get; } = new(popup =>
    {
        var header = Kit.Row(
            Kit.InfoButton(popup.OnInfoButtonClicked),
            Kit.ActionTimer(out popup._eventTimer, TextLook.Outlined).On(Surface.Pill),
            Kit.Spacer(),
            EventPopupCurrencyBarsCurrencyBarView.Build(out popup._eventCurrencyBarView))
            .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft).Padded(16, 6).FillWidth().Named("Header")
            .With(new BannerGradient(), out popup._bannerGradient);
        // The tab views are discarded here because the popup reaches them later through the
        // controller, by tab id.
        var tabs = Kit.Tabs(
            out popup._tabController,
            MilestonesEventPopupRewardsContentTabView.Build(out _),
            MilestonesEventPopupTasksContentTabView.Build(out _),
            MilestonesEventPopupMiningContentTabView.Build(out _)).Spaced(0);
        var background = Kit.Layers(
            new Box("Background").Stretched().With(new BannerGradient(GradientStyle.Vertical), out popup._backgroundGradient),
            new Box("Pattern").Stretched().With(new TiledImage(), out popup._backgroundImage));
        // All three pages are built and stacked in the same centred place, even though an event
        // may lack tasks or a mine. ShowContent decides which one is visible.
        var pages = Kit.Layers(
            background.Stretched(),
            MilestonesEventPopupRewardsContentView.Build(out popup._rewardsContentView, ContentWidth - 20).Pinned(TextAnchor.MiddleCenter),
            MilestonesEventPopupTasksContentView.Build(out popup._tasksContentView, ContentWidth - 20).Pinned(TextAnchor.MiddleCenter),
            MilestonesEventPopupMiningContentView.Build(out popup._miningContentView).Pinned(TextAnchor.MiddleCenter))
            .Named("Pages").Sized(ContentWidth, ContentHeight);
        var window = Kit.Window(
            WindowWidth.Full,
            popup.OnCloseClicked,
            Kit.Ribbon(out popup._titleText, Accent.Gold),
            header,
            Kit.Column(tabs, pages).Spaced(-4).Aligned(TextAnchor.UpperCenter));
        // The group goes on the node found by the name "Window", so the lookup must match that
        // name or this line throws. The popup switches its Interactable off while rewards animate.
        popup._touchReceiver = window.FindNode("Window")!.Add(new ViewGroup());
        return window;
    });
}
