using Orlenby.Aquarium.Purchases;
using Orlenby.Ui.Tabs;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>The row of the shop's tabs, built anew from the tab settings at each opening, and released when the shop closes.</summary>
public sealed class ContentTabController : TabController<ContentTabView, AquaWorldShopContentTab>
{
    private readonly List<ContentTabView> _tabs = [];
    private ContentTabViewObjectPool _tabViewObjectPool = null!;
    private Box _tabContainer = null!;
    private ContentDependencies _dependencies = null!;

    public override IReadOnlyList<ContentTabView> Tabs => _tabs;

    /// <summary>Where the tab views are placed, and the pool that keeps them between openings.</summary>
    public void Attach(Box tabContainer, ContentTabViewObjectPool tabViewObjectPool) =>
        (_tabContainer, _tabViewObjectPool) = (tabContainer, tabViewObjectPool);

    public void Initialize(ContentDependencies dependencies) => _dependencies = dependencies;

    /// <summary>
    /// The row is laid out from the end of the list, so that the first settings stand last; the tab of <paramref name="currentTabSettings"/>
    /// is selected before anyone listens.
    /// </summary>
    public void Setup(IReadOnlyList<ContentTabSettings> tabs, ContentTabSettings? currentTabSettings)
    {
        for (var index = tabs.Count - 1; index >= 0; index--)
        {
            var view = _tabViewObjectPool.Pop(_tabContainer, onInitialize: created => created.Initialize(SelectTab, _dependencies));
            view.Setup(tabs[index]);
            _tabs.Add(view);
        }

        if (currentTabSettings != null)
        {
            SelectTab(currentTabSettings.Tab);
        }

        Show();
    }

    public void Release()
    {
        foreach (var view in _tabs)
        {
            view.Release();
        }

        _tabViewObjectPool.PushAll(_tabs);
        _tabs.Clear();
        ClearSelection();
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        foreach (var view in _tabs)
        {
            view.UpdateBadge();
        }
    }
}
