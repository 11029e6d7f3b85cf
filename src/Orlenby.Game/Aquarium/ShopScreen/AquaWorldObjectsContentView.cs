using Orlenby.Aquarium.Balancing;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>A tab of the shop: the list of its kinds with arrows to the new ones, and the panel of the chosen kind.</summary>
public abstract class AquaWorldObjectsContentView<TSettings>(AquaWorldObjectsRecyclerScrollRect list) : BoxComponent, IContentView
    where TSettings : ContentTabSettings
{
    private const float ListHeight = 440;

    private AquaWorldObjectsSelectedItemView _selectedItemView = null!;
    private NewContentArrowsView _arrows = null!;
    private ContentDependencies? _dependencies;
    private TSettings? _settings;

    public ContentTabSettings? CurrentSettings => _settings;

    public int TotalHighlightedAmount => _settings is { } settings && _dependencies is { } dependencies
        ? settings.GetHighlightedAmount(dependencies)
        : 0;

    public AquaWorldObjectsRecyclerScrollRect List => list;

    public void Initialize(ContentDependencies dependencies, Action onPurchaseSuccess)
    {
        _dependencies = dependencies;
        _selectedItemView.Initialize(dependencies.AquaWorldObjectsManager, onPurchaseSuccess);
        InitializeList(dependencies);
        _arrows.Initialize(list);
        _arrows.PointVertically();
        Hide();
    }

    public bool TrySetContent(ContentTabSettings settings)
    {
        if (settings is not TSettings own)
        {
            return false;
        }

        _settings = own;
        return true;
    }

    public AquaWorldObjectItemView? TryScrollToObject(AquaWorldObjectProperties kind) => list.TryScrollToObject(kind);

    public void Show()
    {
        Node.SetActive(true);
        _selectedItemView.Show();
        list.Show();
        _arrows.Show();
    }

    public void Hide()
    {
        _arrows.Hide();
        if (list.IsInitialized)
        {
            list.Hide();
        }

        _selectedItemView.Hide();
        Node.SetActive(false);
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
