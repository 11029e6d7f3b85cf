/*
 * Fills islands with a repeatable crowd of buildings. Fill unlocks the land, paves rows of street,
 * then scatters habitats, shops and decorations in that order, so the larger kinds find room
 * before small decorations take it. The scatter passes share one running count and one random
 * generator, so changing their order changes the result.
 */
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Zoos;

/// <summary>Islands packed at random with streets, habitats, shops and decorations, for measurements.</summary>
internal static class CrowdedZoo
{
    private const int StreetSpacing = 7;
    private const int RoadCount = 300;
    private const int BuildingsPerHabitat = 41;
    private const int BuildingsPerShop = 14;
    private const int TimelineSteps = 300;

    /// <summary>Unlocks every island and fills each one.</summary>
    public static void FillAll(Game game, int buildingsEach)
    {
        foreach (var island in game.IslandsManager.Islands)
        {
            if (!island.IsUnlocked)
            {
                game.IslandsManager.UnlockIsland(island.IslandId, instant: true);
            }

            Fill(game, island, buildingsEach);
        }

        // The timeline covers only the first minutes of a zoo, in which nobody builds this much.
        var steps = game.GameEventSequenceManager.ActiveSequence?.Steps ?? [];
        // Drops steps from the front and keeps the last 300: of 450, the first 150 go. With fewer
        // than 300 the count would be negative, which RemoveRange rejects, hence the Max.
        steps.RemoveRange(0, Math.Max(steps.Count - TimelineSteps, 0));
    }

    /// <summary>Builds until the island has that many buildings or no room left.</summary>
    public static void Fill(Game game, Island island, int buildings)
    {
        var builder = new ZooBuilder(game, island);
        builder.UnlockAllLand();
        var size = island.IslandSetup.Size;
        // The limit is checked before each row, so the last row may exceed it; 600 buildings allow
        // 200 roads.
        for (var v = size.V - 6; island.RoadCount < Math.Min(RoadCount, buildings / 3) && v > 0; v -= StreetSpacing)
        {
            builder.Pave(0, v, size.U - 1, v);
        }

        var all = game.Properties.BuildingPropertiesList.AllBuildingProperties;
        // The fixed seed repeats the same sequence in each run, which keeps measurements
        // comparable.
        var random = new Random(1);
        var spots = new GridArea(size.U - 1, size.V - 1, size.U, size.V).Indices.ToArray();
        var count = island.FindBuildingsOfType<Building>().Count;
        // Habitats and shops are added on top of the count so far, decorations only up to the
        // total: 410 buildings ask for 10 more habitats and 29 more shops.
        Scatter([.. all.OfType<HabitatBuildingProperties>()], count + (buildings / BuildingsPerHabitat));
        Scatter([.. all.OfType<FacilityBuildingProperties>().Where(kind => kind.Size.U == 2)], count + (buildings / BuildingsPerShop));
        Scatter([.. all.OfType<BaseDecorationBuildingProperties>().Where(kind => kind.Size.U == 1)], buildings);
        game.PopupManager.ClearAllPopups();

        void Scatter(BuildingProperties[] kinds, int total)
        {
            random.Shuffle(spots);
            // TakeWhile reads the count again before each spot, so building stops once the total
            // is reached. Each spot gets one try with one random kind per pass.
            foreach (var spot in spots.TakeWhile(_ => count < total))
            {
                count += builder.TryBuild(kinds[random.Next(kinds.Length)].BaseKey, spot.U, spot.V) == null ? 0 : 1;
            }
        }
    }
}
