/*
 * Turns what could be built, moved or upgraded into wishes, each with a price, a duration and an
 * action that does the work only when it is run. Novelties, Copies and MoreOf choose kinds and
 * hand them to Build, which asks the surveyor for a site and falls back on wishes for land when
 * there is none. New, unpacked and moved buildings all end in Place, which drives the island's
 * builder from start to finish and throws if nothing was placed.
 */
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy;

namespace Orlenby.Driver.Campaigns;

/// <summary>What the player could build, move or upgrade.</summary>
internal sealed class BuildingWishes(Visit visit, LandWishes land)
{
    private readonly Surveyor _surveyor = new(visit);
    /// <summary>
    /// OnSale and Standing share this memo, so each needs a key of its own.
    /// </summary>
    private readonly Memo<string, List<BuildingProperties>> _kinds = new(visit);

    private Game Game => visit.Game;

    /// <summary>
    /// Sorted from the cheapest up, an order that Copies and Trinkets rely on when they reverse it
    /// to start with the dearest. Kinds whose construction cost is not in cash are left out.
    /// </summary>
    public IEnumerable<BuildingProperties> OnSale => _kinds.Get(nameof(OnSale), () => visit.Balance.BuildingPropertiesList
        .GetBuildings(BuildingAvailability.Shop, BuildingType.AllBuildings & ~(BuildingType.TrashCan | BuildingType.MovieTheater))
        .Where(kind => kind.IsUnlocked(visit.State.Level)
            && Game.BuildingsManager.GetConstructionCost(kind).IsMatchingName(CurrencyType.Cash))
        .OrderBy(kind => kind.ConstructionCost.Value)
        .ToList());

    /// <summary>
    /// Holds each kind once, however many copies stand, since only its presence matters to
    /// Novelties.
    /// </summary>
    private List<BuildingProperties> Standing => _kinds.Get(nameof(Standing), () =>
        [.. visit.All<Building>().Select(building => building.BuildingProperties).Distinct()]);

    /// <summary>A lounge for every facility that has none within reach.</summary>
    public IEnumerable<Wish> Lounges() =>
        from facility in visit.All<FacilityBuilding>()
        where !facility.EmployeesModule.HasEmployees
            && !Surveyor.IsStaffed(Game.IslandsManager.GetIsland(facility.IslandId)!, facility.Area)
        from lounge in OnSale.OfType<EmployeeLoungeBuildingProperties>()
        let site = _surveyor.FindNear(lounge, facility, lounge.LevelPropertiesList[0].Range)
        where site != null
        select Buy(lounge, site);

    /// <summary>Presents from the warehouse, and then the first copy of everything in the shop.</summary>
    public IEnumerable<Wish> Novelties() => visit.Balance.BuildingPropertiesList.AllBuildingProperties
        .Where(kind => !Standing.Contains(kind) && Game.BuildingWarehouseManager.FindBuilding(kind.BaseKey) != null)
        .Concat(OnSale.Where(kind => !Standing.Contains(kind) && kind is not EmployeeLoungeBuildingProperties))
        .SelectMany(Build);

    /// <summary>
    /// Dearest first, and a kind without a site contributes its land wishes in the same place in
    /// the order.
    /// </summary>
    public IEnumerable<Wish> Copies(BuildingType type) => OnSale.Where(kind => kind.BuildingType == type).Reverse().SelectMany(Build);

    /// <summary>Another storage for a kind of food, or a larger one.</summary>
    public IEnumerable<Wish> MoreOf(CurrencyType food) =>
        OnSale.OfType<FacilityBuildingProperties>()
            .Where(kind => kind.LevelPropertiesList[0].ProfitPerStack.Contains(food))
            .SelectMany(Build)
            .Concat(Upgrades(facility => facility.ProfitModule.MainProfitCurrencyType == food));

    /// <summary>
    /// Cheapest upgrade first, among the facilities that can be upgraded now and that the caller
    /// wants.
    /// </summary>
    public IEnumerable<Wish> Upgrades(Func<FacilityBuilding, bool> wanted) =>
        from facility in visit.All<FacilityBuilding>()
        let module = facility.UpgradeModule
        where module.CanUpgrade && wanted(facility)
        orderby module.TimedUpgradeCost.Value
        select new Wish(
            facility.BaseKey,
            new(module.TimedUpgradeCost),
            module.UpgradeDurationSeconds,
            () => module.StartUpgrade(module.TimedUpgradeCost))
        {
            // Read when the wish is made, not when it is carried out. The wish is still offered
            // without a free crane, only marked as unable to start.
            CanStart = visit.HasFreeCrane,
        };

