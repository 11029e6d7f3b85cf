/*
 * Walks the IsometricGrid maps of islands 1 to 6 and deletes the entries whose PrefabName is in
 * the retired set. An entry that is not a map, or whose PrefabName is missing or not a string,
 * stays.
 */
namespace Orlenby.Saves.Migrations;

/// <summary>Removes the grid objects whose kinds were retired.</summary>
internal sealed class GameMigratorVersion14 : IMigrator
{
    /// <summary>
    /// Matching is exact and case-sensitive: "bench" is removed, "Bench" would stay.
    /// </summary>
    private static readonly HashSet<string> RetiredBaseKeys =
    [
        "BuySign", "zooEntranceExtension", "harbourMain", "harbourStorage", "harbourFlag", "harbourPier01", "harbourPier02",
        "harbourDeck", "harbourShip", "fancyShip", "busStation", "festivalDefault", "specialOffersStore", "kiosk", "zooClub",
        "zooEntranceTree", "bench", "neutralBush01", "neutralBush02", "neutralFlowers01", "neutralLogs01", "neutralLogs02",
        "neutralMushrooms01", "neutralStones01", "neutralTree01", "neutralTree02", "neutralTree03", "africanBush01",
        "africanFern01", "africanLogsScenery01", "africanStonesScenery01", "africanTree01", "africanTree02", "africanTree03",
        "arcticBush01", "arcticStones01", "arcticStones02", "arcticTree01", "arcticTree02", "arcticTwigsScenery01",
        "island04Bush01", "island04Stones01", "island04Stones02", "island04Tree01", "island04Tree02", "island04Tree03",
        "mapleBush01", "mapleBush02", "mapleTree01", "mapleTree02", "mapleTree03", "mountainBush01", "mountainBush02",
        "mountainTreeScenery01", "mountainTreeScenery02", "mountainTreeScenery03", "swampBush01", "swampBush02", "swampLog01",
        "swampStones01", "swampTree01", "swampTree02",
    ];

    public void Migrate(SaveMap root)
    {
        foreach (var grid in root.Grids(lastIsland: 6))
        {
            // The loop runs over a copy of the keys because its body removes entries from the
            // grid.
            foreach (var key in new List<string>(grid.Keys))
            {
                // Node gives null for an entry that is not a map and Value accepts null, so such
                // an entry fails the pattern instead of throwing.
                if (grid.Node(key).Value("PrefabName") is string baseKey && RetiredBaseKeys.Contains(baseKey))
                {
                    grid.Remove(key);
                }
            }
        }
    }
}
