/*
 * Fills the two lists of the premium shop, content packs and entrance styles, with item views
 * borrowed from pools. Build makes the node tree and sets the view's box and scroll fields, then
 * Initialize stores the services and hides the list. After that, Show pops an item for each entry
 * to be listed and passes the services on to it, and Hide pushes the items back. Show adds to what
 * the pools have handed out and clears nothing itself, so a Hide has to come between two calls of
 * Show.
 */
using Orlenby.Animals.EntranceStyles;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.Purchases;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.PremiumShopViews;

/// <summary>A list of the premium shop, shown while its tab is selected.</summary>
public abstract class PremiumShopPopupContentView : BoxComponent
{
    /// <summary>
    /// Null until the derived view's Initialize has run, as is EventDirector; Show hands both on to
    /// the items.
    /// </summary>
    protected PopupManager PopupManager { get; set; } = null!;

    protected EventDirector EventDirector { get; set; } = null!;

    public virtual void Show() => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);
}

/// <summary>The packs of the premium shop, the last configured first, each in a large or a small place by its banner.</summary>
public sealed class PremiumShopPopupContentPacksContentView : PremiumShopPopupContentView
{
    /// <summary>
    /// Two pools are needed because the large and the small item come from different templates, and
    /// a pool reuses instances of its own template only.
    /// </summary>
    private readonly PremiumShopPopupContentPacksContentItemViewObjectPool _largeItemViewObjectPool =
        new(PremiumShopPopupContentPacksContentItemView.LargeTemplate);

    private readonly PremiumShopPopupContentPacksContentItemViewObjectPool _smallItemViewObjectPool =
        new(PremiumShopPopupContentPacksContentItemView.SmallTemplate);

    private Box _largeItemViewParent = null!;
    private Box _smallItemViewParent = null!;
    private ScrollView _scrollRect = null!;
    private ContentPacksProperties _contentPackPropertiesList = null!;
    private PurchaseHandler _purchaseHandler = null!;
    private IAPStore _iapStore = null!;
    private ContentPackProductConsumer _contentPackProductConsumer = null!;

    /// <summary>
    /// Builds a new collection at each read, with the large items before the small ones, so its
    /// order can differ from the indexes given out in Show.
    /// </summary>
    public IEnumerable<PremiumShopPopupContentPacksContentItemView> Items =>
        [.. _largeItemViewObjectPool.UsedInstances, .. _smallItemViewObjectPool.UsedInstances];

    public static Box Build(out PremiumShopPopupContentPacksContentView view)
    {
        var list = view = new PremiumShopPopupContentPacksContentView();
        return Kit.Shelf(
                out list._scrollRect,
                Kit.Row().Spaced(Gap.Medium).Named("LargePacks").As(out list._largeItemViewParent),
                Kit.Row().Spaced(Gap.Medium).Named("SmallPacks").As(out list._smallItemViewParent))
            .High(500).FillWidth().WithScrollArrows().Named("ContentPacksList").With(list);
    }

    public void Initialize(
        PopupManager popupManager, EventDirector eventDirector, ContentPacksProperties contentPacks, PurchaseHandler purchaseHandler,
        IAPStore iapStore, ContentPackProductConsumer contentPackProductConsumer)
    {
        (PopupManager, EventDirector, _contentPackPropertiesList, _purchaseHandler, _iapStore, _contentPackProductConsumer) =
            (popupManager, eventDirector, contentPacks, purchaseHandler, iapStore, contentPackProductConsumer);
        // Starts the list hidden and without items, so that nothing is filled in before its tab is
        // shown.
        Hide();
    }

    public override void Show()
    {
        base.Show();
        var packs = _contentPackPropertiesList.ContentPacks;
        var index = 0;
        // Walks backwards to put the last configured pack first. With packs A, B and C, of which B
        // is not available here, C gets index 0 and A gets index 1.
        for (var i = packs.Count - 1; i >= 0; i--)
        {
            var pack = packs[i];
            if (!pack.AvailableInPremiumShop)
            {
                continue;
            }

            // A pack whose event type has no asset still gets a place, the small one; the check
            // comes first because the banner size is read from the asset without a test for null.
            var size = ContentPackAssetCollection.ContainsAsset(pack.ContentPackEventType)
                ? ContentPackAssetCollection.GetAsset(pack.ContentPackEventType)!.BannerSize
                : ContentPackBannerSize.Small;
            // The size picks the pool and the parent together, so that an item never lands in the
            // row of the other template. A new banner size needs a case here, or Show throws when
            // it reaches such a pack, with the earlier packs already placed.
            var item = size switch
            {
                ContentPackBannerSize.Small => _smallItemViewObjectPool.Pop(_smallItemViewParent),
                ContentPackBannerSize.Large => _largeItemViewObjectPool.Pop(_largeItemViewParent),
                _ => throw new NotSupportedException(
                    $"[{nameof(PremiumShopPopupContentPacksContentView)}] This view does not support banners of size '{size}'"),
            };
            // The index counts the packs shown, across both rows, and not their places in the
            // configuration. If the packs shown are large, small, large, the large row holds 0 and
            // 2 and the small row holds 1.
            item.Initialize(pack, PopupManager, EventDirector, _purchaseHandler, _iapStore, _contentPackProductConsumer, index++);
        }

        // The scroll view outlives the items, so without this a reopened list could stay where it
        // was last scrolled to.
        _scrollRect.HorizontalPosition = 0;
    }

