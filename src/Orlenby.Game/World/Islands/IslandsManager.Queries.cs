/*
 * Answers questions about the player's islands by going through the island list and combining what
 * each island reports. Nothing is cached, so an answer reflects the state at the time of the call
 * and costs a pass over the islands. Whether locked islands count differs from method to method,
 * so check this before swapping one for another. Single-result searches take the first match in
 * list order, and the leaderboard score is built from the buildings on unlocked islands.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Social;
using Orlenby.World.Grid;
using Orlenby.World.Walkers;

namespace Orlenby.World.Islands;

// Questions about all islands at once.
partial class IslandsManager
{
    public int IslandsUnlocked => _islands.Count(island => island.IsUnlocked);

    public int IslandsLocked => _islands.Count - IslandsUnlocked;

    /// <summary>
    /// Goes by the valid ids rather than the island list, so an id without an island object must be
    /// unlocked too.
    /// </summary>
    public bool AllIslandsUnlocked => IslandExtensions.AllIslandIds.All(IsUnlocked);

    public bool AnyIslandUnlocking => _islands.Exists(island => island.UnlockInProgress);

    /// <summary>
    /// Looks on locked islands as well; what counts is the building's own unlocked state.
    /// </summary>
    public bool HasUnlockedPlazaBuilding<TBuilding>()
        where TBuilding : ZooEntrancePlazaBuilding => FindAllBuildingsOfType<TBuilding>().Exists(building => building.IsUnlocked);

    /// <summary>
    /// Locked islands count too, so one of them with expansions left makes this false.
    /// </summary>
    public bool HasUnlockedAllExpansions => !_islands.Exists(island => island.ExpansionManager.HasExpansionsLeft);

    /// <summary>
    /// The set of unlocked ids decides, and Island.IsUnlocked comes back to this method.
    /// </summary>
    public bool IsUnlocked(IslandId islandId) => _unlockedIslands.Contains(islandId);

    public Island? GetIsland(IslandId islandId) => _islands.Find(island => island.IslandId == islandId);

    public Island? FindUnlockedIsland(Predicate<Island>? predicate = null) =>
        _islands.Find(island => island.IsUnlocked && (predicate == null || predicate(island)));

    /// <summary>
    /// First means first in the island list; null once no listed island is locked.
    /// </summary>
    public Island? FindFirstLockedIsland() => _islands.Find(island => !island.IsUnlocked);

    public bool HasUnlockedSurfaceType(SurfaceType surfaceType) =>
        FindUnlockedIsland(island => island.ExpansionManager.ContainsUnlockedSurfaceType(surfaceType)) != null;

    public int GetTotalLockedExpansionCount() => _islands.Sum(island => island.ExpansionManager.GetLockedExpansionCount());

    /// <summary>
    /// Includes buildings on locked islands.
    /// </summary>
    public int GetTotalBuildingCount() => _islands.Sum(island => island.GetTotalBuildingCount());

    public int GetTotalBuildingCount(string baseKey, Predicate<Building>? predicate = null) =>
        _islands.Sum(island => island.GetTotalBuildingCount(baseKey, predicate));

    /// <summary>
    /// Unlike GetTotalBuildingCount, a locked island adds 0: with 2 matches on an unlocked island
    /// and 1 on a locked one, this gives 2 and the other 3.
    /// </summary>
    public int GetTotalUnlockedBuildingCount(string baseKey, Predicate<Building>? predicate = null) =>
        _islands.Sum(island => island.IsUnlocked ? island.GetTotalBuildingCount(baseKey, predicate) : 0);

    public int GetObtainedBuildingCount(string baseKey, BuildingObtainSource obtainSource) =>
        _islands.Sum(island => island.GetObtainedBuildingCount(baseKey, obtainSource));

    public List<HabitatAnimalSlot> GetUnlockedAnimalSlots() => _islands.SelectMany(island => island.GetUnlockedAnimalSlots());

    /// <summary>On every island, locked ones too.</summary>
    public List<T> FindAllBuildingsOfType<T>() where T : class => _islands.SelectMany(island => island.FindBuildingsOfType<T>());

    /// <summary>On unlocked islands only.</summary>
    public T? FindBuilding<T>(Predicate<T>? predicate = null) where T : class
    {
        foreach (var island in _islands)
        {
            // The unlocked test comes first, so locked islands are not searched at all.
            if (island.IsUnlocked && island.FindBuilding(predicate) is { } building)
            {
                return building;
            }
        }

        return null;
    }

    /// <summary>On unlocked islands only.</summary>
    public Walker? FindWalker(Predicate<Walker> predicate)
    {
        foreach (var island in _islands)
        {
            if (island.IsUnlocked && island.WalkerSpawnerManager.FindWalker(predicate) is { } walker)
            {
                return walker;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches locked islands too and stops at the first one that has a match for the id.
    /// </summary>
    public bool GetGridObjectOfType<T>(string id, [NotNullWhen(true)] out T? gridObject) where T : class
    {
        foreach (var island in _islands)
        {
            if (island.GetGridObjectOfType(id, out gridObject))
            {
                return true;
            }
        }

        // Needed for an empty island list, where no call has assigned the out parameter.
        gridObject = null;
        return false;
    }

    public List<IslandId> GetIslandsWithBuilding<T>() where T : class =>
        _islands.FindAll(island => island.HasBuildingOfType<T>()).ConvertAll(island => island.IslandId);

    public bool HasBuildingOfType<T>() where T : class => _islands.Exists(island => island.HasBuildingOfType<T>());

    /// <summary>The parts of the leaderboard score, each weighed by its multiplier, over the unlocked islands; kinds that scored nothing are left out.</summary>
    public Dictionary<LeaderboardScoreType, int> GetLeaderboardScores()
    {
        var scores = new Dictionary<LeaderboardScoreType, int>();
        var weights = _dependencies.Properties.LeaderboardsProperties;
        // Adds one weighted amount to its kind. The entry is created only for a positive amount,
        // so an empty habitat leaves no zero behind. The weight is applied to each building's
        // amount before summing, and an overflowing sum wraps around instead of throwing.
        void Add(LeaderboardScoreType type, bool condition, int amount)
        {
            if (condition && amount > 0)
            {
                scores[type] = unchecked(scores.GetValueOrDefault(type) + weights.GetMultipliedValue(type, amount));
            }
        }

        foreach (var island in _islands)
        {
            if (!island.IsUnlocked)
            {
                continue;
            }

            foreach (var tile in island.Buildings)
            {
                switch (tile)
                {
                    case HabitatBuilding habitat:
                        var animals = habitat.UpgradeModule.AnimalCount;
                        // One habitat can score twice: 3 animals in a legendary one count as 3
                        // under LegendaryAnimals and 3 under TotalAnimals. They do not count as
                        // rare, since the rarity must match exactly.
                        Add(LeaderboardScoreType.LegendaryAnimals, habitat.BuildingProperties.BuildingRarity == BuildingRarity.Legendary, animals);
                        Add(LeaderboardScoreType.RareAnimals, habitat.BuildingProperties.BuildingRarity == BuildingRarity.Rare, animals);
                        Add(LeaderboardScoreType.TotalAnimals, true, animals);
                        break;
                    case FacilityBuilding facility:
                        // The two tests are independent, so a rare facility at its top level
                        // scores 1 in each kind.
                        Add(LeaderboardScoreType.RareFacilities, facility.BuildingProperties.BuildingRarity == BuildingRarity.Rare, 1);
                        Add(LeaderboardScoreType.MaxLevelFacilities, facility.UpgradeModule.IsMaxLevel, 1);
                        break;
                    // Each decoration counts as 1, whatever its rarity. Tiles that match none of
                    // the three cases score nothing.
                    case DecorationBuilding:
                        Add(LeaderboardScoreType.Decorations, true, 1);
                        break;
                }
            }
        }

        return scores;
    }
}
