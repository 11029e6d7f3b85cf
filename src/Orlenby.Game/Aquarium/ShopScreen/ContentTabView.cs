using Orlenby.Aquarium.Purchases;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>A tab of the aquarium's shop, whose badge falls as soon as a kind in it has been looked at.</summary>
public sealed class ContentTabView(ContentTabSettings settings) : TabView<AquaWorldShopContentTab>(settings.Tab)
{
    private BadgeView _badgeView = null!;
    private ContentDependencies? _dependencies;

    public ContentTabSettings TabSettings => settings;

    public static Box Build(ContentTabSettings settings)
    {
        var view = new ContentTabView(settings);
        return Kit.Tab(view, settings.TextKey, settings.TabSprite).WithChildren(Kit.Badge(out view._badgeView));
    }

    public void Setup(ContentDependencies dependencies)
    {
        Release();
        _dependencies = dependencies;
        if (settings is AquaWorldObjectsContentTabSettings)
        {
            dependencies.AquaWorldObjectsManager.ViewStatusChangedEvent += UpdateBadge;
        }

        UpdateBadge();
    }

    public void Release() => _dependencies?.AquaWorldObjectsManager.ViewStatusChangedEvent -= UpdateBadge;

    public void UpdateBadge() => _badgeView.SetAmount(_dependencies == null ? 0 : settings.GetHighlightedAmount(_dependencies));

    protected override void OnDestroyed() => Release();
}
