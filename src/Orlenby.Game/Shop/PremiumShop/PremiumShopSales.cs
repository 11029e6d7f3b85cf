using Orlenby.Animals.EntranceStyles;
using Orlenby.Events;
using Orlenby.Events.Kinds;

namespace Orlenby.Shop.PremiumShop;

/// <summary>What of the premium shop is on sale, for its tabs' bands and the display's badge.</summary>
public static class PremiumShopSales
{
    /// <summary>A pack that the premium shop sells has its event running.</summary>
    public static bool HasContentPackSale(EventDirector director) =>
        director.HasEvent<ContentPackEvent>(sale => sale.EventProperties is { AvailableInPremiumShop: true });

    /// <summary>A style that is not owned is on sale; a sale of a style that does not exist counts as owned.</summary>
    public static bool HasZooEntranceStyleSale(EventDirector director, ZooEntranceStylesManager? styles) =>
        styles != null && director.HasEvent<ZooEntranceStyleSaleEvent>(
            sale => sale.EventProperties is { } style && !styles.IsPurchased(style.Identifier));
}
