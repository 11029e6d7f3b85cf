using Orlenby.Ui.Lists;

namespace Orlenby.Shop.SpecialDealViews;

/// <summary>Keeps the items of a deal's row.</summary>
public sealed class SpecialDealPopupItemViewObjectPool() : ObjectPool<SpecialDealPopupItemView>(SpecialDealPopupItemView.Template);
