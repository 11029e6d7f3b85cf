/*
 * Takes the active style out of the shared style list, stores it on the first entrance found on
 * island 1, and moves shared values from that island to the root or the islands manager. The style
 * is taken before the island is looked up, so the "IsActive" flags are stripped even when there is
 * no Island01 node.
 */
namespace Orlenby.Saves.Migrations;

/// <summary>Records the style on the entrance itself, and lifts what all islands share out of the first island.</summary>
internal sealed class GameMigratorVersion10 : IMigrator
{
    public void Migrate(SaveMap root)
    {
        var activeStyle = TakeActiveStyle(root);
        if (root.Node("Island01") is not { } island)
        {
            return;
        }

        foreach (var gridObject in root.GridObjects(lastIsland: 1))
        {
            if (gridObject.EntranceTile() is { } entrance)
            {
                LiftModules(entrance, root.Node("IslandsManager"));
                // With no active style this stores null, which GameMigratorVersion11 then replaces
                // with the default because it is not a string.
                entrance.Add("ActiveStyleIdentifier", activeStyle);
                break;
            }
        }

        island.MoveValue("GiftShopStorage", root, "GiftShopManager");
        island.MoveValue("VisitorQuest", root, "VisitorQuestManager");
    }

    private static string? TakeActiveStyle(SaveMap root)
    {
        string? activeStyle = null;
        foreach (var (key, value) in root.Node("ZooEntranceStylesManager", "ZooEntranceStyles") ?? [])
        {
            if (value is SaveMap style && style.Value("IsActive") is bool isActive)
            {
                // If several styles are flagged active, the last one enumerated wins.
                activeStyle = isActive ? key : activeStyle;
                style.Remove("IsActive");
            }
        }

        return activeStyle;
    }

    private static void LiftModules(SaveMap entrance, SaveMap? islandsManager)
    {
        // Without a manager the modules stay on the entrance.
        if (islandsManager != null)
        {
            entrance.MoveValue("SuspendableTimingModule", islandsManager, "ZooEntranceSuspendableTimingModule");
            entrance.MoveValue("ProfitModule", islandsManager, "ZooEntranceProfitModule");
            entrance.MoveValue("ZooName", islandsManager, "ZooName");
        }
    }
}
