/*
 * Moves the building shop between its overview and one open list. Card clicks, tab clicks and
 * opening requests go through SetContent, which finds the department and tab, updates the
 * container and calls RefreshObjects; going back clears the container first and then refreshes.
 * The container's CurrentSettings says what is on show, and null there means the overview.
 * OnPopupOpen chooses the layout before anything touches the container, and OnPopupClosed clears
 * the content so that the next opening starts clean.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Shop.Storefront.Items;
using Orlenby.Shop.Storefront.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Storefront;

/// <summary>The building shop: an overview of its departments, each of which opens a list of buildings.</summary>
[Shows<ShopPopupRequest>]
public sealed partial class ShopPopup : Popup
{
    private ContentDependencies _dependencies = null!;
    private PopupTargetFinder _targetFinder = null!;
    /// <summary>
    /// The department of the open list; SetContent compares against it to rebuild the department
    /// tabs only when the department changes.
    /// </summary>
    private SelectionItemView? _activeEntry;

    /// <summary>Carries the department's card and the tab on show, both null on the overview, and all departments.</summary>
    public event Action<SelectionItemView?, BuildingsContentTabSettings?, IReadOnlyList<ContentTabGroupSettings>>?
        ContentChangedEvent;

    /// <summary>
    /// Raised when a different tab comes on show, but not on the return to the overview.
    /// </summary>
    public event Action<ContentTabGroupSettings>? TabChangedEvent;

    public override string AnalyticsScreenName => "shop";

    /// <summary>Chosen at each opening.</summary>
    public ContentContainerMode Mode { get; private set; }

    /// <summary>The list on show; null on the overview.</summary>
    public BuildingsRecyclerScrollRect? ActiveContent => Container.CurrentSettings == null ? null : Container.List;

    public Box BackButtonMaskTransform => Container.BackButton;

    /// <summary>The button that buys the selected building; only the vertical layout has one.</summary>
    public Box? PurchaseButtonMaskTransform => (ActiveContent as BuildingGrid)?.SelectedItemView.PurchaseButtonMaskTransform;

    /// <summary>
    /// Depends on Mode, so Mode has to be set before any content is chosen.
    /// </summary>
    private ContentContainerView Container => Mode == ContentContainerMode.Vertical ? _vertical : _horizontal;

    /// <summary>
    /// Created at the first read and kept, so containers and listeners get the same list.
    /// </summary>
    private IReadOnlyList<ContentTabGroupSettings> Groups =>
        field ??= _entries.Select(entry => entry.CurrentContentTabGroupSettings);

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        // Comes before the cards and containers are initialised, since both are handed this
        // object.
        _dependencies = new ContentDependencies(game);
        _currencyBars.Initialize(game.PopupManager, game.GameState, game.CraneManager, game.HelicopterManager, game.EventQuerier);
        // Lives as a child node, but takes part only between Activate at opening and Deactivate at
        // closing.
        _targetFinder = Node.Add(
            new PopupTargetFinder(priority: 3, currency => _currencyBars.GetAnimationTarget(currency.ToCurrencyType())));
        _targetFinder.Initialize();
        Array.ForEach(_entries, entry => entry.Initialize(_dependencies));
        foreach (var container in (ReadOnlySpan<ContentContainerView>)[_vertical, _horizontal])
        {
            container.Initialize(_dependencies);
            // A tab is looked up in all departments, while a chosen department answers only for
            // itself, with its current tab.
            container.TabChosenEvent += tab => SetContent(group => group.FindTab(tab));
            container.TabGroupChosenEvent += chosen => SetContent(group => group == chosen ? group.CurrentTabSettings : null);
        }
    }

    /// <summary>The overview card that leads to a type of building.</summary>
    public Box? GetContentMask(BuildingType type) =>
        Array.Find(_entries, entry => entry.ContainsBuildingType(type))?.ContentMaskTransform;

    public Box? GetTabGroupMask(BuildingType type) => Container.GetContentTabMask(type);

    public Box? GetTabMask(BuildingType type) => Container.GetTabMask(type);

    /// <summary>
    /// Returns false on the overview, where there is no list to search. In the vertical layout a
    /// match is also selected.
    /// </summary>
    public bool TryScrollToBuilding(BuildingProperties building, [NotNullWhen(true)] out BuildingItemView? itemView) =>
        (itemView = ActiveContent?.TryScrollToObject(element => element.BuildingProperties == building)) != null;

    /// <summary>
    /// Types are compared as bit flags, so one shared bit is enough: a request for two combined
    /// types finds the first building of either.
    /// </summary>
    public bool TryScrollToBuilding(BuildingType type, [NotNullWhen(true)] out BuildingItemView? itemView) =>
        (itemView = ActiveContent?.TryScrollToObject(element => (element.BuildingProperties.BuildingType & type) != 0)) != null;

    /// <summary>
    /// From a list this returns to the overview instead of closing the shop, and does nothing if
    /// the popup is already closing. On the overview the base class decides.
    /// </summary>
    public override void OnBackButtonPressed()
    {
        if (ActiveContent == null)
        {
            base.OnBackButtonPressed();
        }
        else if (!IsClosing)
        {
            OnBackClicked();
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.ShopPopup);
        // Set before SetContent or RefreshObjects below, because Container reads it.
        Mode = _dependencies.FeatureFlagProperties.VerticalShopEnabled
            ? ContentContainerMode.Vertical
            : ContentContainerMode.Horizontal;
        // Keeps the badges current while the shop is open, as buildings are marked viewed.
        _dependencies.BuildingsManager.ViewedShopBuildingHistoryChangedEvent += UpdateBadges;
        _currencyBars.Show();
        _targetFinder.Activate();

        var wanted = GetRequest<ShopPopupRequest>();
        if (wanted.Tab is { } tab)
        {
            // AllDecorations is looked up as Decorations. A tab that no department has leads to
            // the overview.
            SetContent(group => group.FindTab(tab == ContentTab.AllDecorations ? ContentTab.Decorations : tab));
        }
        else if (wanted.BuildingType is { } type)
        {
            SetContent(group => group.FindTab(type));
            // Needs the list that the line above has opened. A specific building takes precedence
            // over its type, and if nothing matches the list simply stays where it is.
            _ = wanted.BuildingProperties is { } building ? TryScrollToBuilding(building, out _) : TryScrollToBuilding(type, out _);
        }
        else
        {
            RefreshObjects();
        }
    }

    protected override void OnPopupClosed()
    {
        Release();
        // The container is cleared without RefreshObjects, which would show the overview, replay
        // its entrance and notify listeners while the shop is closing. The overview is therefore
        // hidden by hand on the next line.
        ResetContent();
        _selectionView.SetActive(false);
        _currencyBars.Hide();
        _targetFinder.Deactivate();
        base.OnPopupClosed();
    }

    /// <summary>
    /// Covers a popup that is destroyed while still open.
    /// </summary>
    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    private void Release()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.ShopPopup);
        // Unsubscribing a handler that isn't attached has no effect, and the null check covers
        // destruction before Initialize.
        _dependencies?.BuildingsManager.ViewedShopBuildingHistoryChangedEvent -= UpdateBadges;
    }

    private void OnEntryClicked(SelectionItemView entry)
    {
        // This card has no list: it requests the gold purchase popup and leaves the shop's own
        // state as it is.
        if (entry is TreasuresSelectionItemView)
        {
            PopupManager.RequestInActiveSequence(new CurrencyIAPShopPopupRequest(CurrencyType.Gold));
        }
        else
        {
            SetContent(group => group == entry.CurrentContentTabGroupSettings ? group.CurrentTabSettings : null);
        }
    }

    /// <summary>
    /// The content is reset first, because RefreshObjects decides from it whether to show the
    /// overview.
    /// </summary>
    private void OnBackClicked()
    {
        ResetContent();
        RefreshObjects();
    }

    /// <summary>Shows the first tab that the lookup finds in any department, or else the overview.</summary>
    private void SetContent(Func<ContentTabGroupSettings, BuildingsContentTabSettings?> findTab)
    {
        // The lookup runs here and again for the group that was found, so it has to be free of
        // side effects and give the same answer twice.
        if (Array.Find(_entries, entry => findTab(entry.CurrentContentTabGroupSettings) != null) is not { } entry)
        {
            OnBackClicked();
            return;
        }

        var group = entry.CurrentContentTabGroupSettings;
        var tab = findTab(group)!;
        // Switching tabs within one department skips this, so its tabs aren't set up again.
        if (entry != _activeEntry)
        {
            _activeEntry = entry;
            Container.UpdateSettings(Groups, group);
        }

        // Choosing the tab already on show ends here without a refresh or an event.
        if (tab != Container.CurrentSettings)
        {
            // The group learns its new tab first, so the container and the listeners of
            // TabChangedEvent meet it already updated.
            group.UpdateTab(tab.Tab);
            Container.UpdateActiveContent(tab);
            RefreshObjects();
            TabChangedEvent?.Invoke(group);
        }
    }

    private void ResetContent()
    {
        _activeEntry = null;
        Container.UpdateActiveContent(null);
    }

    private void RefreshObjects()
    {
        _selectionView.SetActive(ActiveContent == null);
        if (ActiveContent == null)
        {
            // The cards replay their entrance whenever the overview comes back.
            Array.ForEach(_entries, entry => entry.Appear());
        }

        UpdateBadges();
        // Comes last, so listeners find the views and badges already up to date.
        ContentChangedEvent?.Invoke(_activeEntry, Container.CurrentSettings, Groups);
    }

    private void UpdateBadges()
    {
        Array.ForEach(_entries, entry => entry.UpdateBadge());
        var shown = Container.CurrentSettings?.GetHighlightedAmount(_dependencies) ?? 0;
        // Passes the number of new buildings outside the list on show. With 7 in all departments
        // and 3 in the open list the container gets 4; on the overview nothing is subtracted.
        Container.UpdateBadges(_entries.Sum(entry => entry.TotalHighlightedAmount) - shown);
    }
}
