/*
 * Builds and runs a shop tab made of a scrolling list, its arrows and a panel for the chosen kind.
 * A static Build method creates the tab and its panel, and BuildContent lays them out.
 * OnInitialize then hands the panel to the list, which tells it what to display. CreateContent and
 * ClearContent show and hide the three parts, and their order matters because the list listens to
 * the panel's selection event while it is shown. The fish and decoration classes at the end supply
 * just the concrete types and a layout name.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Economy;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>A tab of the shop: the list of its kinds with arrows to the new ones, and the panel of the chosen kind.</summary>
public abstract class AquaWorldObjectsContentView<
    TAquaWorldObjectsContentTabSettings, TAquaWorldObjectsSelectedItemView, TAquaWorldObjectsRecyclerScrollRect,
    TAquaWorldObjectItemElement, TAquaWorldObjectItemView, TAquaWorldObjectProperties>(TAquaWorldObjectsRecyclerScrollRect recyclerScrollRect)
    : ContentView<TAquaWorldObjectsContentTabSettings>
    where TAquaWorldObjectsContentTabSettings : AquaWorldObjectsContentTabSettings
    where TAquaWorldObjectsSelectedItemView : AquaWorldObjectsSelectedItemView<TAquaWorldObjectProperties, TAquaWorldObjectItemElement>
    where TAquaWorldObjectsRecyclerScrollRect : AquaWorldObjectsRecyclerScrollRect<
        TAquaWorldObjectItemElement, TAquaWorldObjectItemView, TAquaWorldObjectsSelectedItemView, TAquaWorldObjectProperties>
    where TAquaWorldObjectItemElement : AquaWorldObjectItemElement<TAquaWorldObjectProperties>
    where TAquaWorldObjectItemView : AquaWorldObjectItemView<TAquaWorldObjectItemElement, TAquaWorldObjectsSelectedItemView, TAquaWorldObjectProperties>
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
{
    private const float ListHeight = 440;

    private readonly TAquaWorldObjectsRecyclerScrollRect _recyclerScrollRect = recyclerScrollRect;
    private TAquaWorldObjectsSelectedItemView _selectedItemView = null!;
    private NewContentArrowsView _arrows = null!;

    public TAquaWorldObjectsRecyclerScrollRect List => _recyclerScrollRect;

    /// <summary>
    /// Gives null when the kind has no row, which includes the time before the list is first
    /// filled.
    /// </summary>
    public TAquaWorldObjectItemView? TryScrollToObject(TAquaWorldObjectProperties kind) => _recyclerScrollRect.TryScrollToObject(kind);

    public TAquaWorldObjectItemView? TryScrollToObject(Predicate<TAquaWorldObjectItemElement> predicate) =>
        _recyclerScrollRect.TryScrollToObject(predicate);

    /// <summary>The aquarium's contents catch no flying currency.</summary>
    public override CurrencyAnimationTarget? GetAnimationTarget(CurrencyType currencyType) => null;

    /// <summary>
    /// Must run after BuildContent, which fills the panel and arrows fields. The list merely stores
    /// its two arguments here; its rows are made when it is shown.
    /// </summary>
    protected override void OnInitialize()
    {
        _selectedItemView.Initialize(Dependencies.AquaWorldObjectsManager, OnPurchaseSuccess);
        _recyclerScrollRect.Initialize(Dependencies, _selectedItemView);
        _arrows.Initialize(_recyclerScrollRect);
    }

    protected override void CreateContent()
    {
        // The panel comes first because showing the list picks a row and fills the panel with it
        // at once.
        _selectedItemView.Show();
        _recyclerScrollRect.Show();
        _arrows.Show();
    }

    protected override void ClearContent()
    {
        _arrows?.Hide();
        if (_recyclerScrollRect.IsInitialized)
        {
            // The list must be hidden before the panel. Hiding the panel raises a selection of
            // null, and a list still subscribed would take that as its last choice and forget
            // which kind to return to.
            _recyclerScrollRect.Hide();
        }

        _selectedItemView?.Hide();
    }

    /// <summary>
    /// The box and the view must belong to the same panel: the box is placed in the layout, while
    /// the view is what gets initialized, shown and hidden later.
    /// </summary>
    protected Box BuildContent(string name, Box selectedItemView, TAquaWorldObjectsSelectedItemView view)
    {
        _selectedItemView = view;
        // The width comes from the fish row for decorations too, so both tabs have a list of equal
        // width.
        var listArea = Kit.Layers(Kit.Recycler(_recyclerScrollRect).Fill())
            .On(Surface.Well with { Padding = new(4) }).Sized(AquaWorldFishItemElement.ElementSize.X + 40, ListHeight);
        return Kit.Row(listArea.WithNewContentRail(out _arrows), selectedItemView.High(ListHeight)).Spaced(Gap.Medium).Named(name).With(this);
    }
}

/// <summary>The fish tab of the shop.</summary>
public sealed class AquaWorldFishesContentView() : AquaWorldObjectsContentView<
    AquaWorldFishesContentTabSettings, AquaWorldFishesSelectedItemView, AquaWorldFishesRecyclerScrollRect,
    AquaWorldFishItemElement, AquaWorldFishItemView, AquaWorldFishProperties>(new AquaWorldFishesRecyclerScrollRect())
{
    public static Box Build(out AquaWorldFishesContentView view)
    {
        view = new AquaWorldFishesContentView();
        // Arguments are evaluated from left to right, so the panel is already assigned when it is
        // passed as the last one.
        return view.BuildContent("FishContent", AquaWorldFishesSelectedItemView.Build(out var panel), panel);
    }
}

/// <summary>The decorations tab of the shop.</summary>
public sealed class AquaWorldDecorationsContentView() : AquaWorldObjectsContentView<
    AquaWorldDecorationsContentTabSettings, AquaWorldDecorationsSelectedItemView, AquaWorldDecorationsRecyclerScrollRect,
    AquaWorldDecorationItemElement, AquaWorldDecorationItemView, AquaWorldDecorationProperties>(new AquaWorldDecorationsRecyclerScrollRect())
{
    public static Box Build(out AquaWorldDecorationsContentView view)
    {
        view = new AquaWorldDecorationsContentView();
        return view.BuildContent("DecorationContent", AquaWorldDecorationsSelectedItemView.Build(out var panel), panel);
    }
}
