using Orlenby.Backend.Api;
using Orlenby.Buildings.Catalog;
using Orlenby.Social.Friends;
using Orlenby.World.Islands;

namespace Orlenby.Social.Visiting;

/// <summary>
/// Another player's zoo, downloaded for a visit: who they are and the saved grid of each island they have unlocked. It is outside
/// input, so every step of reading it is capped and checked, and a zoo that does not read is no zoo rather than a failure.
/// </summary>
public sealed class IslandsVisitingData
{
    /// <summary>The most text a downloaded zoo may unpack to; a late zoo of this game is a small part of it.</summary>
    public const int MaxUnpackedBytes = 16 * 1024 * 1024;

    public const string IslandsKey = "Islands";

    private const string Tag = nameof(IslandsVisitingData);

    private readonly Dictionary<string, string> _islands;

    private IslandsVisitingData(string userId, string displayName, int level, int likes, Dictionary<string, string> islands) =>
        (UserId, DisplayName, Level, Likes, _islands) = (userId, displayName, level, likes, islands);

    public string UserId { get; }

    public string DisplayName { get; }

    public int Level { get; }

    /// <summary>The likes the owner had when the zoo was fetched.</summary>
    public int Likes { get; }

    public IReadOnlyCollection<string> IslandNames => _islands.Keys;

    /// <summary>The zoo of an answer; none when it holds no zoo or one that does not read. A missing profile gives an empty name and level 1.</summary>
    public static IslandsVisitingData? CreateFromResponseData(string userId, KestrowGetVisitingDataResponse? answer)
    {
        if (answer?.VisitingData?.VisitingDataPayloadBase64 is not { } payload || !TryDecode(payload, out var islands))
        {
            return null;
        }

        var profile = answer.GameProfile;
        return new IslandsVisitingData(
            userId, profile?.DisplayName ?? "", profile is null ? 1 : profile.PlayerLevel, profile is null ? 0 : Math.Max(0, VisitingGameProfileData.GetVisitingLikeAmount(profile)),
            islands);
    }

    /// <summary>The mascot's zoo from the text that comes with the game.</summary>
    public static IslandsVisitingData? CreateDummyDataFromBase64(string? payload) =>
        payload is not null && TryDecode(payload, out var islands)
            ? new IslandsVisitingData(Friend.DummyFriendUserId, Friend.DummyFriendDisplayName, Friend.DummyFriendXPLevel, 0, islands)
            : null;

    public bool IsIslandUnlocked(IslandId islandId) => _islands.ContainsKey(islandId.ToString());

    /// <summary>The saved grid of an island; an empty one for a missing or unreadable entry.</summary>
    public StorageDictionary GetIsometricGridData(IslandId islandId)
    {
        var text = _islands.GetValueOrDefault(islandId.ToString(), "");
        if (text.Length == 0)
        {
            return new StorageDictionary();
        }

        if (TryParse(text, out var grid))
        {
            return grid;
        }

        Log.Warning("Cannot deserialize island string!");
        return new StorageDictionary();
    }

    /// <summary>
    /// Whether every island can be shown: an island with a plaza building but no zoo entrance cannot, since the plaza is drawn in
    /// the entrance's style. Such a zoo takes the visit's error path.
    /// </summary>
    public bool CanBeShown(BuildingPropertiesList buildings)
    {
        foreach (var name in _islands.Keys)
        {
            if (!Enum.TryParse<IslandId>(name, out var island))
            {
                continue;
            }

            var (plaza, entrance) = (false, false);
            var grid = GetIsometricGridData(island);
            foreach (var key in grid.InternalDictionary.Keys)
            {
                // An entry of another kind is no tile; reading it as one would throw.
                if (grid.InternalDictionary[key] is not Saves.SaveMap || !grid.TryGetStorageDict(key, out var entry))
                {
                    continue;
                }

                var kind = buildings.GetGridTileProperties(SafeText(entry, World.Grid.IsometricGrid.BaseKeyKey));
                plaza |= kind is ZooEntrancePlazaBuildingProperties;
                entrance |= kind is ZooEntranceBuildingProperties;
            }

            if (plaza && !entrance)
            {
                Log.Warning($"[{Tag}] {name} has a plaza building without a zoo entrance.");
                return false;
            }
        }

        return true;
    }

    private static string SafeText(StorageDictionary entry, string key) =>
        entry.InternalDictionary.TryGetValue(key, out var value) && value is string text ? text : "";

    private static bool TryDecode(string payload, out Dictionary<string, string> islands)
    {
        islands = [];
        if (string.IsNullOrWhiteSpace(payload))
        {
            return false;
        }

        try
        {
            var text = KestrowStringCompression.Decompress(KestrowStringCompression.FromBase64(payload), MaxUnpackedBytes);
            if (!TryParse(text, out var storage) || !storage.InternalDictionary.TryGetValue(IslandsKey, out var value) || value is not Saves.SaveMap map)
            {
                return false;
            }

            // Only text entries are islands; anything else in the map is left out.
            foreach (var (name, entry) in map)
            {
                if (entry is string grid)
                {
                    islands.TryAdd(name, grid);
                }
            }

            return true;
        }
        catch (Exception failure) when (failure is FormatException or InvalidDataException or ArgumentException or InvalidCastException or OverflowException)
        {
            Log.Warning($"[{Tag}] A downloaded zoo does not read: {failure.Message}");
            return false;
        }
    }

    private static bool TryParse(string text, out StorageDictionary storage)
    {
        try
        {
            return StorageController.StringToStorage(text, out storage) && storage.InternalDictionary is not null;
        }
        catch (Exception failure) when (failure is FormatException or InvalidDataException or ArgumentException or InvalidCastException)
        {
            storage = new StorageDictionary();
            return false;
        }
    }
}
