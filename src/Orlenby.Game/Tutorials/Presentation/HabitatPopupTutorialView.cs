using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi;
using Orlenby.BuildingUi.Habitats;
using Orlenby.Views.Habitats;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The view of a tutorial that follows the tabs of its habitat's popup.</summary>
public abstract class HabitatPopupTutorialView<TTutorial> : BuildingTutorialView<HabitatBuilding, HabitatBuildingView, TTutorial>
    where TTutorial : BuildingTutorial<HabitatBuilding>
{
    protected FamilyMembersItemsView? FamilyMembersItemsView { get; private set; }

    protected abstract void OnTabSelected(BuildingInfoTab tab);

    protected override void Initialize()
    {
        base.Initialize();
        if (Popups.GetPopup<BuildingPopup>()!.TryGetDetailsContainer<HabitatDetailsContainer>(out var details))
        {
            FamilyMembersItemsView = details.FamilyMembersItemsView;
            FamilyMembersItemsView.ContentChangedEvent += OnContentChanged;
        }
    }

    protected override void Deinitialize()
    {
        FamilyMembersItemsView?.ContentChangedEvent -= OnContentChanged;
        base.Deinitialize();
    }

    // The popup fills its tab anew whenever the balance changes, also beneath another popup and while it closes.
    private void OnContentChanged(BuildingInfoTab tab)
    {
        if (Popups.TopPopup is BuildingPopup popup && popup.Building == Tutorial.Building)
        {
            OnTabSelected(tab);
        }
    }
}
