/*
 * Does the routine work of the zoo, one tap per call. Each public Try method searches for the
 * first building, land block, chest, till or delivery in the right state and passes its action to
 * the visit, which answers the popups and moves the clock. Nothing is remembered between calls, so
 * an item leaves the search only when its own state changes. MissingFood makes no move and reports
 * the hungry habitats that TryTend has to skip.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Profit;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.World.Expansions;

namespace Orlenby.Driver.Campaigns;

/// <summary>The round through the zoo: whatever shows a balloon or a ribbon gets a tap.</summary>
internal sealed class Upkeep(Visit visit)
{
    private GameState State => visit.State;

    /// <summary>
    /// A habitat without animals never counts as hungry. TryTend feeds those whose food is
    /// affordable, and MissingFood lists the others.
    /// </summary>
    private IEnumerable<HabitatBuilding> Hungry => visit.Habitats
        .Where(habitat => habitat.UpgradeModule.AnimalCount > 0 && !habitat.HabitatNeedsModule.IsFulfilled);

    /// <summary>Opens what has been built, bought or cleared.</summary>
    public bool TryFinishWork() =>
        visit.Try(visit.All<Building>().Where(IsWaitingToOpen), Pace.Tap, building => building.OnPressed())
        || visit.Try(
            visit.All<IUpgradableBuilding>()
                .Where(building => building.UpgradeModule.UpgradeState == UpgradeState.WaitingForUpgradeFinish),
            Pace.Tap,
            building => building.UpgradeModule.OnPressed())
        || visit.Try(
            visit.Islands.SelectMany(island => island.ExpansionManager.AllExpansionBlocks)
                .Where(block => block.State == ExpansionBlockUnlockState.WaitingToFinish),
            Pace.Tap,
            block => block.OnPressed())
        || visit.Try(
            visit.All<ExpansionChest>().Where(chest => chest.ExpansionBlock is { IsUnlocked: true }),
            Pace.Tap,
            chest => chest.OnPressed())
        || TryDeliver();

    /// <summary>Takes the profit that took at least this long to make.</summary>
    public bool TryCollect(double minimumSeconds) => visit.Try(
        Tills().Where(till => till.HasProfitStacks && IsWorthATap(till, minimumSeconds)), Pace.Tap, till => till.TryCollectProfit());

    /// <summary>
    /// Animals come before powerless facilities, and those before wilted flowers. What cannot be
    /// paid for is filtered out, so it does not block the next candidate. Power is replenished in
    /// the callback of the payment, while the water price is checked once, before any flowers are
    /// looked up.
    /// </summary>
    public bool TryTend() =>
        visit.Try(Hungry.Where(habitat => State.CanAfford(habitat.HabitatNeedsModule.RequiredNeedsCost)), Pace.Tap, Feed)
        || visit.Try(
            visit.All<FacilityBuilding>()
                .Select(shop => shop.PowerModule)
                .Where(power => power.IsSuspended && State.CanAfford(CostOf(power))),
            Pace.Popup,
            power => State.SpendCurrencies(CostOf(power), CurrenciesSpentReason.ReplenishPower, (_, _, _) => power.Replenish()))
        || (State.CanAfford(DeteriorationBuildingModule.DefaultWaterCost) && visit.Try(
            visit.All<SpecialDecorationBuilding>().Where(flowers => flowers.DeteriorationModule.IsSuspended),
            Pace.Tap,
            flowers => flowers.DeteriorationModule.TryRestore()));

    /// <summary>One entry for each habitat whose food has run out.</summary>
    public List<CurrencyType> MissingFood() =>
    [
        .. Hungry.Select(habitat => habitat.HabitatNeedsModule)
            .Where(needs => !State.CanAfford(needs.RequiredNeedsCost))
            .Select(needs => needs.NeedsType),
    ];

    private static bool IsWaitingToOpen(Building building) => building.State == BuildingState.WaitingForConstructionFinish;

    private static Currency CostOf(PowerModule power) => Currency.CashCurrency(power.PowerReplenishCashCost);

    /// <summary>
    /// Compares the time that the waiting profit took, not its worth. Five stacks at 60 seconds
    /// each make 300 and pass a minimum of 240; three make 180 and pass only a lower one.
    /// </summary>
    private static bool IsWorthATap(ProfitBuildingModule till, double minimumSeconds) =>
        till.ProfitStackAmount * till.CurrentLevelProperties.ProfitIntervalSeconds >= minimumSeconds;

    /// <summary>
    /// The order is the order of collection, entrance first. Habitats are already limited to active
    /// ones by the visit, but facilities have to be filtered here.
    /// </summary>
    private IEnumerable<ProfitBuildingModule> Tills() =>
    [
        visit.Game.IslandsManager.ZooEntranceDependencies.ProfitModule,
        .. visit.Habitats.Select(habitat => habitat.ProfitModule),
        .. visit.All<FacilityBuilding>().Where(facility => facility.IsActive).Select(facility => facility.ProfitModule),
    ];

    private void Feed(HabitatBuilding habitat)
    {
        var needs = habitat.HabitatNeedsModule;
        // Read before feeding, so that the amount charged is the amount fed even if feeding
        // changes what the habitat requires.
        var food = needs.RequiredNeedsCost;
        // Refused food is not paid for, yet the attempt still counts as a move and takes its time.
        if (needs.TryFeeding(needs.NeedsType, (int)food.Value))
        {
            State.SpendCurrencies(food, CurrenciesSpentReason.FeedMode);
        }
    }

    // The helicopter's view makes the second call, when it sets its load down.
    private bool TryDeliver() =>
        visit.Try(
            visit.Habitats.SelectMany(habitat => habitat.UpgradeModule.HabitatAnimalSlots)
                .Where(animal => animal.CurrentState == HabitatAnimalSlot.State.ReadyForDelivery),
            Pace.Popup,
            animal =>
            {
                // Both steps belong to one move, so the animal does not wait for a view to unlock
                // it.
                animal.Deliver();
                animal.Unlock();
            })
        || visit.Try(
            visit.Habitats.SelectMany(habitat => habitat.HabitatObjectsModule.AllHabitatObjects)
                .Where(item => item.CurrentState == HabitatBaseObject.State.ReadyForDelivery),
            Pace.Popup,
            item =>
            {
                // Habitat objects need the same pair of calls, and get their turn only when no
                // animal is ready.
                item.Deliver();
                item.Unlock();
            });
}
