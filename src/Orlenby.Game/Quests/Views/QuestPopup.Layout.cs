/*
 * Builds the quest window: a daily page, an ongoing page and a layer for flying icons above one
 * another, with tabs that choose the page. The rows and the list are created with the popup and
 * live as long as it does; the popup's other half only fills and empties them.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Quests.Views;

partial class QuestPopup
{
    /// <summary>
    /// ShowDailyQuests goes by this array's length, so the number of rows here limits how many
    /// daily quests can be seen.
    /// </summary>
    private readonly QuestItemView[] _dailyItems = [new(), new(), new()];
    private readonly AllDailyQuestsQuestItemView _allDailyItem = new();
    private readonly QuestsRecyclerScrollRect _ongoingList = new();
    private TabController<QuestTab> _tabs = null!;
    private TRVText _timerText = null!;
    private FillBar _pointsBar = null!;
    private Box _flights = null!;

    public static Template<QuestPopup> Template { get; } = new(popup =>
    {
        // Each page is needed twice, as its tab's Page and as a layer of the window, so both are
        // built beforehand.
        var daily = popup.BuildDailyPage();
        var ongoing = popup.BuildOngoingPage();
        return Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("quests", Accent.Blue),
            Kit.Tabs(out popup._tabs,
                Kit.Tab(new TabView<QuestTab>(QuestTab.Daily) { Page = daily }, "quests.daily", "icons/hud/daily-quests"),
                Kit.Tab(new TabView<QuestTab>(QuestTab.Ongoing) { Page = ongoing }, "quests.ongoing", "icons/hud/quests")),
            Kit.Layers(daily, ongoing, new Box("Flights").Stretched().As(out popup._flights)).FillWidth().High(480));
    });

    private Box BuildDailyPage() =>
        Kit.Column(
                Kit.Column([.. _dailyItems.Select(item => item.Build())]).Spaced(4).FillWidth(),
                _allDailyItem.Build(),
                Kit.Row(Kit.Icon("icons/misc/clock", 26), Kit.Text("quests.renewal", TextLook.Small), Kit.Text(
                    out _timerText, TextLook.Strong))
                    .Spaced(Gap.Small))
            .Fill().Named("DailyPage");

    private Box BuildOngoingPage() =>
        Kit.Column(
                Kit.Recycler(_ongoingList).High(388),
                Kit.Row(
                        Kit.Icon("icons/misc/star", 48),
                        Kit.Column(Kit.Text("quests.pack_hint", TextLook.Small), Kit.Bar(out _pointsBar, Accent.Purple)).Share(),
                        Kit.Icon("icons/packs/challenge", 80))
                    .FillWidth())
            .Fill().Named("OngoingPage");
}
