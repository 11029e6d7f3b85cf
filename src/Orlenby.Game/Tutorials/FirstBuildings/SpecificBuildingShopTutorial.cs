/*
 * Guides the purchase of one building, from the shop button to its placement and completion. The
 * building comes either from the constructor or from a story target. State follows three sources:
 * UpdateActiveContent reports what the shop shows, popups opening and closing move the step on or
 * back, and the island's building events cover placement and completion. The island handlers are
 * moved over whenever the island changes and removed in Deinitialize. Derived classes can restrict
 * placement through CanPlace or add a last step through HasOutro.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Workers;

namespace Orlenby.Tutorials.FirstBuildings;

/// <summary>Leads from the shop button to the building that the story asks for, until it stands on the island.</summary>
public class SpecificBuildingShopTutorial : Tutorial
{
    private readonly StoryTarget? _target;
    private readonly GridIndex? _desiredIndex;
    private readonly BuildingProperties? _buildingProperties;

    /// <summary>For the building that the story task leading into the tutorial's sequence asks for.</summary>
    public SpecificBuildingShopTutorial(TutorialManager manager, TutorialType type, GridIndex desiredIndex) : base(manager, type) =>
        (_target, _desiredIndex) = (FindStoryTarget(), desiredIndex);

    /// <summary>For a building that no story task names, placed wherever the player likes.</summary>
    protected SpecificBuildingShopTutorial(TutorialManager manager, TutorialType type, BuildingProperties? buildingProperties)
        : base(manager, type) => _buildingProperties = buildingProperties;

    /// <summary>
    /// The order carries meaning: steps up to ConfirmBuild can fall back to the shop button, later
    /// ones cannot, and HighlightShopFrame to HighlightCloseButton is tested as one range. A new
    /// value has to be placed where those comparisons still hold.
    /// </summary>
    public enum TutorialState
    {
        None,
        OpenShop,
        SelectContent,
        SelectTab,
        SelectContentTab,
        HighlightBuyButton,
        HighlightBackButton,
        HighlightShopFrame,
        HighlightBuyBuilding,
        HighlightCloseButton,
        ConfirmBuild,
        WaitForBuildingBuilt,
        Outro,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    /// <summary>
    /// A building passed to the constructor wins over the story target's. With neither it is null,
    /// which keeps CanBegin false.
    /// </summary>
    public BuildingProperties? BuildingProperties => _buildingProperties ?? _target?.BuildingProperties;

    /// <summary>Where the building's ghost first appears.</summary>
    public GridIndex? DesiredIndex => Dependencies.AllTutorialsProperties.DesiredBuildingPositionsEnabled ? _desiredIndex : null;

    /// <summary>Once the building is placed, a last word follows before the tutorial ends.</summary>
    public virtual bool HasOutro => false;

    public bool HasBuiltBuilding => BuildingProperties != null && CurrentIsland?.HasBuilding(BuildingProperties) == true;

    /// <summary>
    /// A tutorial without a story target is not tied to a task, but one with a target needs its
    /// task active. A free crane worker is required too, since the building could not be started
    /// without one.
    /// </summary>
    public override bool CanBegin =>
        BuildingProperties is { } building
        && _target is null or { Task.Active: true }
        && Manager.InitialTutorialFinished
        && Dependencies.IslandsManager.CurrentIsland != null
        && Dependencies.CraneManager.AvailableWorkerCount > 0
        && building.IsUnlocked(Dependencies.GameState.Level)
        && building.Availability.HasFlag(BuildingAvailability.Shop)
        && base.CanBegin;

    private bool IsVerticalShop => Dependencies.FeatureFlagProperties.VerticalShopEnabled;

    public override void Begin()
    {
        base.Begin();
        // With the building already on the island there is nothing left to buy, so the tutorial
        // ends before showing a step.
        if (HasBuiltBuilding)
        {
            Finish();
        }
        else
        {
            State = TutorialState.OpenShop;
        }
    }

    /// <summary>The shop shows something else: a department and one of its tabs, or with neither the overview.</summary>
    public void UpdateActiveContent(
        ContentTabGroupSettings? department, BuildingsContentTabSettings? tab, IReadOnlyList<ContentTabGroupSettings> departments)
    {
        // Shop changes count only while the shop is the top popup and the building is not yet
        // placed; otherwise a late call would pull the player back to an earlier step.
        if (PopupManager.TopPopupRequest is not ShopPopupRequest || State > TutorialState.ConfirmBuild)
        {
            return;
        }

        var type = BuildingProperties!.BuildingType;
        // The arms are tried in order, so the closest match wins. With the right department open
        // on a tab for another type, the first guard fails and the second arm gives SelectTab.
        // With a wrong department, the vertical shop gives SelectContentTab if another department
        // holds the building; otherwise an open tab gives HighlightBackButton and no tab gives
        // SelectContent.
        State = (department, tab) switch
        {
            (_, not null) when tab.Matches(type) => IsVerticalShop ? TutorialState.HighlightBuyButton : TutorialState.HighlightShopFrame,
            (not null, _) when department.ContainsBuildingType(type) => TutorialState.SelectTab,
            (not null, _) when IsVerticalShop && departments.Any(group => group.ContainsBuildingType(type)) =>
                TutorialState.SelectContentTab,
            (_, not null) => TutorialState.HighlightBackButton,
            _ => TutorialState.SelectContent,
        };
    }

    /// <summary>Whether the player may confirm the ghost where it stands.</summary>
    public virtual bool CanPlace(BuildingProperties buildingProperties, GridArea previewArea) => true;

    protected virtual void SetConfirmBuild() => State = TutorialState.ConfirmBuild;

    protected override void Deinitialize()
    {
        UnsubscribeIsland();
        base.Deinitialize();
    }

    protected override void OnIslandChanged(Island? island)
    {
        // The handlers are taken off CurrentIsland, so this has to run before the base call, after
        // which the property may name the new island and the old one would keep them.
        UnsubscribeIsland();
        base.OnIslandChanged(island);
        if (island == null)
        {
            Stop();
            return;
        }

        island.BuildingAddedEvent += OnBuildingAdded;
        island.BuildingBuilder.StartBuildingEvent += OnStartBuilding;
        island.BuildingBuilder.FinishBuildingEvent += OnFinishBuilding;
    }

    protected override void OnPopupOpened(PopupRequest request)
    {
        switch (request)
        {
            case BuildingPopupRequest details:
                // Details of another building are a wrong turn, so the player is pointed to the
                // close button instead of the buy button.
                State = details.BuildingProperties == BuildingProperties
                    ? TutorialState.HighlightBuyBuilding
                    : TutorialState.HighlightCloseButton;
                break;
            case BuildConfirmPopupRequest:
                SetConfirmBuild();
                break;

            // A player who lacks the money or a crane would be sent round and round.
            case GetMoreCurrencyIAPPopupRequest or GetMorePopupRequest or CraneHireBuyPopupRequest
                when State is TutorialState.HighlightBuyButton or TutorialState.HighlightBuyBuilding or TutorialState.ConfirmBuild:
                Finish();
                break;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        // With no popup left, the path starts again at the shop button. The upper limit keeps a
        // player whose building is already placed from being sent back to the shop. If other
        // popups remain, closing building details returns to the shop frame.
        if (!PopupManager.IsShowingPopup && State <= TutorialState.ConfirmBuild)
        {
            State = TutorialState.OpenShop;
        }
        else if (request is BuildingPopupRequest && State is >= TutorialState.HighlightShopFrame and <= TutorialState.HighlightCloseButton)
        {
            State = TutorialState.HighlightShopFrame;
        }
    }

    private void UnsubscribeIsland()
    {
        CurrentIsland?.BuildingAddedEvent -= OnBuildingAdded;
        CurrentIsland?.BuildingBuilder.StartBuildingEvent -= OnStartBuilding;
        CurrentIsland?.BuildingBuilder.FinishBuildingEvent -= OnFinishBuilding;
    }

    private void OnBuildingAdded(Building building, IslandId islandId)
    {
        // During the outro, further buildings must not take the last word off the screen.
        if (State != TutorialState.Outro)
        {
            // Placing the wanted building leads to the wait for its completion, while any other
            // leaves the task open and starts again at the shop button. Kinds are compared by
            // BaseKey.
            State = building.BaseKey == BuildingProperties!.BaseKey ? TutorialState.WaitForBuildingBuilt : TutorialState.OpenShop;
        }
    }

    private void OnStartBuilding(BuildingPreview preview, bool moveCameraToTarget)
    {
        // A preview that cannot be placed ends the tutorial, so the player is not left with a
        // confirm step for a refused spot.
        if (State == TutorialState.ConfirmBuild && !preview.CanPlace)
        {
            Finish();
        }
    }

    private void OnFinishBuilding(Building building)
    {
        // The event's building is not compared. The island is asked whether the wanted one stands
        // there, so finishing some other building first changes nothing.
        if (!HasBuiltBuilding || State == TutorialState.Outro)
        {
            return;
        }

        // No handler here finishes from Outro, so a class that turns HasOutro on has to call
        // Finish itself.
        if (HasOutro)
        {
            State = TutorialState.Outro;
        }
        else
        {
            Finish();
        }
    }
}
