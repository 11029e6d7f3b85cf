/*
 * Runs the game's migrator over small hand-built save trees and checks what is left of them. The
 * trees are nests of SaveMap, built by the helpers at the end, and migration changes them in
 * place, so a test looks at the same root it passed in. The cases are an empty tree, refused
 * versions, an old island taken up to version 14, and a step that fails.
 */
using Orlenby.Saves;
using Orlenby.Saves.Migrations;

namespace Orlenby.Tests.Saves;

public class MigratorTests
{
    private const string Version = "_migration_version_";

    [Fact]
    public void ANewGameOnlyGainsItsVersion() => Assert.Equal("{_migration_version_:14}", Migrated([]));

    [Theory]
    [InlineData(15)]
    [InlineData(-1)]
    [InlineData(3L)]
    public void AnUnknownVersionIsRefusedUntouched(object version)
    {
        // The kind counts as well as the range: 3 lies between 0 and 14, but as a long it is
        // refused just like 15 and -1.
        var root = new SaveMap { [Version] = version, ["CraneOfferManager"] = 1 };

        var error = Assert.ThrowsAny<InvalidOperationException>(Migrator.CreateGameMigrator(root).Migrate);

        Assert.EndsWith($"Expected int between 0 and 14, Found {version}", error.Message);
        Assert.Equal(version is 15, error is NewerSaveException);
        Assert.Equal([version, 1], root.Values);
    }

    [Fact]
    public void AnOldIslandIsBroughtUpToDateOnce()
    {
        var reward = Node("ActionBasedEventRewardModule", Node("CurrentReward", 5));
        var grid = new SaveMap
        {
            ["a"] = GridObject("zooEntrance", Node("ZooName", "Zoo")),
            ["b"] = GridObject("bench", []),
            ["c"] = GridObject("Bench", reward),
        };
        // VisitorQuest leaves the island for the root, the entrance's ZooName goes to
        // IslandsManager, and grid entry b is gone afterwards. New root keys come last, as the
        // expected text also fixes the order.
        var root = new SaveMap
        {
            ["Island01"] = new SaveMap { ["IsometricGrid"] = grid, ["VisitorQuest"] = 1 },
            ["IslandsManager"] = new SaveMap(),
            ["TutorialManager"] = Node("22", Node("HighestReachedState", 11)),
            ["GameStats"] = Node("BuildingStats", Node("NumberOfTimesHabitatToyAdded", 2)),
            ["EventDirector"] = Node("Events", new SaveList { new SaveMap { ["EventType"] = 4, ["NumBoostsStarted"] = 3 } }),
        };
        const string expected = "{Island01:{IsometricGrid:{"
            + "a:{PrefabName:zooEntrance,GridTile:{ActiveStyleIdentifier:zooEntranceStyles.default}},"
            + "c:{PrefabName:Bench,GridTile:{ActionBasedEventRewardModule:{CurrentRewards:[5]}}}}},"
            + "IslandsManager:{ZooName:Zoo},TutorialManager:{22:{HighestReachedState:10}},"
            + "GameStats:{BuildingStats:{NumberOfTimesHabitatToyAdded:2,NumberOfHabitatToysInZoo:2}},"
            + "EventDirector:{Events:[{EventType:4,BoostsModule:{TotalStarted:3}}]},"
            + "NewGameBuildNumber:65408,VisitorQuestManager:1,_migration_version_:14}";

        Assert.Equal(expected, Migrated(root));
        // The second run gets the tree the first one changed, now at version 14, and must leave it
        // alone.
        Assert.Equal(expected, Migrated(root));
    }

    [Fact]
    public void AFailingStepIsNamedAndKeepsTheOldVersion()
    {
        // The tile already has ActiveStyleIdentifier, the key an entrance gains in the test above.
        // Version 9 makes step 10 the first to run.
        var root = Node("Island01", Node("IsometricGrid", Node("a", GridObject("zooEntrance", Node("ActiveStyleIdentifier", "x")))));
        root[Version] = 9;

        var error = Assert.ThrowsAny<InvalidOperationException>(Migrator.CreateGameMigrator(root).Migrate);

        Assert.Equal("Game Migrator 'GameMigratorVersion10' failed! currentVersion=9->10, MigrationVersion=9, Migrators.Count=14", error.Message);
        Assert.Equal(9, root[Version]);
    }

    private static string Migrated(SaveMap root)
    {
        Migrator.CreateGameMigrator(root).Migrate();
        return new SaveObject(root).ToString();
    }

    private static SaveMap Node(string key, object value) => new() { [key] = value };

    private static SaveMap GridObject(string baseKey, SaveMap tile) => new() { ["PrefabName"] = baseKey, ["GridTile"] = tile };
}
