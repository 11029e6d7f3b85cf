/*
 * Runs the tabs of the premium shop and keeps the sale band on each of them up to date. The
 * controller gives the tabs their click callback and services, then shows itself; showing
 * activates the tabs and hiding unsubscribes them. An active tab listens to the event director and
 * recomputes its band from HasActiveSale whenever an event is added or removed. The entrance
 * styles' tab also listens for purchases, as these can change its answer too.
 */
using Orlenby.Animals.EntranceStyles;
using Orlenby.Events;
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.PremiumShopViews;

/// <summary>The premium shop's tabs.</summary>
public sealed class PremiumShopPopupTabController : TabController<PremiumShopPopupContentTabView, PremiumShopTab>
{
    /// <summary>
    /// The tabs must be initialized before Show, because Activate subscribes through the services
    /// stored here and would skip that while they are null.
    /// </summary>
    public void Initialize(EventDirector eventDirector, ZooEntranceStylesManager zooEntranceStylesManager)
    {
        foreach (var tab in Tabs)
        {
            tab.Initialize(SelectTab, eventDirector, zooEntranceStylesManager);
        }

        Show();
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        // Activates the unselected tabs as well, since their bands have to show a sale before the
        // player opens them.
        Tabs.ForEach(tab => tab.Activate());
    }

    protected override void HideInternal()
    {
        Tabs.ForEach(tab => tab.Unsubscribe());
        base.HideInternal();
    }
}

/// <summary>A tab of the premium shop, with a sale band while something of its kind is on sale.</summary>
public abstract class PremiumShopPopupContentTabView(PremiumShopTab tab) : TabView<PremiumShopTab>(tab)
{
    private Box _saleBanner = null!;

    /// <summary>
    /// Null until Initialize; until then HasActiveSale is false in both tabs, and subscribing does
    /// nothing.
    /// </summary>
    protected EventDirector? EventDirector { get; private set; }

    public abstract bool HasActiveSale { get; }

    public static Box Build(PremiumShopPopupContentTabView view, string textKey, string iconKey) =>
        Kit.Tab(view, textKey, iconKey).WithChildren(
            Kit.Row(Kit.Text("sale", TextLook.OutlinedSmall)).On(new Surface("ui/badges/red", new(10, 0, 10, 4)))
                .Named("SaleBanner").High(32).Pinned(TextAnchor.UpperRight, -22, 5).Hidden().As(out view._saleBanner));

    /// <summary>
    /// An override has to call this one, which stores the event director that the subscriptions and
    /// the sale check depend on.
    /// </summary>
    public virtual void Initialize(Action<PremiumShopTab> onClicked, EventDirector eventDirector, ZooEntranceStylesManager stylesManager)
    {
        Initialize(onClicked);
        EventDirector = eventDirector;
    }

    public override bool ToggleSelection(PremiumShopTab id)
    {
        var selected = base.ToggleSelection(id);
        UpdateLook();
        return selected;
    }

    public virtual void Activate()
    {
        // Removing a handler that is not there does nothing, so removing before adding leaves one
        // subscription however often Activate runs. Without it, two calls in a row would make
        // OnEventsChanged run twice for one event.
        EventDirector?.EventAddedEvent -= OnEventsChanged;
        EventDirector?.EventRemovedEvent -= OnEventsChanged;
        EventDirector?.EventAddedEvent += OnEventsChanged;
        EventDirector?.EventRemovedEvent += OnEventsChanged;
        // Catches up with sales that began or ended while the tab was not listening.
        UpdateLook();
    }

    public virtual void Unsubscribe()
    {
        EventDirector?.EventAddedEvent -= OnEventsChanged;
        EventDirector?.EventRemovedEvent -= OnEventsChanged;
    }

    protected void UpdateLook() => _saleBanner.SetActive(HasActiveSale);

    /// <summary>
    /// A tab that is disabled stops listening and does not resume by itself; Activate has to be
    /// called again.
    /// </summary>
    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void OnEventsChanged(EventBase changed) => UpdateLook();
}

/// <summary>The content packs' tab: on sale while a pack of the premium shop has its event running.</summary>
public sealed class PremiumShopPopupContentPacksContentTabView() : PremiumShopPopupContentTabView(PremiumShopTab.ContentPacks)
{
    public override bool HasActiveSale => EventDirector is { } director && PremiumShopSales.HasContentPackSale(director);
}

/// <summary>The entrance styles' tab: on sale while a style that is not owned yet is on sale.</summary>
public sealed class PremiumShopPopupZooEntranceStylesContentTabView() : PremiumShopPopupContentTabView(PremiumShopTab.ZooEntranceStyles)
{
    private ZooEntranceStylesManager? _zooEntranceStylesManager;

    public override bool HasActiveSale =>
        EventDirector is { } director && PremiumShopSales.HasZooEntranceStyleSale(director, _zooEntranceStylesManager);

    public override void Initialize(Action<PremiumShopTab> onClicked, EventDirector eventDirector, ZooEntranceStylesManager stylesManager)
    {
        base.Initialize(onClicked, eventDirector, stylesManager);
        _zooEntranceStylesManager = stylesManager;
    }

    public override void Activate()
    {
        // Uses the same remove-then-add step as the base class, and comes before the base call,
        // which ends by refreshing the band.
        _zooEntranceStylesManager?.ZooEntranceStylePurchasedEvent -= OnStylePurchased;
        _zooEntranceStylesManager?.ZooEntranceStylePurchasedEvent += OnStylePurchased;
        base.Activate();
    }

    public override void Unsubscribe()
    {
        _zooEntranceStylesManager?.ZooEntranceStylePurchasedEvent -= OnStylePurchased;
        base.Unsubscribe();
    }

    /// <summary>
    /// A purchase need not add or remove an event, so the event handlers alone could leave the band
    /// out of date.
    /// </summary>
    private void OnStylePurchased(ZooEntranceStyle style) => UpdateLook();
}
