/*
 * Carries what the building shop should open on through the popup queue. The public constructors
 * lead to the private one, which fixes how the popup is queued and what it hides, and then record
 * their target.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop;

/// <summary>Opens the building shop: on its overview, on a tab, or scrolled to a building.</summary>
public sealed class ShopPopupRequest : PopupRequest
{
    public ShopPopupRequest()
        : this(firstInQueue: false)
    {
    }

    public ShopPopupRequest(ContentTab tab, bool firstInQueue = false)
        : this(firstInQueue) => Tab = tab;

    public ShopPopupRequest(BuildingType buildingType, bool firstInQueue = false)
        : this(firstInQueue) => BuildingType = buildingType;

    /// <summary>
    /// Fills in the type as well, so a reader that looks only at BuildingType still finds the right
    /// kind.
    /// </summary>
    public ShopPopupRequest(BuildingProperties buildingProperties, bool firstInQueue = false)
        : this(buildingProperties.BuildingType, firstInQueue) => BuildingProperties = buildingProperties;

    private ShopPopupRequest(bool firstInQueue)
        : base(enqueue: true, dismissable: true, showModalBackground: false, firstInQueue, hiddenRegions: HUDRegionFlags.All)
    {
    }

    public ContentTab? Tab { get; }

    public BuildingType? BuildingType { get; }

    public BuildingProperties? BuildingProperties { get; }

    /// <summary>
    /// Without a building the left side is null, and null != false is true, so the request is
    /// valid. A building that lacks the Shop flag gives false and makes it invalid.
    /// </summary>
    public override bool IsValid => BuildingProperties?.Availability.HasFlag(BuildingAvailability.Shop) != false;
}