    /// <summary>One more of a kind, or else the land that it needs.</summary>
    public IEnumerable<Wish> Build(BuildingProperties kind)
    {
        // A copy in the warehouse counts even if the shop does not offer the kind; with neither,
        // there is nothing to wish for.
        var stored = Game.BuildingWarehouseManager.FindBuilding(kind.BaseKey);
        if (stored == null && !OnSale.Contains(kind))
        {
            return [];
        }

        // A stored copy is used before a new one is bought. Without a site the result is whatever
        // land the kind calls for, which may be several wishes or none.
        return _surveyor.Find(kind) is not { } site ? land.For(kind) : [stored == null ? Buy(kind, site) : Unpack(stored, site)];
    }

    /// <summary>
    /// A move has an empty price, and without a site for the building's kind there is no wish.
    /// </summary>
    public IEnumerable<Wish> Move(Building building) => _surveyor.Find(building.BuildingProperties) is { } site
        ? [Placement(new MoveBuildingBuilderRequest(building), site, new())]
        : [];

    /// <summary>Decorations bought for their appeal alone and put away, the dearest first.</summary>
    public IEnumerable<Wish> Trinkets() =>
        from kind in OnSale.OfType<DecorationBuildingProperties>().Reverse()
        where visit.State.CanAfford(kind.ConstructionCost)
        let site = _surveyor.Find(kind)
        where site != null
        select new Wish(
            kind.BaseKey,
            new(kind.ConstructionCost),
            0,
            () => Place(Order(kind), site).TryMoveToWarehouse(Game.BuildingWarehouseManager));

    /// <summary>
    /// Takes price and duration from the kind itself, so Buy and Trinkets order on the same terms.
    /// </summary>
    private static ShopBuildingBuilderRequest Order(BuildingProperties kind) =>
        new(kind, kind.ConstructionCost, kind.ConstructionDurationSeconds, BuildingObtainSource.ShopPurchase);

    private Wish Buy(BuildingProperties kind, Site site) => Placement(Order(kind), site, new(kind.ConstructionCost));

    /// <summary>
    /// The price is empty because the building is already in the warehouse, but its construction
    /// time still applies.
    /// </summary>
    private Wish Unpack(BuildingWarehouseSlot slot, Site site)
    {
        var seconds = slot.BuildingProperties.ConstructionDurationSeconds;
        return Placement(new WarehouseBuildingBuilderRequest(Game.BuildingWarehouseManager, slot, seconds), site, new());
    }

    /// <summary>
    /// The site is chosen before the wish exists and used only when the action runs; if the builder
    /// refuses it by then, Place throws. An instant build can start without a free crane.
    /// </summary>
    private Wish Placement(BuildingBuilderRequest request, Site site, Currencies price) =>
        new(request.BuildingProperties.BaseKey, price, request.DurationSeconds, () => Place(request, site))
        {
            CanStart = request.IsInstantBuild || visit.HasFreeCrane,
            PlayerSeconds = Pace.Placement,
        };

    /// <summary>
    /// Connects the site first, then starts the builder, moves its preview, finishes and cancels,
    /// in that order: the preview is taken to exist once the process has started.
    /// </summary>
    private Building Place(BuildingBuilderRequest request, Site site)
    {
        _surveyor.Connect(request.BuildingProperties, site);
        var builder = site.Island.BuildingBuilder;
        if (request is MoveBuildingBuilderRequest move)
        {
            builder.StartMoving(move, moveCameraToTarget: false);
        }
        else
        {
            builder.StartBuilding(request, site.Area.Index, moveCameraToTarget: false);
        }

        Building? placed = null;
        // StartMoving is not told the target, so this step brings a moved building to its site.
        builder.BuildingPreview!.MoveTo(site.Area.Index);
        // The callback has to run before FinishProcess returns, since the result is read straight
        // afterwards; if it is not called, placed stays null and the placement counts as refused.
        builder.FinishProcess(building => placed = building);
        // Runs after success and refusal alike, and before the throw, so that the builder is not
        // left in the middle of this process.
        builder.CancelProcess();
        return placed
            ?? throw new DriverFailure($"{request.BuildingProperties.BaseKey} was refused at {site.Area} on {site.Island.IslandId}.");
    }
}
