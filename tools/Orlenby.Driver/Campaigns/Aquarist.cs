/*
 * Plays one aquarium visit through the game's own managers, with every action paced by the Visit.
 * TryLookIn is the way in: it loads the aquarium scene, runs the chores in a fixed order and
 * unloads the scene again. Tanks are unlocked before anything is bought, so that purchases see the
 * new current tank and no longer save up for it. The chores keep no state between them but read
 * the live aquarium afresh each time.
 */
using Orlenby.App.SubScenes;
using Orlenby.Aquarium;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using static Orlenby.Aquarium.Objects.IAquaWorldObject;

namespace Orlenby.Driver.Campaigns;

/// <summary>
/// Looks in on the aquarium once a visit, once its building stands: opens the bags that are ready, feeds the hungry fish,
/// opens the second tank as soon as it can, saving up for it once the bubble level allows it, and buys what sea stars
/// allow besides. Gold buys the first fish only, since sea stars come with the levels that fish earn.
/// </summary>
internal sealed class Aquarist(Visit visit)
{
    private const int MostPurchasesAVisit = 3;

    private bool _hasLookedIn;

    private AquaWorldGiG Aquarium => visit.Game.AquaWorldGiG;

    /// <summary>
    /// Gives the scene's name a factory that makes only a bare node, so the stage has something to
    /// build under that name.
    /// </summary>
    public static void StandInForTheScene() =>
        Stage.Register(AquaWorldSceneManager.SceneName, () => new Node(AquaWorldSceneManager.SceneName));

    /// <summary>
    /// Runs the chores at most once for each instance. A call made before the building is active
    /// returns false without using up the look, so a later call can still succeed.
    /// </summary>
    public bool TryLookIn()
    {
        if (_hasLookedIn || !visit.All<AquaWorldBuilding>().Any(building => building.IsActive))
        {
            return false;
        }

        _hasLookedIn = true;
        Go(() => Aquarium.SceneManager.Load(), LoadingState.Loaded);
        visit.AnswerPrompts();
        OpenBags();
        Feed();
        UnlockTanks();
        Buy();
        visit.AnswerPrompts();
        Go(() => Aquarium.SceneManager.Unload(), LoadingState.None);
        return true;
    }

    /// <summary>
    /// Makes the move, then passes time in steps of 0.5 until the scene reaches the wanted state.
    /// It waits 20 steps at most, 10 in all, and returns either way.
    /// </summary>
    private void Go(Action move, LoadingState until)
    {
        visit.Do(Pace.Popup, move);
        for (var wait = 0; wait < 20 && Aquarium.SceneManager.State != until; wait++)
        {
            visit.Pass(0.5);
        }
    }

    /// <summary>
    /// Evaluated anew at each use, so it follows reveals, purchases and newly unlocked tanks;
    /// locked tanks are left out.
    /// </summary>
    private IEnumerable<IAquaWorldObject> Everything => Aquarium.Aquaria
        .Where(tank => tank.IsUnlocked)
        .SelectMany(tank => tank.Fishes.Objects.Concat(tank.Decorations.Objects));

    private void OpenBags()
    {
        // The list is fixed before the first reveal, since revealing changes the state that the
        // filter reads.
        foreach (var bag in Everything.Where(item => item.ObjectState == AquaWorldObjectState.ReadyToReveal).ToList())
        {
            visit.Do(Pace.Tap, bag.RevealModule.Reveal);
        }
    }

    // Food goes where the player scatters it; a hungry fish eats until it is full.
    private void Feed()
    {
        var tank = Aquarium.CurrentAquarium!;
        var hungry = tank.Fishes.CastedObjects.Where(fish => fish.CanEat && fish.ObjectState == AquaWorldObjectState.Revealed).ToList();
        if (hungry.Count == 0)
        {
            return;
        }

        // All the feeding counts as one action of four taps, however many fish are hungry.
        visit.Do(Pace.Tap * 4, () =>
        {
            foreach (var fish in hungry)
            {
                // The bound of 50 portions ends the loop even for a fish that can still eat.
                for (var portion = 0; portion < 50 && fish.CanEat; portion++)
                {
                    fish.FeedPortion();
                }
            }
        });
    }

