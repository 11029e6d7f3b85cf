/*
 * Checks the mine of the authored fossil hunt, both as configuration and in play. ReadContent
 * parses the content file and hands out its mining section. One test inspects the tools, tiles and
 * sample ranges directly; the other digs a mine built from the same properties at random until it
 * is 10,000 deep, watching for positions without a move and for runaway row creation.
 */
using Orlenby.App.Configuration;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Tests.Economy;

namespace Orlenby.Tests.Milestones;

public sealed class FossilHuntMineContentTests
{
    public static MilestonesEventMiningProperties ReadContent()
    {
        // Climbs from the test binaries to the folder holding Orlenby.slnx and reads the content
        // from there, so the tests must run somewhere below that folder.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder!.FullName, "Orlenby.slnx")))
        {
            folder = folder.Parent;
        }

        var text = File.ReadAllText(Path.Combine(folder.FullName, "content", "liveops", "fossil-hunt.properties"));
        return new(PropertiesFileParser.ParsePropertyFileFormat(text)
            .GetNestedPropertyDictionary("fossilHuntEvent").GetNestedPropertyDictionary(MilestonesEventMiningProperties.Key));
    }

    [Fact]
    public void TheFossilHuntsMineOffersThreeToolsAnEasyTutorialTileAndRangesThatCoverTheNoise()
    {
        var properties = ReadContent().MiningMinigameProperties;

        Assert.Equal(
            [MilestonesEventMiningMinigameMaterialBehaviourType.ClearTile, MilestonesEventMiningMinigameMaterialBehaviourType.ClearRow, MilestonesEventMiningMinigameMaterialBehaviourType.ClearArea],
            properties.ClearActions.Select(action => action.ClearBehaviourType));
        Assert.Contains(properties.TileSettings, settings => settings.HitPoints == 1);
        Assert.Equal(3, properties.TreasureRooms.Count);
        Assert.NotNull(properties.StartSituation);
        // Samples run from -1 to 2 in steps of 0.001, a whole unit beyond 0 to 1 on either side;
        // each must fall into at least one tile range and one reward range.
        for (var sample = -1f; sample <= 2f; sample += 0.001f)
        {
            var value = sample;
            Assert.Contains(properties.TileSettings, settings => settings.SampleRange.ContainsValue(value));
            Assert.Contains(properties.RewardSettings, settings => settings.SampleRange.ContainsValue(value));
        }
    }

    [Fact]
    public void DiggingTenThousandRowsAtRandomFindsNoDeadEndAndNoEndlessCascade()
    {
        using var economy = new EconomyFixture();
        var properties = ReadContent().MiningMinigameProperties;
        var mine = new MilestonesEventMiningMinigame(new(), null, economy.State, null, properties);
        // The fixed seed repeats the same digs on each run, so a failure can be reproduced.
        var random = new Random(7);
        var rowsAdded = 0;
        mine.TileRowAddedEvent += (_, _) => rowsAdded++;
        var mostRowsAtOnce = 0;
        var targets = new List<IReadOnlyList<MilestonesEventMiningMinigameTileClearAction>>();

        while (mine.Depth < 10_000)
        {
            targets.Clear();
            foreach (var row in mine.TileRows)
            {
                if (!row.IsValidTarget)
                {
                    continue;
                }

                foreach (var tile in row.Tiles)
                {
                    foreach (var action in properties.ClearActions)
                    {
                        // A target is the full list of tiles one tool would hit from one tile;
                        // combinations that hit nothing are left out.
                        if (tile.GetApplicableTiles(action) is { Count: > 0 } found)
                        {
                            targets.Add(found);
                        }
                    }
                }
            }

            Assert.True(targets.Count > 0, $"A dead end at depth {mine.Depth}:\n{string.Join("\n", mine.TileRows)}");
            var deepest = targets.Max(found => found[0].Tile.Y);
            // Three times in four the dig stays within one row of the deepest target, so with the
            // deepest at Y 12 only rows 11 and 12 qualify. Otherwise any target may be picked,
            // which also works on leftovers higher up.
            var choices = random.Next(4) == 0 ? targets : targets.FindAll(found => found[0].Tile.Y >= deepest - 1);
            var before = rowsAdded;
            foreach (var hit in choices[random.Next(choices.Count)])
            {
                hit.StartClearAction(0);
                hit.TryHandleDamage();
            }

            mine.SanitizeRows();
            // Counts rows added both by the damage and by SanitizeRows, because the starting count
            // was taken before either.
            mostRowsAtOnce = Math.Max(mostRowsAtOnce, rowsAdded - before);
            Assert.InRange(mine.TileRows.Count, mine.Rows + 1, mine.Rows + 2);
        }

        // The lower bound proves that the row event fired at all; the upper one limits the largest
        // batch a single dig caused.
        Assert.InRange(mostRowsAtOnce, 1, 6);
        Assert.DoesNotContain(economy.Engine.Errors, error => error.Contains("deadlock", StringComparison.Ordinal));
    }
}
