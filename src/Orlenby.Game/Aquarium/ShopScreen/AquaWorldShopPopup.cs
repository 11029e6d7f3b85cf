/*
 * Runs the aquarium shop window from opening to closing. OnPopupOpen picks a tab from the request
 * and SetupContent prepares the tab row; after that, opening and tab clicks both go through
 * SetContent, which finds the content that accepts the tab's settings, and UpdateContent, which
 * swaps it in. Closing and destruction share Deinitialize, which undoes what opening registered
 * and hides the content. A successful purchase travels back through the callback given to each
 * content in Initialize.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Purchases;
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>
/// The aquarium's shop, a tab for fish and one for decorations. While it is open the tank shows only its background and takes no
/// touches; a purchase closes it, so that the player sees what was bought arrive.
/// </summary>
[Shows<AquaWorldShopPopupRequest>]
public sealed partial class AquaWorldShopPopup : Popup, ICurrencyAnimatorTargetFinder
{
    /// <summary>
    /// One shared instance, so that closing unregisters the very request that opening registered.
    /// </summary>
    public static readonly AquaWorldObjectHideRequest AquaWorldObjectHideRequest =
        new(AquaWorldObjectVisibilityType.Hidden_In_Popups, blockInteraction: true);

    private AquaWorldGiG _aquaWorldGiG = null!;
    private IReadOnlyList<IContentView> _contentViews = [];
    private IContentView? _activeContent;
    /// <summary>
    /// Not reset on closing, so a later opening that names no tab returns to the one last shown.
    /// </summary>
    private AquaWorldShopContentTab? _currentTab;

    /// <summary>The settings of the content now shown, or none.</summary>
    public event Action<ContentTabSettings?>? ContentChangedEvent;

    public override string AnalyticsScreenName => "aqua_world_shop";

    public override bool HasDepthOffset => true;

    public IContentView? ActiveContent => _activeContent;

    /// <summary>Above the aquarium's display, which catches what the contents do not.</summary>
    public int Priority => 3;

    public bool IsActive => IsOpened;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        _aquaWorldGiG = game.AquaWorldGiG;
        var dependencies = new ContentDependencies(
            _aquaWorldGiG.ObjectsManager, _aquaWorldGiG.LevelProgressor, _aquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList,
            _aquaWorldObjectPurchaseCostViewObjectPool, game.GameState, PopupManager, game.TutorialManager);
        // The fields are filled by the template, so the list cannot be made earlier, such as in a
        // field initializer.
        _contentViews = [_fishesContentView, _decorationsContentView];
        foreach (var content in _contentViews)
        {
            content.Initialize(dependencies, OnPurchaseSuccess);
        }

        _tabController.Attach(_tabContainer, _tabViewObjectPool);
        _tabController.Initialize(dependencies);
        CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);
    }

    /// <summary>
    /// Gives null when no content is shown, and also for both tabs, as their shared base class
    /// offers no target.
    /// </summary>
    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) =>
        _activeContent?.GetAnimationTarget(currency.ToCurrencyType());

    /// <summary>Scrolls the fish list to a kind; false while the decorations are shown.</summary>
    public bool TryScrollToFish(AquaWorldFishProperties kind, out AquaWorldFishItemView? view) =>
        (view = _activeContent == _fishesContentView ? _fishesContentView.TryScrollToObject(kind) : null) != null;

    /// <summary>
    /// The view is null, and the result false, when the fish are shown or the kind has no row.
    /// </summary>
    public bool TryScrollToDecoration(AquaWorldDecorationProperties kind, out AquaWorldDecorationItemView? view) =>
        (view = _activeContent == _decorationsContentView ? _decorationsContentView.TryScrollToObject(kind) : null) != null;

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.AquaWorldShopPopup);
        _aquaWorldGiG.CurrentAquarium?.RegisterAquaWorldObjectHideRequest(AquaWorldObjectHideRequest);
        var wanted = GetRequest<AquaWorldShopPopupRequest>();
        // A fish in the request wins over a decoration, and either wins over the tab. Without them
        // the order is the requested tab, the last one shown, then the fish.
        if (wanted.FishProperties is { } fish)
        {
            SetupContent(AquaWorldShopContentTab.Fishes);
            // Must follow SetupContent: the scroll checks the active content, and the list gets
            // its rows when that content is shown.
            TryScrollToFish(fish, out _);
        }
        else if (wanted.DecorationProperties is { } decoration)
        {
            SetupContent(AquaWorldShopContentTab.Decorations);
            TryScrollToDecoration(decoration, out _);
        }
        else
        {
            SetupContent(wanted.Tab ?? _currentTab ?? AquaWorldShopContentTab.Fishes);
        }
    }

    protected override void OnPopupClosed()
    {
        Deinitialize();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    /// <summary>
    /// Reached from closing and from destruction, so it can run twice, or before Initialize; hence
    /// the null checks.
    /// </summary>
    private void Deinitialize()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.AquaWorldShopPopup);
        _aquaWorldGiG?.CurrentAquarium?.UnregisterAquaWorldObjectHideRequest(AquaWorldObjectHideRequest);
        // Removed before ResetContent releases the tab row, so a tab change raised during the
        // release could not bring content back.
        _tabController?.TabChangedEvent -= SetContent;
        _aquaWorldObjectPurchaseCostViewObjectPool.PushAll();
        ResetContent();
    }

    private void SetupContent(AquaWorldShopContentTab target)
    {
        _tabController.Setup(_tabSettings, GetTabSettings(target));
        // Removing first keeps one subscription even when the popup is set up again without
        // closing in between.
        _tabController.TabChangedEvent -= SetContent;
        _tabController.TabChangedEvent += SetContent;
        // Called directly, so the content appears without waiting for the tab row to report a
        // change.
        SetContent(target);
    }

    private ContentTabSettings? GetTabSettings(AquaWorldShopContentTab tab) => _tabSettings.Find(settings => settings.Tab == tab);

    private void SetContent(AquaWorldShopContentTab tab)
    {
        if (GetTabSettings(tab) is not { } settings)
        {
            // A tab without settings empties the window but leaves the remembered tab as it was.
            ResetContent();
            return;
        }

        _currentTab = tab;
        // TrySetContent both asks and assigns: the content that accepts the settings keeps them.
        // If none accepts, null is passed on and the old content is just hidden.
        UpdateContent(_contentViews.Find(content => content.TrySetContent(settings)));
    }

    private void UpdateContent(IContentView? content)
    {
        // The old content hides first, which lets its list save its scroll position. Passing the
        // content already shown hides and shows it again, so its rows are rebuilt.
        _activeContent?.Hide();
        _activeContent = content;
        _activeContent?.Show();
        // Raised after the switch, so listeners can read ActiveContent and find the new one.
        ContentChangedEvent?.Invoke(_activeContent?.CurrentSettings);
    }

    private void ResetContent()
    {
        _tabController?.Release();
        // Keeps listeners from hearing of a change to nothing when nothing was shown.
        if (_activeContent != null)
        {
            UpdateContent(null);
        }
    }

    /// <summary>
    /// Closes other open popups along with the shop, so none is left covering the tank.
    /// </summary>
    private void OnPurchaseSuccess() => PopupManager.CloseAllOpenPopups();
}