    private void Buy()
    {
        var manager = Aquarium.ObjectsManager;
        for (var bought = 0; bought < MostPurchasesAVisit; bought++)
        {
            var level = Aquarium.LevelProgressor.Level;
            // Kinds bought least often from the shop come first, and the cheapest among equals,
            // which spreads purchases over the kinds. The query is built again on each round
            // because a purchase changes the counts and may reach a limit.
            var kinds = Aquarium.AquaWorldGiGProperties.ObjectPropertiesList
                .GetAquaWorldObjects(AquaWorldObjectAvailabilityType.Shop, kind => kind.IsUnlocked(level) && !manager.HasReachedPurchaseLimit(kind))
                .OrderBy(kind => manager.GetObtainedObjectsCount(kind, AquaWorldObjectObtainSource.Shop))
                .ThenBy(kind => kind.TimedPurchaseCost.Value);
            // The price must fit on top of the savings: with 50 set aside, a kind that costs 20
            // needs 70 in hand.
            var timed = kinds.FirstOrDefault(kind => visit.State.CanAfford(kind.TimedPurchaseCost + Savings));
            // Only while no unlocked tank holds a fish is an instant purchase considered, and then
            // without regard to the savings.
            var first = Everything.Any(item => item is Orlenby.Aquarium.Fish.AquaWorldFish)
                ? null
                : kinds.OfType<AquaWorldFishProperties>().FirstOrDefault(kind => visit.State.CanAfford(kind.InstantPurchaseCost));
            // The instant purchase is tried only when the timed one fails; when both fail,
            // shopping ends for this visit.
            if (!TryPurchase(timed, instant: false) && !TryPurchase(first, instant: true))
            {
                return;
            }
        }
    }

    /// <summary>The sea stars of a tank that the bubble level already allows, which the player saves up for.</summary>
    private long Savings => Aquarium.Aquaria
        .Where(tank => !tank.IsUnlocked && Aquarium.LevelProgressor.Level >= tank.UnlockRequiredBubbleLevel)
        .Select(tank => tank.UnlockCostSeaStar.Value)
        .DefaultIfEmpty(0)
        .Min();

    private bool TryPurchase(AquaWorldObjectProperties? kind, bool instant)
    {
        if (kind == null || Aquarium.CurrentAquarium is not { } tank || IsFull(tank, kind))
        {
            return false;
        }

        // Success is judged by whether the number of objects grew, not by what the purchase call
        // reports.
        var count = Everything.Count();
        var cost = instant ? kind.InstantPurchaseCost : kind.TimedPurchaseCost;
        visit.Do(Pace.Purchase, () => Aquarium.ObjectsManager.TryPurchaseObject(kind, cost, AquaWorldObjectObtainSource.Shop, instant, null));
        return Everything.Count() > count;
    }

    /// <summary>
    /// A limit of zero or less means no limit. Fish and decorations are counted apart, so a tank
    /// full of fish can still take a decoration.
    /// </summary>
    private static bool IsFull(Orlenby.Aquarium.Tanks.AquaWorldAquarium tank, AquaWorldObjectProperties kind) => kind is AquaWorldFishProperties
        ? tank.Properties.FishLimit > 0 && tank.Fishes.Objects.Count >= tank.Properties.FishLimit
        : tank.Properties.DecorationLimit > 0 && tank.Decorations.Objects.Count >= tank.Properties.DecorationLimit;

    private void UnlockTanks()
    {
        foreach (var tank in Aquarium.Aquaria.Where(tank => !tank.IsUnlocked).ToList())
        {
            if (Aquarium.LevelProgressor.Level >= tank.UnlockRequiredBubbleLevel && visit.State.CanAfford(tank.UnlockCostSeaStar))
            {
                visit.Do(Pace.Purchase, () => tank.TryUnlockAquarium(success =>
                {
                    if (success)
                    {
                        // Buy works on the current tank, so the new one must become current before
                        // it runs.
                        Aquarium.SetAquarium(tank);
                    }
                }));
            }
        }
    }
}
