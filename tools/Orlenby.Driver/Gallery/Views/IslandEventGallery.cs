using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Gallery.Milestones;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Specs;

namespace Orlenby.Driver.Gallery.Views;

/// <summary>What the events put on the island itself: the rewards over the buildings and the signs of land on sale.</summary>
internal sealed class IslandEventGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("island-event-rewards", run => ShowRewards(run)),
        new("island-event-reward-collected", run =>
        {
            // A press on the balloon pays the event's points, which rise over the building in the event's own picture.
            ShowRewards(run);
            run.Tap("ActionBasedEventRewardIcon");
            run.Wait(0.35);
        }) { SettleSeconds = 0 },
        new("island-expansion-signs-on-sale", run =>
        {
            var game = run.EnterGame();
            Events.EventScreensGallery.InstallPacks(run);
            var specs = new EmergencyExpansionsEventSpecs("sale", 1, "land-sale", 0.75m, EmergencyExpansionsEvent.DiscountType.CashCost);
            game.EventDirector.StartEvent(EventType.EmergencyExpansions, 9000, specs);
            run.Wait(0.5);
            game.PopupManager.CloseAllPopups(instant: true);
            run.Look(83, 100, zoom: 500);
            run.Wait(1);
        }),
    ];

    /// <summary>A milestones event's rewards over a cart and a habitat.</summary>
    private static void ShowRewards(GameRun run)
    {
        // Built before the zoo opens, so that their experience brings no level-up over the picture.
        (FacilityBuilding Cart, HabitatBuilding Habitat)? built = null;
        run.GameStarted += game =>
        {
            var zoo = new Zoos.ZooBuilder(game, game.IslandsManager.CurrentIsland!);
            built ??= ((FacilityBuilding)zoo.TryBuild("popcornCart", 84, 110)!, (HabitatBuilding)zoo.TryBuild("giantPandaHabitat", 79, 109)!);
        };
        MilestonesShowcase.Start(run, EventType.ZooFair);
        run.Look(79, 107, zoom: 400);
        var (cart, habitat) = built!.Value;
        Spawn(() => cart.ActionBasedEventRewardModule.TrySpawnReward(ActionType.CollectProfit), () => cart.ActionBasedEventRewardModule.CurrentReward);
        Spawn(() => habitat.ActionBasedEventRewardModule.TrySpawnReward(ActionType.FeedAnimals), () => habitat.ActionBasedEventRewardModule.CurrentReward);
        run.Wait(1);
        run.Game.PopupManager.CloseAllPopups(instant: true);
        run.Wait(1);
    }

    /// <summary>A reward comes by chance, so the action is repeated until one stands over the building.</summary>
    private static void Spawn(Action act, Func<object?> reward)
    {
        for (var attempt = 0; attempt < 200 && reward() is null; attempt++)
        {
            act();
        }

        if (reward() is null)
        {
            throw new DriverFailure("No event reward came over the building in 200 tries.");
        }
    }
}
