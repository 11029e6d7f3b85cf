/*
 * Shows buildings in a vertical grid where a click selects a building, and leaves buying to the
 * panel beside it. The panel owns the selection; the grid listens to SelectionChangedEvent while
 * shown, marks the matching card and remembers the choice for the current building type. Show sets
 * the columns, lets the base class fill the list, subscribes and then selects. Hide undoes this in
 * an order that keeps the remembered choice.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Shop.Storefront.Items;
using Orlenby.Ui.Lists;

namespace Orlenby.Shop.Storefront.Lists;

/// <summary>The list of the vertical layout: a grid in which one building is selected and shown in the panel beside it.</summary>
public sealed class BuildingGrid(SelectedBuildingPanel selectedItemView)
    : BuildingsRecyclerScrollRect(RecyclerSettings.Vertical with { Padding = Margin, ContentAlignment = TextAnchor.UpperLeft })
{
    private const int DefaultColumnCount = 3;
    private const int SmallAspectRatioColumnCount = 2;
    // Width divided by height at or below which two columns are used. A 1024 by 768 display is
    // within 768 × 1.4 = 1075.2 and gets two; 1920 by 1080 exceeds 1512 and gets three.
    private const float SmallAspectRatioTarget = 1.4f;

    private static readonly Insets Margin = new(2, 2, 16, 2);

    // The last selection for each building type; it outlives Hide, so returning to a type brings
    // its building back.
    private readonly Dictionary<BuildingType, BuildingProperties?> _selectedProperties = [];
    // Null until the first measurement, so that the first TryUpdateColumns applies a layout
    // whatever the display size.
    private int? _currentColumns;

    public SelectedBuildingPanel SelectedItemView => selectedItemView;

    public override void Initialize(ContentDependencies dependencies)
    {
        base.Initialize(dependencies);
        selectedItemView.Initialize(dependencies);
    }

    public override void Show(BuildingType buildingType)
    {
        // Done before the base class fills the list and restores the scroll position, since a
        // normalised position depends on how tall the content is.
        TryUpdateColumns();
        base.Show(buildingType);
        // Subscribed before the selection below, so that the first selection is marked and
        // remembered as well.
        selectedItemView.SelectionChangedEvent += OnSelectionChanged;

        // Unlocked buildings are listed first.
        var remembered = _selectedProperties.GetValueOrDefault(buildingType);
        // Elements are created anew at each Show, so the remembered building is matched by its
        // properties. With nothing remembered no element matches and the first is taken, which
        // needs a list that isn't empty.
        selectedItemView.UpdateSelectedItem(
            Elements!.Find(element => element.BuildingProperties == remembered) ?? Elements!.First());
    }

    public override void Hide()
    {
        // Has to come before the panel is cleared: otherwise OnSelectionChanged would receive the
        // null and record it as a remembered selection.
        selectedItemView.SelectionChangedEvent -= OnSelectionChanged;
        base.Hide();
        selectedItemView.UpdateSelectedItem(null);
    }

    public override BuildingItemView? TryScrollToObject(Func<BuildingItemElement, bool> predicate)
    {
        var view = base.TryScrollToObject(predicate);
        if (view != null)
        {
            // Finding a building also selects it, so the panel shows what was scrolled to. Without
            // a match the selection stays.
            selectedItemView.UpdateSelectedItem(view.Element);
        }

        return view;
    }

    // The base class says this of decorations only; CreateElements copies the answer into each
    // element.
    protected override bool IsPurchasedInstantly(BuildingProperties building) => true;

    // Locked and sold-out buildings can be selected too, and the panel then explains their state.
    protected override void HandleItemClicked(BuildingItemElement element) => selectedItemView.UpdateSelectedItem(element);

    protected override void InitializeElementView(BuildingItemView elementView, BuildingItemElement element)
    {
        base.InitializeElementView(elementView, element);
        // Cards are recycled, so the mark is set again whenever one is bound to an element;
        // OnSelectionChanged reaches only elements that have a card at that moment.
        elementView.IsSelected = element == selectedItemView.SelectedItem;
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        // Checked every frame so that a resized or rotated display is noticed; the layout is
        // touched only when the column count changes.
        TryUpdateColumns();
    }

    private void TryUpdateColumns()
    {
        var columns = Display.Size.X <= Display.Size.Y * SmallAspectRatioTarget ? SmallAspectRatioColumnCount : DefaultColumnCount;
        if (columns != _currentColumns)
        {
            _currentColumns = columns;
            Box.Wide((BuildingItemElement.ElementSize.X * columns) + Margin.Left + Margin.Right);
            SetColumns(columns);
        }
    }

    // Also runs for elements outside the visible range, which have no card and are skipped.
    private void OnSelectionChanged(BuildingItemElement? selected)
    {
        _selectedProperties[CurrentBuildingType] = selected?.BuildingProperties;
        foreach (var element in Elements ?? [])
        {
            if (TryGetElementView(element, out var view))
            {
                view.IsSelected = element == selected;
            }
        }
    }
}
