using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.Purchases;
using Orlenby.Tutorials;
using Orlenby.Tutorials.AquaWorld;
using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>
/// The kinds of one tab of the shop, one row each. It keeps its scroll position and the kind chosen last while it is hidden,
/// and marks the rows that the player scrolled past as looked at when it hides.
/// </summary>
public abstract class AquaWorldObjectsRecyclerScrollRect<TAquaWorldObjectItemElement, TAquaWorldObjectItemView, TAquaWorldObjectsSelectedItemView, TAquaWorldObjectProperties>(
    ITemplate<TAquaWorldObjectItemView> viewTemplate)
    : NewContentRecyclerScrollRect<TAquaWorldObjectItemElement, TAquaWorldObjectItemView>(
        viewTemplate, RecyclerSettings.Vertical with { Spacing = new(4), Padding = new(4, 4, 22, 4) })
    where TAquaWorldObjectItemElement : AquaWorldObjectItemElement<TAquaWorldObjectProperties>
    where TAquaWorldObjectItemView : AquaWorldObjectItemView<TAquaWorldObjectItemElement, TAquaWorldObjectsSelectedItemView, TAquaWorldObjectProperties>
    where TAquaWorldObjectsSelectedItemView : AquaWorldObjectsSelectedItemView<TAquaWorldObjectProperties, TAquaWorldObjectItemElement>
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
{
    private ContentDependencies _dependencies = null!;
    private TAquaWorldObjectsSelectedItemView _selectedItemView = null!;
    private TAquaWorldObjectProperties? _selectedProperties;
    private Vector2 _normalizedPosition = new(0, 1);

    protected AquaWorldObjectPropertiesList ObjectPropertiesList => _dependencies.AquaWorldObjectPropertiesList;

    protected AquaWorldLevelProgressor LevelProgressor => _dependencies.AquaWorldLevelProgressor;

    protected TutorialManager TutorialManager => _dependencies.TutorialManager;

    public void Initialize(ContentDependencies dependencies, TAquaWorldObjectsSelectedItemView selectedItemView) =>
        (_dependencies, _selectedItemView) = (dependencies, selectedItemView);

    public void Show()
    {
        var (level, maxLevel) = (LevelProgressor.Level, LevelProgressor.MaxLevel);
        var entries = AquaWorldShopEntry.Build(GetApplicableProperties(), level, maxLevel, kind => kind.LocalizedName.Translate());
        Initialize([.. entries.Select(entry => CreateObject((TAquaWorldObjectProperties)entry.Properties, entry.UnlockLevel, entry.IsLocked))]);
        ScrollToNormalizedPosition(_normalizedPosition);
        Subscribe();
        ToggleScrolling(!HasActiveTutorial);
        _selectedItemView.SelectionChangedEvent += OnSelectionChanged;
        var remembered = Elements!.Find(element => element.AquaWorldObjectProperties == _selectedProperties);
        _selectedItemView.UpdateSelectedItem(remembered ?? GetInitialSelectedItem());
    }

    public void Hide()
    {
        _selectedItemView.SelectionChangedEvent -= OnSelectionChanged;
        if (IsInitialized)
        {
            _normalizedPosition = NormalizedPosition;
        }

        Unsubscribe();
        Deinitialize();
    }

    /// <summary>
    /// Brings a kind's row into sight, with the list's padding above it; none when the kind is not listed. The rows stand one under
    /// another, so there is no sideways offset to keep.
    /// </summary>
    public TAquaWorldObjectItemView? TryScrollToObject(TAquaWorldObjectProperties kind) =>
        TryScrollToObject(element => element.AquaWorldObjectProperties == kind);

    public TAquaWorldObjectItemView? TryScrollToObject(Predicate<TAquaWorldObjectItemElement> predicate) =>
        Elements?.Find(element => predicate(element)) is { } element ? ScrollToElement(element) : null;

    /// <summary>While a tutorial points at a row, the player may not scroll it away.</summary>
    protected virtual bool HasActiveTutorial => false;

    protected override bool IsNewContent(TAquaWorldObjectItemElement element) =>
        !_dependencies.AquaWorldObjectsManager.HasViewedObject(element.AquaWorldObjectProperties.Identifier);

    protected override void SetElementSeen(TAquaWorldObjectItemElement element) =>
        _dependencies.AquaWorldObjectsManager.TryAddViewedObject(element.AquaWorldObjectProperties.Identifier);

    protected override void InitializeElementView(TAquaWorldObjectItemView view, TAquaWorldObjectItemElement element)
    {
        view.Initialize(element, _dependencies, _selectedItemView);
        base.InitializeElementView(view, element);
    }

    protected override void DeinitializeElementView(TAquaWorldObjectItemView view)
    {
        view.Deinitialize();
        base.DeinitializeElementView(view);
    }

    /// <summary>The first open kind, else the first kind.</summary>
    protected virtual TAquaWorldObjectItemElement? GetInitialSelectedItem() =>
        Elements!.Find(element => element.AquaWorldObjectProperties.IsUnlocked(LevelProgressor.Level)) ?? (Elements!.Count > 0 ? Elements[0] : null);

    /// <summary>The kinds on sale, in the order of the balance file before sorting.</summary>
    protected abstract IEnumerable<AquaWorldObjectProperties> GetApplicableProperties();

    protected abstract TAquaWorldObjectItemElement CreateObject(TAquaWorldObjectProperties properties, int? unlockLevel, bool isLocked);

    private void OnSelectionChanged(TAquaWorldObjectItemElement? selected) => _selectedProperties = selected?.AquaWorldObjectProperties;
}

/// <summary>The fish kinds of the shop; a tutorial pointing at one holds the list still.</summary>
public sealed class AquaWorldFishesRecyclerScrollRect()
    : AquaWorldObjectsRecyclerScrollRect<AquaWorldFishItemElement, AquaWorldFishItemView, AquaWorldFishesSelectedItemView, AquaWorldFishProperties>(
        AquaWorldFishItemView.Template)
{
    protected override bool HasActiveTutorial => TutorialManager.ActiveTutorial is HighlightAquaWorldTutorial;

    protected override IEnumerable<AquaWorldObjectProperties> GetApplicableProperties() =>
        ObjectPropertiesList.GetFishes(AquaWorldObjectAvailabilityType.Shop);

    protected override AquaWorldFishItemElement CreateObject(AquaWorldFishProperties properties, int? unlockLevel, bool isLocked) =>
        new(properties, unlockLevel, isLocked);
}

/// <summary>The decoration kinds of the shop.</summary>
public sealed class AquaWorldDecorationsRecyclerScrollRect()
    : AquaWorldObjectsRecyclerScrollRect<AquaWorldDecorationItemElement, AquaWorldDecorationItemView, AquaWorldDecorationsSelectedItemView, AquaWorldDecorationProperties>(
        AquaWorldDecorationItemView.Template)
{
    protected override IEnumerable<AquaWorldObjectProperties> GetApplicableProperties() =>
        ObjectPropertiesList.GetDecorations(AquaWorldObjectAvailabilityType.Shop);

    protected override AquaWorldDecorationItemElement CreateObject(AquaWorldDecorationProperties properties, int? unlockLevel, bool isLocked) =>
        new(properties, unlockLevel, isLocked);
}
