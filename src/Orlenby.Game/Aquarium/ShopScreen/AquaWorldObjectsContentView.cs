using Orlenby.Aquarium.Balancing;
using Orlenby.Economy;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>A tab of the shop: the list of its kinds with arrows to the new ones, and the panel of the chosen kind.</summary>
public abstract class AquaWorldObjectsContentView<TSettings>(AquaWorldObjectsRecyclerScrollRect list) : ContentView<TSettings>
    where TSettings : AquaWorldObjectsContentTabSettings
{
    private const float ListHeight = 440;

    private AquaWorldObjectsSelectedItemView _selectedItemView = null!;
    private NewContentArrowsView _arrows = null!;

    public AquaWorldObjectsRecyclerScrollRect List => list;

    public AquaWorldObjectItemView? TryScrollToObject(AquaWorldObjectProperties kind) => list.TryScrollToObject(kind);

    public AquaWorldObjectItemView? TryScrollToObject(Predicate<AquaWorldObjectItemElement> predicate) => list.TryScrollToObject(predicate);

    /// <summary>The aquarium's contents catch no flying currency.</summary>
    public override CurrencyAnimationTarget? GetAnimationTarget(CurrencyType currencyType) => null;

    protected override void OnInitialize()
    {
        _selectedItemView.Initialize(Dependencies.AquaWorldObjectsManager, OnPurchaseSuccess);
        InitializeList(Dependencies);
        _arrows.Initialize(list);
        _arrows.PointVertically();
    }

    protected override void CreateContent()
    {
        _selectedItemView.Show();
        list.Show();
        _arrows.Show();
    }

    protected override void ClearContent()
    {
        _arrows?.Hide();
        if (list.IsInitialized)
        {
            list.Hide();
        }

        _selectedItemView?.Hide();
    }

    protected Box BuildContent(string name, Box selectedItemView, AquaWorldObjectsSelectedItemView view)
    {
        _selectedItemView = view;
        var listArea = Kit.Layers(Kit.Recycler(list).Fill(), Kit.NewContentArrows(out _arrows))
            .On(Surface.Well with { Padding = new(4) }).Sized(AquaWorldObjectItemElement.ElementSize.X + 40, ListHeight);
        return Kit.Row(listArea, selectedItemView.High(ListHeight)).Spaced(Gap.Medium).Named(name).With(this);
    }

    protected abstract void InitializeList(ContentDependencies dependencies);
}

/// <summary>The fish tab of the shop.</summary>
public sealed class AquaWorldFishesContentView() : AquaWorldObjectsContentView<AquaWorldFishesContentTabSettings>(new AquaWorldFishesRecyclerScrollRect())
{
    private AquaWorldFishesSelectedItemView _panel = null!;

    public static Box Build(out AquaWorldFishesContentView view)
    {
        view = new AquaWorldFishesContentView();
        return view.BuildContent("FishContent", AquaWorldFishesSelectedItemView.Build(out view._panel), view._panel);
    }

    protected override void InitializeList(ContentDependencies dependencies) =>
        ((AquaWorldFishesRecyclerScrollRect)List).Initialize(dependencies, _panel);
}

/// <summary>The decorations tab of the shop.</summary>
public sealed class AquaWorldDecorationsContentView()
    : AquaWorldObjectsContentView<AquaWorldDecorationsContentTabSettings>(new AquaWorldDecorationsRecyclerScrollRect())
{
    private AquaWorldDecorationsSelectedItemView _panel = null!;

    public static Box Build(out AquaWorldDecorationsContentView view)
    {
        view = new AquaWorldDecorationsContentView();
        return view.BuildContent("DecorationContent", AquaWorldDecorationsSelectedItemView.Build(out view._panel), view._panel);
    }

    protected override void InitializeList(ContentDependencies dependencies) =>
        ((AquaWorldDecorationsRecyclerScrollRect)List).Initialize(dependencies, _panel);
}
