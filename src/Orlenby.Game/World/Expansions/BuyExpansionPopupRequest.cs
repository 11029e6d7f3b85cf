using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Expansions;

/// <summary>Offers an expansion block, with the island left visible so that another can be picked.</summary>
public sealed class BuyExpansionPopupRequest(ExpansionBlock expansionBlock)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: false, hiddenRegions: HUDRegionFlags.All)
{
    public ExpansionBlock ExpansionBlock { get; } = expansionBlock;
}
