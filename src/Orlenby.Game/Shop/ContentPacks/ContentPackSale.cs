using Orlenby.Events;
using Orlenby.Events.Kinds;

namespace Orlenby.Shop.ContentPacks;

/// <summary>Whether a pack is on sale: always, or while an event of it runs; and the event that is told of a purchase.</summary>
public static class ContentPackSale
{
    public static ContentPackEvent? ActiveEvent(EventDirector director, ContentPackProperties? pack) =>
        pack == null ? null : director.GetEvent<ContentPackEvent>(sale => sale.EventProperties == pack);

    public static bool IsDiscounted(EventDirector director, ContentPackProperties? pack) =>
        pack is { AlwaysOnSale: true } || ActiveEvent(director, pack) != null;

    /// <summary>Tells the running event of the pack, if any, that the pack was bought, so that it stops offering it.</summary>
    public static void MarkPurchased(EventDirector director, ContentPackProperties? pack) => ActiveEvent(director, pack)?.SetPurchased();
}
