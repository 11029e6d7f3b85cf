using Orlenby.Buildings.Entrance;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Organizers;
using Orlenby.Milestones;
using Orlenby.Shop;
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Quests.DeepLinks;

public enum DeepLinkPopupTypes
{
    Event = 0,
    Shop = 1,
    Goldpass = 2,
    EventCalendar = 3,
    BundleSale = 4,
}

/// <summary>Opens the screens that a link can name.</summary>
internal sealed class DeepLinkScreens(PopupManager popupManager, IslandsManager islandsManager, EventRoster eventRoster)
{
    public bool TryOpen(DeepLinkPopupTypes screen)
    {
        switch (screen)
        {
            case DeepLinkPopupTypes.Event:
                OpenHighestPriorityEventPopup(running => true);
                return true;
            case DeepLinkPopupTypes.Goldpass:
                OpenHighestPriorityEventPopup(running => running is IMilestonesEvent);
                return true;
            case DeepLinkPopupTypes.Shop:
                popupManager.RequestInActiveSequence(new ShopPopupRequest());
                return true;
            case DeepLinkPopupTypes.BundleSale:
                OpenBundleSalePopup();
                return true;
            case DeepLinkPopupTypes.EventCalendar:
                TryOpenEventCalendarPopup();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The running event of the highest priority that the player can see and the link's kind allows, the one ending first among
    /// equals; with none running, the event calendar, where the coming ones are.
    /// </summary>
    private void OpenHighestPriorityEventPopup(Predicate<IEventBase> kind)
    {
        var best = eventRoster
            .FindEventOrganizers(organizer => organizer is { State: EventOrganizerState.Active, Event: { IsEventVisible: true } running }
                && kind(running))
            .Select(organizer => organizer.Event!)
            .OrderBy(running => (-running.Priority, running.EventProcess?.RemainingTimeSeconds))
            .First();
        if (best == null)
        {
            TryOpenEventCalendarPopup();
            return;
        }

        best.RequestEventPopup(new EventPopupRequestData(popupManager.ActivePopupSequence, Enqueue: true, FirstInQueue: false));
    }

    /// <summary>The running sale of a pack that has its own offer, or else the premium shop.</summary>
    private void OpenBundleSalePopup()
    {
        if (eventRoster.FindEventOrganizers(organizer => organizer is ContentPackEventOrganizer
            { State: EventOrganizerState.Active, Event: ContentPackEvent { EventProperties.AvailableInBudgetBazaar: false } })
            .First() is { } sale)
        {
            sale.RequestEventPopup(null);
            return;
        }

        // On the packs' tab, whichever tab the player looked at last: the link is about a bundle.
        popupManager.RequestSinglePopup(new PremiumShopPopupRequest(PremiumShopTab.ContentPacks), PopupManager.DefaultPopupPriority);
    }

    private void TryOpenEventCalendarPopup()
    {
        if (islandsManager.CurrentIsland is { } island && island.FindBuilding<FestivalTerrainBuilding>() is { } terrain)
        {
            island.CameraOperator.ScrollTo(terrain);
            terrain.OnPressed();
        }
    }
}
