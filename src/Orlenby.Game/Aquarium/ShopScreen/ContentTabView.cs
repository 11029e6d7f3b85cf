using Orlenby.Aquarium.Purchases;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>
/// A tab of the aquarium's shop, taken from a pool and set up for one of the shop's tab settings. Its badge falls as soon as a kind
/// in it has been looked at.
/// </summary>
public sealed class ContentTabView() : TabView<AquaWorldShopContentTab>(default), IObjectPoolElement
{
    private Image _image = null!;
    private TRVText _caption = null!;
    private BadgeView _badgeView = null!;
    private ContentDependencies? _dependencies;

    public static Template<ContentTabView> Template { get; } = new(view =>
    {
        var tab = Kit.Tab("Tab", out view._image, out view._caption, view.OnClicked).WithChildren(Kit.Badge(out view._badgeView));
        view.Button = tab.Get<TRVButton>();
        view.SelectedTweener = tab.AddTweener(Tween.Scale(tab, 1, 1.05f).Over(0.15f, Curve.Overshoot));
        return tab;
    });

    public ContentTabSettings? TabSettings { get; private set; }

    public void Initialize(Action<AquaWorldShopContentTab> onClicked, ContentDependencies dependencies)
    {
        Initialize(onClicked);
        _dependencies = dependencies;
    }

    public void Setup(ContentTabSettings settings)
    {
        Release();
        TabSettings = settings;
        TabId = settings.Tab;

        // Scripts and tutorials find a tab by the name of its identifier.
        Node.Name = $"{settings.Tab}Tab";
        _image.Sprite = Sprites.Get(settings.TabSprite);
        _caption.LocalizedString = Localization.Key(settings.TextKey);
        UpdateBadge();
        if (settings is AquaWorldObjectsContentTabSettings && _dependencies != null)
        {
            _dependencies.AquaWorldObjectsManager.ViewStatusChangedEvent += UpdateBadge;
        }
    }

    public void UpdateBadge() =>
        _badgeView.SetAmount(TabSettings is { } settings && _dependencies != null ? settings.GetHighlightedAmount(_dependencies) : 0);

    public void Release() => _dependencies?.AquaWorldObjectsManager.ViewStatusChangedEvent -= UpdateBadge;

    public void Deinitialize() => Release();

    protected override void OnDestroyed() => Release();
}

/// <summary>The tab views of the aquarium's shop, kept for its next opening.</summary>
public sealed class ContentTabViewObjectPool() : ObjectPool<ContentTabView>(ContentTabView.Template);