    public override void Hide()
    {
        // Empties both rows, so that the next Show starts from nothing and can follow changes in
        // what is available.
        _largeItemViewObjectPool.PushAll();
        _smallItemViewObjectPool.PushAll();
        base.Hide();
    }
}

/// <summary>The entrance styles: the one on the entrance first, then those on sale, then the rest.</summary>
public sealed class PremiumShopPopupZooEntranceStylesContentView : PremiumShopPopupContentView
{
    private readonly PremiumShopPopupZooEntranceStylesContentItemViewObjectPool _zooEntranceStylesContentItemViewObjectPool = new();

    private Box _zooEntranceStylesContentItemViewParent = null!;
    private ScrollView _scrollRect = null!;
    private ZooEntranceStylesManager _zooEntranceStylesManager = null!;
    private PurchaseHandler _purchaseHandler = null!;
    private IAPStore _iapStore = null!;
    private Action _closeAction = null!;

    /// <summary>
    /// Set by Show and null while the list is hidden or when no listed style can be bought. Items
    /// are pooled, so a reference kept after Hide may come to stand for another style.
    /// </summary>
    public PremiumShopPopupZooEntranceStylesContentItemView? FirstPurchasableStyle { get; private set; }

    public IReadOnlyCollection<PremiumShopPopupZooEntranceStylesContentItemView> Items => _zooEntranceStylesContentItemViewObjectPool.UsedInstances;

    public static Box Build(out PremiumShopPopupZooEntranceStylesContentView view)
    {
        var list = view = new PremiumShopPopupZooEntranceStylesContentView();
        return Kit.Shelf(out list._scrollRect, Kit.Row().Spaced(Gap.Medium).Named("Styles").As(out list._zooEntranceStylesContentItemViewParent))
            .High(500).FillWidth().WithScrollArrows().Named("StylesList").With(list);
    }

    /// <summary>
    /// The close action goes on to the items, which call it after a style has been put on the
    /// entrance.
    /// </summary>
    public void Initialize(
        PopupManager popupManager, EventDirector eventDirector, ZooEntranceStylesManager stylesManager, PurchaseHandler purchaseHandler,
        IAPStore iapStore, Action closeAction)
    {
        (PopupManager, EventDirector, _zooEntranceStylesManager, _purchaseHandler, _iapStore, _closeAction) =
            (popupManager, eventDirector, stylesManager, purchaseHandler, iapStore, closeAction);
        Hide();
    }

    /// <summary>The style on the entrance first, then those on sale that are not owned.</summary>
    public static List<ZooEntranceStyle> Order(ZooEntranceStylesManager styles, EventDirector director)
    {
        var ordered = styles.ZooEntranceStyles.Reverse();
        // Comparing b with a sorts downwards. Tuples compare their first parts first, and true is
        // greater than false, so (true, false) comes before (false, true), which comes before
        // (false, false): being active outweighs being on sale.
        ordered.Sort((a, b) => Rank(b).CompareTo(Rank(a)));
        return ordered;

        (bool Active, bool OnSale) Rank(ZooEntranceStyle style) => (
            styles.IsActiveForCurrentIsland(style),
            !style.IsPurchased && director.HasEvent<ZooEntranceStyleSaleEvent>(sale => sale.EventProperties?.Identifier == style.Identifier));
    }

    public override void Show()
    {
        base.Show();
        var index = 0;
        // The order is worked out anew at each Show, so a style applied or bought since the last
        // one moves to its new place.
        foreach (var style in Order(_zooEntranceStylesManager, EventDirector))
        {
            var item = _zooEntranceStylesContentItemViewObjectPool.Pop(_zooEntranceStylesContentItemViewParent);
            item.Initialize(_zooEntranceStylesManager, style, PopupManager, EventDirector, _purchaseHandler, _iapStore, _closeAction, index++);
            // Items arrive in display order, so the first match is the one nearest the start. If
            // an owned style has index 0 and one with a valid price has index 1, the item at index
            // 1 is kept.
            if (FirstPurchasableStyle == null && item.IsPurchasable)
            {
                FirstPurchasableStyle = item;
            }
        }

        _scrollRect.HorizontalPosition = 0;
    }

    public override void Hide()
    {
        // Show only fills this while it is null, so leaving it set would keep a pooled item from
        // the previous showing.
        FirstPurchasableStyle = null;
        _zooEntranceStylesContentItemViewObjectPool.PushAll();
        base.Hide();
    }
}
