/*
 * Carries the subject of a detail popup: a building, a currency with its properties, or a walker.
 * Each public constructor sets one subject and leaves the others null or Invalid, which tells them
 * apart.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Walkers;

namespace Orlenby.Economy.Rewards;

/// <summary>Shows one possible reward in detail, and grants nothing.</summary>
public sealed class RewardPreviewPopupRequest : PopupRequest
{
    public RewardPreviewPopupRequest(BuildingProperties building, bool enqueue = false)
        : this(enqueue) => BuildingProperties = building;

    public RewardPreviewPopupRequest(Currency currency, Properties properties, bool enqueue = false)
        : this(enqueue) => (CurrencyType, CurrencyProperties) = (currency, properties);

    public RewardPreviewPopupRequest(WalkerProperties walker, bool enqueue = false)
        : this(enqueue) => WalkerProperties = walker;

    /// <summary>
    /// Shared by the public constructors, so previews can be dismissed, have no modal background
    /// and hide all HUD regions.
    /// </summary>
    private RewardPreviewPopupRequest(bool enqueue)
        : base(enqueue, dismissable: true, showModalBackground: false, hiddenRegions: HUDRegionFlags.All)
    {
    }

    public BuildingProperties? BuildingProperties { get; }

    /// <summary>
    /// Holds a whole currency, despite the name, not just its type.
    /// </summary>
    public Currency CurrencyType { get; } = Currency.Invalid;

    public Properties? CurrencyProperties { get; }

    public WalkerProperties? WalkerProperties { get; }
}
