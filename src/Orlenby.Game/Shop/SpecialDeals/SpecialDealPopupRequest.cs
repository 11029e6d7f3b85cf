using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.SpecialDeals;

/// <summary>Shows the running special deal with its countdown and its price.</summary>
public sealed class SpecialDealPopupRequest(SpecialDeal specialDeal) : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true)
{
    public SpecialDeal SpecialDeal { get; } = specialDeal;

    public override bool IsValid => SpecialDeal.Active;
}
