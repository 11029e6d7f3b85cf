/*
 * Steers the tutorial's pointer through ordering a habitat animal. CanShow checks that the popup
 * on top fits the tutorial's state, and Show then chooses the target for that state. Initialize
 * looks up the building popup and its family list once, and the list's content changes flow back
 * to the tutorial as the tab now shown, until Deinitialize unsubscribes.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi;
using Orlenby.BuildingUi.Habitats;
using Orlenby.Tutorials.FirstHabitat;
using Orlenby.Views.Habitats;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.FirstHabitat.AddHabitatAnimalTutorial.TutorialState;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the habitat, its first free place and the button that orders the animal.</summary>
public sealed class AddHabitatAnimalTutorialView : BuildingTutorialView<HabitatBuilding, HabitatBuildingView, AddHabitatAnimalTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    private BuildingPopup _buildingPopup = null!;
    private FamilyMembersItemsView? _familyView;

    /// <summary>
    /// Pairs the state with what must be on screen: BuyFamilyMember with the building popup still
    /// on top gives false, as does a state not listed here.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.State switch
    {
        HighlightBuilding => !Popups.IsShowingPopup,
        SelectTab or OpenAddFamilyMember => Popups.TopPopup is BuildingPopup,
        BuyFamilyMember => Popups.TopPopup is HabitatAddFamilyMemberPopup,
        _ => false,
    };

    protected override void Initialize()
    {
        base.Initialize();
        _buildingPopup = Popups.GetPopup<BuildingPopup>()!;
        // Null when the popup has no habitat details container; the subscription is then skipped
        // and Show passes PointAt a null target.
        _familyView = _buildingPopup.TryGetDetailsContainer<HabitatDetailsContainer>(out var details) ? details.FamilyMembersItemsView : null;
        _familyView?.ContentChangedEvent += OnContentChanged;
    }

    protected override void Deinitialize()
    {
        _familyView?.ContentChangedEvent -= OnContentChanged;
        base.Deinitialize();
    }

    protected override void Show()
    {
        switch (Tutorial.State)
        {
            case HighlightBuilding:
                TryPointAtBuilding();
                break;
            case SelectTab:
                PointAt(_familyView?.GetTabMask(AddHabitatAnimalTutorial.TargetBuildingInfoTab));
                break;
            case OpenAddFamilyMember:
                PointAt(_familyView?.FamilyMembersContainer.GetMask());
                break;
            case BuyFamilyMember:
                PointAt((Popups.TopPopup as HabitatAddFamilyMemberPopup)?.TimedBuyButtonMaskTransform, new() { IsImageActive = false });
                break;
        }
    }

    /// <summary>
    /// The popup's building can differ from the tutorial's, so a tab change is passed on only when
    /// the two match.
    /// </summary>
    private void OnContentChanged(BuildingInfoTab tab)
    {
        // The list is also rebuilt while the order popup covers it, which must not take the arrow from there.
        if (_buildingPopup.Building == Tutorial.Building && Popups.TopPopup == _buildingPopup)
        {
            Tutorial.UpdateTabSelected(tab);
        }
    }
}
