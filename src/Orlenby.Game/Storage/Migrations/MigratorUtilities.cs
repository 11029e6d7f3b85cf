namespace Orlenby.Saves.Migrations;

/// <summary>Defensive look-ups on raw save maps: anything missing or of another kind is simply not found.</summary>
internal static class MigratorUtilities
{
    /// <summary>The node at the end of a path of keys.</summary>
    public static SaveMap? Node(this SaveMap? map, params string[] keys)
    {
        foreach (var key in keys)
        {
            map = map.Value(key) as SaveMap;
        }

        return map;
    }

    public static object? Value(this SaveMap? map, string key) => map?.GetValueOrDefault(key);

    /// <summary>The node under the key; a new one replaces whatever else is there.</summary>
    public static SaveMap EnsureNode(this SaveMap map, string key) => (SaveMap)(map[key] = map.Node(key) ?? []);

    public static void MoveValue(this SaveMap from, string originalKey, SaveMap to, string newKey)
    {
        if (from.Value(originalKey) is { } value)
        {
            to[newKey] = value;
            from.Remove(originalKey);
        }
    }

    public static void RemoveKeys(this SaveMap? map, params string[] keys) => Array.ForEach(keys, key => map?.Remove(key));

    /// <summary>The saved grid objects of the islands numbered 1 to <paramref name="lastIsland"/>.</summary>
    public static IEnumerable<SaveMap> GridObjects(this SaveMap root, int lastIsland)
    {
        foreach (var grid in root.Grids(lastIsland))
        {
            foreach (var value in grid.Values)
            {
                if (value is SaveMap gridObject)
                {
                    yield return gridObject;
                }
            }
        }
    }

    public static IEnumerable<SaveMap> Grids(this SaveMap root, int lastIsland)
    {
        for (var island = 1; island <= lastIsland; island++)
        {
            if (root.Node($"Island{island:00}", "IsometricGrid") is { } grid)
            {
                yield return grid;
            }
        }
    }

    /// <summary>The "GridTile" node of a grid object, if that object is a zoo entrance.</summary>
    public static SaveMap? EntranceTile(this SaveMap gridObject) =>
        gridObject.Value("PrefabName") is "zooEntrance" ? gridObject.Node("GridTile") : null;
}
