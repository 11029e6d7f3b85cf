/*
 * Fills a recycling list with the shop's buildings of the requested types and handles their
 * scrolling, clicks and "new" marks. Show creates the sorted elements, restores the scroll
 * position and subscribes; Hide saves the position and takes the list down again. The dependencies
 * must be set through Initialize before the first Show. Subclasses change what a click does and
 * which buildings count as bought instantly by overriding the virtual methods.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Levels;
using Orlenby.Shop.Storefront.Items;
using Orlenby.Tutorials.FirstBuildings;
using Orlenby.Ui.Lists;

namespace Orlenby.Shop.Storefront.Lists;

/// <summary>A shop list of the buildings of some types, which remembers how far each type was scrolled.</summary>
public class BuildingsRecyclerScrollRect(RecyclerSettings settings)
    : NewContentRecyclerScrollRect<BuildingItemElement, BuildingItemView>(BuildingItemView.Template, settings)
{
    /// <summary>
    /// Used by TryScrollToObject in horizontal lists only.
    /// </summary>
    private const float HorizontalFocusElementOffset = 60;

    /// <summary>
    /// Written by Hide and read by Show.
    /// </summary>
    private readonly Dictionary<BuildingType, Vector2> _normalizedPositions = [];

    protected ContentDependencies Dependencies { get; private set; } = null!;

    /// <summary>
    /// The type on show, and None after Hide.
    /// </summary>
    protected BuildingType CurrentBuildingType { get; private set; }

    public virtual void Initialize(ContentDependencies dependencies) => Dependencies = dependencies;

    public virtual void Show(BuildingType buildingType)
    {
        CurrentBuildingType = buildingType;
        // This is the list's own Initialize, which takes elements, not the overload above that
        // takes dependencies. It runs before the scrolling, which needs content to move over.
        Initialize(CreateElements(buildingType));
        // A type without a saved position starts at (0, 1) in a vertical list and at (0, 0) in a
        // horizontal one.
        ScrollToNormalizedPosition(
            _normalizedPositions.GetValueOrDefault(buildingType, ScrollsVertically ? Vector2.UnitY : Vector2.Zero));
        // The player can't scroll the list if the tutorial for a specific building is active at
        // the time of showing.
        ToggleScrolling(Dependencies.Game.TutorialManager.ActiveTutorial is not SpecificBuildingShopTutorial);
        Subscribe();
    }

    public virtual void Hide()
    {
        // Saved first, because the next line resets the key it is stored under and Deinitialize
        // takes the list down.
        _normalizedPositions[CurrentBuildingType] = NormalizedPosition;
        CurrentBuildingType = BuildingType.None;
        Unsubscribe();
        Deinitialize();
    }

    /// <summary>Brings the first match into sight, and returns its card.</summary>
    public virtual BuildingItemView? TryScrollToObject(Func<BuildingItemElement, bool> predicate) =>
        Elements?.Find(element => predicate(element)) is not { } match ? null
        : ScrollsVertically ? ScrollToElement(match)
        : ScrollToElementWithOffset(match, HorizontalFocusElementOffset);

    /// <summary>
    /// Decides the PurchaseInstantlyCondition that CreateElements gives an element.
    /// </summary>
    protected virtual bool IsPurchasedInstantly(BuildingProperties building) => building is DecorationBuildingProperties;

    /// <summary>
    /// A locked building leads to the popup about experience, a sold-out one ignores the click, and
    /// any other is bought straight away.
    /// </summary>
    protected virtual void HandleItemClicked(BuildingItemElement element)
    {
        if (element.IsLocked)
        {
            Dependencies.PopupManager.RequestInActiveSequence(new XPInfoPopupRequest());
        }
        else if (!element.IsSoldOut)
        {
            element.HandlePurchaseObject();
        }
    }

    protected override bool IsNewContent(BuildingItemElement element) =>
        !Dependencies.BuildingsManager.HasViewedShopBuilding(element.BuildingProperties);

    protected override void SetElementSeen(BuildingItemElement element)
    {
        // A locked building isn't recorded as viewed, so it can still count as new once it is
        // unlocked.
        if (!element.IsLocked)
        {
            Dependencies.BuildingsManager.AddViewedShopBuilding(element.BuildingProperties);
        }
    }

    protected override void InitializeElementView(BuildingItemView elementView, BuildingItemElement element)
    {
        // HandleItemClicked is virtual, so a card reports its click to the subclass's version
        // where there is one.
        elementView.Initialize(element, Dependencies, HandleItemClicked);
        base.InitializeElementView(elementView, element);
    }

    protected override void DeinitializeElementView(BuildingItemView elementView)
    {
        elementView.Deinitialize();
        base.DeinitializeElementView(elementView);
    }

    /// <summary>Unlocked buildings come first; each half is in the order of unlocking, then of name.</summary>
    private List<BuildingItemElement> CreateElements(BuildingType buildingType)
    {
        var (level, maxLevel) = (Dependencies.GameState.Level, Dependencies.GameState.MaxLevel);
        var sellsUnlocked = Dependencies.FeatureFlagProperties.CashBuildingsForGoldAfterMaxEnabled;
        var elements = new List<BuildingItemElement>();
        foreach (var building in Dependencies.BuildingPropertiesList.GetBuildings(BuildingAvailability.Shop, buildingType))
        {
            // Null means that no further level is needed: with the flag on, a building already
            // unlocked at the player's level gets null. Otherwise the building names its next
            // unlock level, and int.MaxValue there drops it from the list below.
            int? unlockLevel = sellsUnlocked && building.IsUnlocked(level) ? null : building.GetNextUnlockLevel(level);
            // A building is listed only if its first unlock level is within the level cap, its
            // next one isn't int.MaxValue, and its type is enabled.
            if (building.UnlockLevels.First() <= maxLevel && unlockLevel != int.MaxValue
                && Dependencies.FeatureFlagProperties.IsEnabled(building.BuildingType))
            {
                elements.Add(
                    new(building, unlockLevel, Dependencies) { PurchaseInstantlyCondition = IsPurchasedInstantly(building) });
            }
        }

        // Tuples compare item by item, and false sorts before true. A building without a next
        // unlock level takes its place by its first one. Names are translated before comparing, so
        // ties follow the player's language.
        return elements.OrderBy(element => (
            element.IsLocked,
            element.UnlockLevel ?? element.BuildingProperties.UnlockLevels.First(),
            element.BuildingProperties.LocalizedName.Translate()));
    }
}
