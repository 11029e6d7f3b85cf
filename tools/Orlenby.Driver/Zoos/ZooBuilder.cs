/*
 * Wraps the game's own purchase, construction and road calls so that tools can fill an island
 * directly. TryStart is the way in for single buildings: it checks that the area is open, buys
 * without a real currency and hands back the building, which TryBuild then finishes and, for a
 * habitat, furnishes. Refusals come back as null or are skipped, so callers must check results
 * where a missing building matters.
 */
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Driver.Zoos;

/// <summary>Puts finished buildings and roads on an island at no cost, for pictures and measurements.</summary>
internal sealed class ZooBuilder(Game game, Island island)
{
    private BuildingPropertiesList Catalog => game.Properties.BuildingPropertiesList;

    /// <summary>Places a working building by its far corner; a furnished habitat gets its whole family and all its objects.</summary>
    /// <returns>Null if the spot is taken or has the wrong ground.</returns>
    public Building? TryBuild(string key, int u, int v, bool isFlipped = false, bool isFurnished = true)
    {
        if (TryStart(key, u, v, isFlipped, instant: true) is not { } building)
        {
            return null;
        }

        if (building.State != BuildingState.Normal)
        {
            building.FinishConstruction();
        }

        if (isFurnished && building is HabitatBuilding habitat)
        {
            Furnish(habitat);
        }

        return building;
    }

    /// <summary>Places a working building on the first free spot, with a path along one side.</summary>
    public void TryBuildAnywhere(BuildingProperties kind, bool isFurnished)
    {
        var size = island.IslandSetup.Size;
        // The area spans 0 to size - 1 on both axes, the whole island. If no spot is open, the
        // method ends without placing anything or reporting it.
        foreach (var index in new GridArea(size.U - 1, size.V - 1, size.U, size.V).Indices)
        {
            if (island.IsOpenArea(new GridArea(index, kind.Size), kind.SurfaceType))
            {
                TryBuild(kind.BaseKey, index.U, index.V, isFurnished: isFurnished);
                // The path runs just past the high U side: a building 4 deep at V = 20 gets tiles
                // 17 to 20 in column U + 1.
                Pave(index.U + 1, index.V - kind.Size.V + 1, index.U + 1, index.V);
                return;
            }
        }
    }

    /// <summary>Places a building site.</summary>
    public Building? TryStart(string key, int u, int v, bool isFlipped = false, bool instant = false)
    {
        // The key must exist in the catalogue; null as a result is meant for occupied or
        // unsuitable ground only.
        var (properties, index) = (Catalog.GetBuildingProperties(key)!, new GridIndex(u, v));
        Building? built = null;
        if (island.IsOpenArea(new GridArea(index, properties.Size), properties.SurfaceType))
        {
            // The building arrives through the callback, so built stays null unless the callback
            // has run by the time this call returns.
            island.BuyBuilding(properties, index, isFlipped, Currency.Invalid, instant, BuildingObtainSource.Initial, building => built = building);
        }

        return built;
    }

    /// <summary>Places a building site on the free spot nearest to a tile, looking outwards ring by ring.</summary>
    public Building? TryStartNear(string key, GridIndex near, bool instant = false)
    {
        var size = Catalog.GetBuildingProperties(key)!.Size;
        // The tile itself is not tried. Rings stop below the island's longer side, which is enough
        // to reach any tile from any other.
        for (var ring = 1; ring < Math.Max(island.IslandSetup.Size.U, island.IslandSetup.Size.V); ring++)
        {
            for (var du = -ring; du <= ring; du++)
            {
                // The two outer columns are walked in full and those between only at their ends,
                // so no tile repeats: ring 1 has 3 + 2 + 3 = 8 tiles, ring 2 has 16.
                foreach (var dv in Math.Abs(du) == ring ? Enumerable.Range(-ring, (2 * ring) + 1) : [-ring, ring])
                {
                    var index = new GridIndex(near.U + du, near.V + dv);
                    if (island.IsOpenArea(new GridArea(index, size), Catalog.GetBuildingProperties(key)!.SurfaceType))
                    {
                        return TryStart(key, index.U, index.V, instant: instant);
                    }
                }
            }
        }

        return null;
    }

    /// <summary>Paves every free tile of a rectangle.</summary>
    public void Pave(int fromU, int fromV, int toU, int toV, RoadType type = RoadType.Path)
    {
        var road = Catalog.GetRoadProperties(type)!;
        foreach (var index in new GridArea(toU, toV, toU - fromU + 1, toV - fromV + 1).Indices)
        {
            if (island.IsOpenArea(new GridArea(index, GridSize.One), road.SurfaceType))
            {
                island.PlaceRoad(road, index);
            }
        }
    }

    public void UnlockAllLand(int leaving = 0)
    {
        var blocks = island.ExpansionManager.AllExpansionBlocks;
        // The search starts afresh after each unlock, so blocks that have become unlockable
        // meanwhile are found too. It ends early, with more than the wanted number still locked,
        // when no block can be unlocked.
        while (blocks.Count(block => !block.IsUnlocked) > leaving
            && blocks.FirstOrDefault(block => block.State == ExpansionBlockUnlockState.CanUnlock) is { } next)
        {
            next.Unlock();
        }
    }

    private void Furnish(HabitatBuilding habitat)
    {
        foreach (var slot in habitat.UpgradeModule.HabitatAnimalSlots)
        {
            slot.Unlock();
        }

        foreach (var item in habitat.HabitatObjectsModule.AllHabitatObjects.Where(item => !item.Unlocked))
        {
            // The price is credited just before the instant unlock, so the balance holds it at
            // that moment.
            game.GameState.EarnCurrencies(item.InstantUnlockCost, CurrenciesEarnedReason.BuildHabitatObject, null);
            item.Unlock(null, null, instant: true);
            item.Deliver();
            item.Unlock();
        }

        // Feeding comes last, so the need is read with slots and objects already unlocked; the
        // cast drops any fraction.
        habitat.HabitatNeedsModule.TryFeeding(habitat.HabitatNeedsModule.NeedsType, (int)habitat.HabitatNeedsModule.RequiredNeeds);
    }
}
