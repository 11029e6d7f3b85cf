using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Purchases;
using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>
/// The kinds of one tab of the shop, one row each. It keeps its scroll position and the kind chosen last while it is hidden,
/// and marks the rows that the player scrolled past as looked at when it hides.
/// </summary>
public abstract class AquaWorldObjectsRecyclerScrollRect()
    : NewContentRecyclerScrollRect<AquaWorldObjectItemElement, AquaWorldObjectItemView>(
        AquaWorldObjectItemView.Template, RecyclerSettings.Vertical with { Spacing = new(4), Padding = new(4, 4, 22, 4) })
{
    public const float FocusElementOffset = 30;

    private ContentDependencies _dependencies = null!;
    private AquaWorldObjectsSelectedItemView _selectedItemView = null!;
    private AquaWorldObjectProperties? _selectedProperties;
    private Vector2 _normalizedPosition = new(0, 1);

    public void Initialize(ContentDependencies dependencies, AquaWorldObjectsSelectedItemView selectedItemView) =>
        (_dependencies, _selectedItemView) = (dependencies, selectedItemView);

    public void Show()
    {
        var (level, maxLevel) = (_dependencies.AquaWorldLevelProgressor.Level, _dependencies.AquaWorldLevelProgressor.MaxLevel);
        var entries = AquaWorldShopEntry.Build(GetApplicableProperties(), level, maxLevel, kind => kind.LocalizedName.Translate());
        Initialize([.. entries.Select(entry => new AquaWorldObjectItemElement(entry))]);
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

    /// <summary>Brings a kind's row into sight; none when the kind is not listed.</summary>
    public AquaWorldObjectItemView? TryScrollToObject(AquaWorldObjectProperties kind) =>
        TryScrollToObject(element => element.AquaWorldObjectProperties == kind);

    public AquaWorldObjectItemView? TryScrollToObject(Predicate<AquaWorldObjectItemElement> predicate) =>
        Elements?.Find(element => predicate(element)) is { } element ? ScrollToElement(element) : null;

    /// <summary>While a tutorial points at a row, the player may not scroll it away.</summary>
    protected virtual bool HasActiveTutorial => false;

    protected abstract IEnumerable<AquaWorldObjectProperties> GetApplicableProperties();

    protected override bool IsNewContent(AquaWorldObjectItemElement element) =>
        !_dependencies.AquaWorldObjectsManager.HasViewedObject(element.AquaWorldObjectProperties.Identifier);

    protected override void SetElementSeen(AquaWorldObjectItemElement element) =>
        _dependencies.AquaWorldObjectsManager.TryAddViewedObject(element.AquaWorldObjectProperties.Identifier);

    protected override void InitializeElementView(AquaWorldObjectItemView view, AquaWorldObjectItemElement element)
    {
        view.Initialize(element, _dependencies, _selectedItemView);
        base.InitializeElementView(view, element);
    }

    protected override void DeinitializeElementView(AquaWorldObjectItemView view)
    {
        view.Deinitialize();
        base.DeinitializeElementView(view);
    }

    /// <summary>The first open kind, else the first kind.</summary>
    private AquaWorldObjectItemElement? GetInitialSelectedItem() =>
        Elements!.Find(element => !element.IsLocked) ?? (Elements!.Count > 0 ? Elements[0] : null);

    private void OnSelectionChanged(AquaWorldObjectItemElement? selected) => _selectedProperties = selected?.AquaWorldObjectProperties;
}

/// <summary>The fish kinds of the shop, in the order of the balance file before sorting.</summary>
public sealed class AquaWorldFishesRecyclerScrollRect : AquaWorldObjectsRecyclerScrollRect
{
    private AquaWorldObjectPropertiesList _kinds = null!;
    private Tutorials.TutorialManager _tutorials = null!;

    public void Initialize(ContentDependencies dependencies, AquaWorldFishesSelectedItemView selectedItemView)
    {
        (_kinds, _tutorials) = (dependencies.AquaWorldObjectPropertiesList, dependencies.TutorialManager);
        base.Initialize(dependencies, selectedItemView);
    }

    protected override bool HasActiveTutorial => _tutorials.ActiveTutorial is Tutorials.AquaWorld.HighlightAquaWorldTutorial;

    protected override IEnumerable<AquaWorldObjectProperties> GetApplicableProperties() =>
        _kinds.GetFishes(AquaWorldObjectAvailabilityType.Shop);
}

/// <summary>The decoration kinds of the shop.</summary>
public sealed class AquaWorldDecorationsRecyclerScrollRect : AquaWorldObjectsRecyclerScrollRect
{
    private AquaWorldObjectPropertiesList _kinds = null!;

    public void Initialize(ContentDependencies dependencies, AquaWorldDecorationsSelectedItemView selectedItemView)
    {
        _kinds = dependencies.AquaWorldObjectPropertiesList;
        base.Initialize(dependencies, selectedItemView);
    }

    protected override IEnumerable<AquaWorldObjectProperties> GetApplicableProperties() =>
        _kinds.GetDecorations(AquaWorldObjectAvailabilityType.Shop);
}
