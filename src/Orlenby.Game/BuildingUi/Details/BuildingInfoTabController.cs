using Orlenby.Buildings.Tiles;
using Orlenby.Ui.Tabs;

namespace Orlenby.BuildingUi.Details;

/// <summary>The tab bar of a building's details.</summary>
public sealed class BuildingInfoTabController : TabController<BuildingInfoContentTabView, BuildingInfoTab>;

/// <summary>One tab of a building's details.</summary>
public sealed class BuildingInfoContentTabView(BuildingInfoTab tab) : TabView<BuildingInfoTab>(tab)
{
    public Box TutorialMaskTarget => (Box)Node;
}
