using Orlenby.Ui.Lists;

namespace Orlenby.Shop.PremiumShopViews;

/// <summary>Keeps the content pack items of the premium shop, made from the given size.</summary>
public sealed class PremiumShopPopupContentPacksContentItemViewObjectPool(ITemplate<PremiumShopPopupContentPacksContentItemView> template)
    : ObjectPool<PremiumShopPopupContentPacksContentItemView>(template);

/// <summary>Keeps the entrance style items of the premium shop.</summary>
public sealed class PremiumShopPopupZooEntranceStylesContentItemViewObjectPool()
    : ObjectPool<PremiumShopPopupZooEntranceStylesContentItemView>(PremiumShopPopupZooEntranceStylesContentItemView.Template);
