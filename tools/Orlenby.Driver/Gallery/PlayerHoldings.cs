using Orlenby.Saves;

namespace Orlenby.Driver.Gallery;

/// <summary>
/// What the player has, read from the save as the game would write it now: the wallet and levels, the rewards that wait to be
/// handed out, the warehouse, cards and packs, what quests, bonuses, events and the aquarium have given, and so on.
/// </summary>
internal static class PlayerHoldings
{
    // The clock and the counters of play change with every frame, and none of them is anything the player has; nor are the
    // copies of what the server last sent: its boards, under keys that end in Cache, and the entry that a score sync got back.
    private static readonly string[] Ignored = ["Timing", "GameStats", "DeviceAnalytics", "AntiAliasingPerformanceListener"];

    private const string SyncedEntry = "LastSyncedEntry";

    /// <summary>Each value of the save, by its path.</summary>
    public static Dictionary<string, string> Take(GameRun run)
    {
        run.Game.Serialize();
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in run.Model.StorageController.GameRoot.InternalDictionary)
        {
            if (!Ignored.Contains(key))
            {
                Flatten(key, value, values);
            }
        }

        return values;
    }

    /// <summary>The paths whose values differ, or that only one of the two has.</summary>
    public static List<string> Changes(Dictionary<string, string> before, Dictionary<string, string> after) =>
        [.. before.Keys.Union(after.Keys).Where(path => before.GetValueOrDefault(path) != after.GetValueOrDefault(path)).Order(StringComparer.Ordinal)];

    private static void Flatten(string path, object? value, Dictionary<string, string> values)
    {
        switch (value)
        {
            case SaveMap map:
                // The leaderboards' caches and synced entries hold what the server last sent, which arrives in whatever frame its
                // answer does.
                foreach (var (key, child) in map.Where(entry => !entry.Key.EndsWith("Cache", StringComparison.Ordinal) && entry.Key != SyncedEntry))
                {
                    Flatten(path + "/" + key, child, values);
                }

                break;
            case IReadOnlyList<object?> list:
                for (var index = 0; index < list.Count; index++)
                {
                    Flatten($"{path}/{index}", list[index], values);
                }

                values[path + "/#"] = list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            default:
                values[path] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "null";
                break;
        }
    }
}
