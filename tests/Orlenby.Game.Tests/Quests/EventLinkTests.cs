using Orlenby.Events;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Milestones.Requests;
using Orlenby.Shop.ContentPacks;
using Orlenby.Tests.Milestones;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Quests;

/// <summary>The links that name an event: any running one, or the one with a gold pass; with none of its kind, the calendar.</summary>
public sealed class EventLinkTests
{
    [Fact]
    public void AGoldPassLinkOpensTheRunningMilestonesEventAndPassesOverOtherEvents()
    {
        using var fair = new MilestonesTestGame();
        fair.Test.OpenScene();
        var game = fair.Test.Game;
        game.GameState.EarnLevels(game.Properties.AllEventsProperties.FestivalTerrainUnlockLevel - game.GameState.Level);
        game.TutorialIntermediary.SetDependency(game.TutorialManager);
        var now = AntiCheatDateTime.UtcNow;
        game.EventRoster.CreateOrUpdateEventOrganizer(
            EventType.ContentPack,
            new RequestableAssetEventOrganizerSpecs<PropertiesEventSpecs>(
                new PropertiesEventSpecs("jungleAdventureSale", 12, null, "jungleAdventure"), 0, 1, null, now, now.AddDays(2), null, null),
            initializeOrganizer: true);
        fair.Test.Run(2);

        PopupRequest Open(string screen)
        {
            game.PopupManager.CloseAllPopups(instant: true);
            var before = game.PopupManager.GetAllRequests();
            game.DeepLinkingManager.OnDeepLinkActivated("orlenby://open?popup=" + screen);
            fair.Test.Run(0.5);
            return Assert.Single(game.PopupManager.GetAllRequests(), request => !before.Contains(request)
                && request is ContentPackPopupRequest or EventCalendarPopupRequest or MilestonesEventPopupRequest);
        }

        // With only a sale running, it answers a link to any event, and the gold pass's link finds the calendar.
        Assert.IsType<ContentPackPopupRequest>(Open("Event"));
        Assert.IsType<EventCalendarPopupRequest>(Open("Goldpass"));

        fair.Schedule();
        Assert.Same(fair.Event, Assert.IsType<MilestonesEventPopupRequest>(Open("goldpass")).EventBase);
        Assert.Same(fair.Event, Assert.IsType<MilestonesEventPopupRequest>(Open("2")).EventBase);
        fair.Test.AssertNoErrors();
    }
}
