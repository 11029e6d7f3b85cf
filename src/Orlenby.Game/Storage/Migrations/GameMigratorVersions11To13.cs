/*
 * Three steps that Migrator runs in the order of its list. The first and third walk the grid
 * objects of islands 1 to 3, while the second looks only at tutorial nodes. Each one changes a
 * node only if it still has the old shape.
 */
namespace Orlenby.Saves.Migrations;

/// <summary>Gives the default style to every entrance without one.</summary>
internal sealed class GameMigratorVersion11 : IMigrator
{
    public void Migrate(SaveMap root)
    {
        foreach (var gridObject in root.GridObjects(lastIsland: 3))
        {
            // This also catches the null that GameMigratorVersion10 stores when no style was
            // active, so the key may already exist and is set through the indexer.
            if (gridObject.EntranceTile() is { } entrance && entrance.Value("ActiveStyleIdentifier") is not string)
            {
                entrance["ActiveStyleIdentifier"] = "zooEntranceStyles.default";
            }
        }
    }
}

/// <summary>Rewinds three event tutorials from claiming the first reward to explaining the rewards.</summary>
internal sealed class GameMigratorVersion12 : IMigrator
{
    private const string ZooFairEvent = "15";
    private const string GrandSafariEvent = "22";
    private const string SunkenTreasuresEvent = "24";
    private const string StateKey = "HighestReachedState";

    private static readonly (string Tutorial, int From, int To)[] Rewinds =
        [(ZooFairEvent, 4, 3), (GrandSafariEvent, 11, 10), (SunkenTreasuresEvent, 5, 4)];

    public void Migrate(SaveMap root)
    {
        foreach (var (tutorial, from, to) in Rewinds)
        {
            // Only an int equal to the From state matches: tutorial "15" at 4 goes back to 3, but
            // at 2 or 5 it is left alone.
            if (root.Node("TutorialManager", tutorial) is { } node && from.Equals(node.Value(StateKey)))
            {
                node[StateKey] = to;
            }
        }
    }
}

/// <summary>Turns a building's single event reward into a list.</summary>
internal sealed class GameMigratorVersion13 : IMigrator
{
    public void Migrate(SaveMap root)
    {
        foreach (var gridObject in root.GridObjects(lastIsland: 3))
        {
            // A missing or null reward leaves the module as it is, without an empty list.
            if (gridObject.Node("GridTile", "ActionBasedEventRewardModule") is { } module && module.Value("CurrentReward") is { } reward)
            {
                module.Add("CurrentRewards", new SaveList { reward });
                module.Remove("CurrentReward");
            }
        }
    }
}
