/*
 * Builds the window of the zoo entrance: a ribbon, two tabs and the pages between which they
 * switch. The info page sets a player card beside a zoo card, and the inventory page holds a
 * scrolling grid. Template calls the card methods on the new popup, and these store the labels,
 * plates and views they make in its fields. Those fields are null until the template has run, so
 * nothing may use them earlier.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Hud.Popups.Profile;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Entrance;

partial class ZooEntrancePopup
{
    /// <summary>
    /// Both pages get this height, so that changing tabs does not resize the window.
    /// </summary>
    private const float PageHeight = 456;

    /// <summary>
    /// Exists from construction on, because the template calls Build on it.
    /// </summary>
    private readonly ZooEntrancePopupCurrencyTooltipView _tooltipView = new();
    private TabController<ZooEntranceTabType> _tabController = null!;
    private ScrollView _inventoryList = null!;
    private AvatarView _avatarView = null!;
    private NamePlate _profileName = null!;
    private NamePlate _zooName = null!;
    /// <summary>
    /// The player's level, from the row with the XP icon; the zoo's own level, which goes with
    /// appeal, is in _zooLevelText.
    /// </summary>
    private TRVText _levelText = null!;
    private TRVText _nextXPText = null!;
    private TRVText _openedOnText = null!;
    private TRVText _visitedByText = null!;
    private TRVText _heartsReceivedText = null!;
    private TRVText _inviteCodeText = null!;
    private TRVText _zooLevelText = null!;
    private TRVText _appealText = null!;
    private TRVText _nextAppealText = null!;
    /// <summary>
    /// Profit and capacity each have a partner with Next in its name, which GrowingStat puts in the
    /// same row as the current value.
    /// </summary>
    private TRVText _profitText = null!;
    private TRVText _nextProfitText = null!;
    private TRVText _capacityText = null!;
    private TRVText _nextCapacityText = null!;

    public static Template<ZooEntrancePopup> Template { get; } = new(popup =>
    {
        var info = Kit.Row(popup.PlayerCard().Wide(380), popup.ZooCard().Share()).High(PageHeight).FillWidth();
        // Each page is built once and used twice, as the Page of its tab and as a child of the
        // window. A second call to Inventory would give the tab a different box from the one in
        // the window, and _inventoryList would refer to only one of the two.
        var inventory = popup.Inventory().High(PageHeight);
        return Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("zoo_entrance"),
            Kit.Tabs(out popup._tabController,
                Kit.Tab(new TabView<ZooEntranceTabType>(ZooEntranceTabType.Info) { Page = info }, "info", "icons/hud/info"),
                Kit.Tab(
                    new TabView<ZooEntranceTabType>(ZooEntranceTabType.Inventory) { Page = inventory },
                    "entrance_button_inventory",
                    "icons/hud/warehouse")),
            info,
            inventory,
            popup._tooltipView.Build());
    });

    private static Box GrowingStat(string iconKey, string textKey, out TRVText value, out TRVText gain) =>
        Kit.StatRow(iconKey, textKey, out value).WithChildren(Kit.Text(out gain, TextLook.Good));

    /// <summary>
    /// The name plate and the portrait both lead to OnEditProfileClicked. In the last row the
    /// caption takes the spare width, which leaves the code and its copy button side by side at the
    /// end.
    /// </summary>
    private Box PlayerCard() =>
        Kit.Well(
            NamePlate.Build(out _profileName, "EditProfile", "player", OnEditProfileClicked),
            Kit.Row(
                Kit.Pressable("Portrait", OnEditProfileClicked, AvatarView.Build(out _avatarView, 112)),
                Kit.Column(
                    Kit.StatRow("icons/hud/friends", "entrance_visited_by", out _visitedByText).FillWidth(),
                    Kit.StatRow("icons/misc/heart", "entrance_hearts_received", out _heartsReceivedText).FillWidth())
                    .Spaced(Gap.Small).Share())
                .Spaced(Gap.Small).FillWidth(),
            Kit.StatRow("icons/currency/xp", "entrance_level", out _levelText),
            Kit.StatRow("icons/currency/level-up", "entrance_next_xp", out _nextXPText),
            Kit.StatRow("icons/misc/calendar", "entrance_opened_on", out _openedOnText),
            Kit.Row(
                Kit.Text("social_your_friend_id", TextLook.Body with { Wraps = false }).Aligned(TextAnchor.MiddleLeft).Share(),
                Kit.Text(out _inviteCodeText, TextLook.Strong with { Wraps = false }),
                Kit.RoundButton("CopyCode", ButtonLook.Blue, "icons/misc/copy", OnCopyCodeClicked, 42))
                .Spaced(10).On(Surface.Panel)).FillHeight();

    /// <summary>
    /// The explanation takes its word for appeal from the same key that labels the row further
    /// down, so the two agree in every language.
    /// </summary>
    private Box ZooCard() =>
        Kit.Well(
            NamePlate.Build(out _zooName, "EditZooName", "my_zoo", OnEditNameClicked),
            Kit.Text(Localization.FormatKey("zoo_entrance_appeal_information", Localization.Key("stat.appeal")), TextLook.Small)
                .High(62).FillWidth(),
            Kit.StatRow("icons/misc/crown", "entrance_zoo_level", out _zooLevelText),
            Kit.StatRow("icons/currency/appeal", "stat.appeal", out _appealText),
            Kit.StatRow("icons/currency/level-up", "entrance_next_appeal", out _nextAppealText),
            GrowingStat("icons/currency/cash", "zoo_level_up.profit", out _profitText, out _nextProfitText),
            GrowingStat("icons/stats/capacity", "zoo_level_up.capacity", out _capacityText, out _nextCapacityText)).FillHeight();

    /// <summary>
    /// The grid gets no cells here, and only the scroll view around it is kept, so cells are
    /// reached through _inventoryList.
    /// </summary>
    private Box Inventory() =>
        Kit.Well(Kit.Scroll(out _inventoryList, Axis.Vertical, Kit.Grid(5, 154, 134).Padded(new Insets(2, 2, 16, 2))).FillHeight());
}
