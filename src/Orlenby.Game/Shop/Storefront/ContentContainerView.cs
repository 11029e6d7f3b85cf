using Orlenby.Buildings;
using Orlenby.Shop.Storefront.Items;
using Orlenby.Shop.Storefront.Lists;
using Orlenby.Shop.Storefront.Tabs;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Storefront;

/// <summary>The two layouts of the building shop.</summary>
public enum ContentContainerMode
{
    /// <summary>A grid of buildings beside a panel about the selected one.</summary>
    Vertical = 0,

    /// <summary>One row of buildings that leaves the island in view.</summary>
    Horizontal = 1,
}

/// <summary>The window in which a department is browsed, in one of the two layouts: its tabs over a list of buildings.</summary>
public sealed class ContentContainerView : BoxComponent
{
    private readonly ShopTabRow<BuildingsContentTabSettings> _tabs = new(ShopTabView.TextTemplate);
    private ShopTabRow<ContentTabGroupSettings>? _groupTabs;
    private TRVText _title = null!;
    private BadgeView _backBadge = null!;
    private ContentDependencies _dependencies = null!;

    public event Action<ContentTab>? TabChosenEvent;

    /// <summary>Only the vertical layout has tabs for the departments.</summary>
    public event Action<ContentTabGroupSettings>? TabGroupChosenEvent;

    public BuildingsRecyclerScrollRect List { get; private set; } = null!;

    public Box BackButton { get; private set; } = null!;

    /// <summary>The tab on show, or null while the container is hidden.</summary>
    public BuildingsContentTabSettings? CurrentSettings { get; private set; }

    private NewContentArrowsView Arrows => field ??= Node.FindInChildren<NewContentArrowsView>()!;

    public static Box BuildVertical(out ContentContainerView view, Action onBack, Action onClose)
    {
        view = new ContentContainerView { _groupTabs = new(ShopTabView.IconTemplate) };
        var panel = SelectedBuildingPanel.Build(out var selected);
        var grid = new BuildingGrid(selected);
        var body = Kit.Row(Kit.Recycler(grid).High(468).WithNewContentRail(out _), panel.Share().High(468));
        return view.Assemble(grid, body.FillWidth(), onBack, onClose);
    }

    public static Box BuildHorizontal(out ContentContainerView view, Action onBack, Action onClose)
    {
        view = new ContentContainerView();
        var row = new BuildingsRecyclerScrollRect(
            RecyclerSettings.Horizontal with { Padding = new(2, 6, 2, 14), ContentAlignment = TextAnchor.MiddleLeft });
        return view.Assemble(row, Kit.Layers(Kit.Recycler(row).High(286), Kit.NewContentArrows(out _)).FillWidth(), onBack, onClose);
    }

    public void Initialize(ContentDependencies dependencies)
    {
        _dependencies = dependencies;
        List.Initialize(dependencies);
        Arrows.Initialize(List);
    }

    /// <summary>Builds the rows of tabs for a department.</summary>
    public void UpdateSettings(IReadOnlyList<ContentTabGroupSettings> allGroups, ContentTabGroupSettings group)
    {
        ReleaseTabs();
        _title.LocalizedString = group.GroupLocalization;

        // A lone tab would only repeat the title.
        _tabs.Node.SetActive(group.TabSettings.Count > 1);
        foreach (var tab in group.TabSettings)
        {
            _tabs.Add(tab).Setup(tab, _dependencies, () => TabChosenEvent?.Invoke(tab.Tab));
        }

        foreach (var other in allGroups.Where(other => other.TabSettings.Count > 0))
        {
            _groupTabs?.Add(other).Setup(other, _dependencies, () => TabGroupChosenEvent?.Invoke(other));
        }

        _groupTabs?.Select(group);
    }

    /// <summary>Lists a tab's buildings afresh; without a tab the container hides.</summary>
    public void UpdateActiveContent(BuildingsContentTabSettings? tab)
    {
        if (CurrentSettings != null)
        {
            Arrows.Hide();
            List.Hide();
        }

        CurrentSettings = tab;
        Node.SetActive(tab != null);
        if (tab == null)
        {
            ReleaseTabs();
            return;
        }

        _tabs.Select(tab);
        List.Show(tab.BuildingType);
        Arrows.Show();
    }

    /// <param name="newElsewhere">The new buildings outside the tab on show, which the back button counts.</param>
    public void UpdateBadges(int newElsewhere)
    {
        _backBadge.SetAmount(newElsewhere);
        _tabs.UpdateBadges();
        _groupTabs?.UpdateBadges();
    }

    public Box? GetTabMask(BuildingType type) => _tabs.GetTutorialMask(tab => tab.Matches(type));

    public Box? GetContentTabMask(BuildingType type) => _groupTabs?.GetTutorialMask(group => group.ContainsBuildingType(type));

    private Box Assemble(BuildingsRecyclerScrollRect list, Box body, Action onBack, Action onClose)
    {
        List = list;
        BackButton = Kit.BackButton(onBack).WithChildren(Kit.Badge(out _backBadge));
        var tabs = Kit.Row(
            BackButton,
            _groupTabs == null ? null : Kit.Row().Spaced(Gap.Small).Named("Groups").With(_groupTabs),
            Kit.Spacer(),
            Kit.Row().Spaced(Gap.Small).Named("Tabs").With(_tabs));
        return Kit.Frame(WindowWidth.Full, onClose, Kit.Ribbon(out _title), tabs.Spaced(Gap.Large).FillWidth(), body)
            .Padded(new Insets(38, 50, 38, 40)).Spaced(Gap.Small).Docked(TextAnchor.LowerCenter, y: 2).Hidden().With(this);
    }

    private void ReleaseTabs()
    {
        _tabs.Release();
        _groupTabs?.Release();
    }
}
