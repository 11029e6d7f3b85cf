/*
 * Switches a habitat's details between its family members and its items, and keeps only the
 * selected tab's row filled. Initialize picks the tab to start with, Show fills it and begins to
 * follow tab changes, and Hide stops that and empties both rows. Show and Hide must alternate,
 * because each Show adds a handler that only Hide removes.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Details;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>The two tabs of a habitat, with the row of slots that belongs to the selected one.</summary>
public sealed class FamilyMembersItemsView : BoxComponent
{
    private BuildingInfoTabController _tabs = null!;
    private FamilyMembersContainer _familyMembers = null!;
    private ItemsContainer _items = null!;
    private HabitatBuilding _habitat = null!;
    private BuildingPopupContentDependencies _dependencies = null!;

    /// <summary>Raised each time a tab's slots have been filled.</summary>
    public event Action<BuildingInfoTab>? ContentChangedEvent;

    public BuildingInfoTabController TabController => _tabs;
    public FamilyMembersContainer FamilyMembersContainer => _familyMembers;
    public ItemsContainer ItemsContainer => _items;
    /// <summary>
    /// Follows the player's choice and is kept through Hide, so a Show without a new Initialize
    /// reopens the last tab.
    /// </summary>
    public BuildingInfoTab CurrentTab { get; private set; } = BuildingInfoTab.FamilyMembers;

    public static Box Build(out FamilyMembersItemsView view, Box subtitle)
    {
        view = new FamilyMembersItemsView();
        return Kit.Column(
                Kit.Tabs(out view._tabs,
                    Kit.Tab(new BuildingInfoContentTabView(BuildingInfoTab.FamilyMembers), "family_members", "icons/misc/paw"),
                    Kit.Tab(new BuildingInfoContentTabView(BuildingInfoTab.Items), "habitat_items", "icons/tiles/habitat-item")),
                subtitle,
                FamilyMembersContainer.Build(out view._familyMembers),
                ItemsContainer.Build(out view._items, view.OnFamilyOverviewClicked))
            .Spaced(Gap.Tiny).FillWidth().Hidden().With(view);
    }

    /// <summary>
    /// Only records the tab, with family members as the default for null; Show is what selects it.
    /// </summary>
    public void Initialize(BuildingInfoTab? selectedTab) => CurrentTab = selectedTab ?? BuildingInfoTab.FamilyMembers;

    /// <summary>
    /// Null if the controller has no such tab.
    /// </summary>
    public Box? GetTabMask(BuildingInfoTab targetTab) => _tabs.GetTab(targetTab, isFlag: true)?.TutorialMaskTarget;

    public void Show(HabitatBuilding building, BuildingPopupContentDependencies dependencies)
    {
        Node.SetActive(true);
        (_habitat, _dependencies) = (building, dependencies);
        _tabs.Initialize();
        _tabs.SelectTab(CurrentTab);
        // The handler is called by hand and subscribed only afterwards, so the first tab is filled
        // exactly once, whether or not selecting it raises the event.
        OnTabChanged(CurrentTab);
        _tabs.TabChangedEvent += OnTabChanged;
    }

    public void Hide()
    {
        _tabs.TabChangedEvent -= OnTabChanged;
        _familyMembers.Deinitialize();
        _items.Deinitialize();
        Node.SetActive(false);
    }

    /// <summary>
    /// Both rows are emptied whichever tab was open, so slots let go of their subscriptions before
    /// new ones are made. Any tab other than the items shows the family.
    /// </summary>
    private void OnTabChanged(BuildingInfoTab tab)
    {
        CurrentTab = tab;
        _familyMembers.Deinitialize();
        _items.Deinitialize();
        if (tab == BuildingInfoTab.Items)
        {
            _items.Initialize(_habitat, _dependencies);
        }
        else
        {
            _familyMembers.Initialize(_habitat, _dependencies);
        }

        // Raised last, so listeners find the new slots in place; this includes the first fill
        // during Show.
        ContentChangedEvent?.Invoke(tab);
    }

    private void OnFamilyOverviewClicked() => _tabs.SelectTab(BuildingInfoTab.FamilyMembers);
}
