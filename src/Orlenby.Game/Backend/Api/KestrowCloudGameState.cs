/*
 * Holds one cloud save with its identifying data, and turns its version text and its packed
 * payload into usable values. KestrowCloudSavingAPI reads a KestrowCloudGameState when it uploads,
 * while KestrowCloudSavingExtensions undoes the packing of a downloaded payload. Time is stored
 * once, as Unix milliseconds, and the two date properties are worked out from it. Apart from
 * DeviceLastPushedSaveStateGuid, a state does not change after construction.
 */
using System.Text.Json;

namespace Orlenby.Backend.Api;

/// <summary>One state of a cloud save: the local one before an upload, or the one downloaded.</summary>
public sealed class KestrowCloudGameState
{
    /// <summary>
    /// Converts the time to Unix milliseconds and passes on to the other constructor. The offset
    /// and anything finer than a millisecond are lost; a null time stays null.
    /// </summary>
    public KestrowCloudGameState(
        string? saveGame, string? userId, string? saveGuid, string? deviceLastPushedSaveStateGuid, string? saveStateGuid, DateTimeOffset? saveTime,
        int playerLevel, string? displayName, string? gameVersion, string? downloadUrl, bool isCompressed)
        : this(saveGame, userId, saveGuid, deviceLastPushedSaveStateGuid, saveStateGuid, saveTime?.ToUnixTimeMilliseconds(), playerLevel,
            displayName, gameVersion, downloadUrl, isCompressed)
    {
    }

    public KestrowCloudGameState(
        string? saveGame, string? userId, string? saveGuid, string? deviceLastPushedSaveStateGuid, string? saveStateGuid, long? saveTimeMilliseconds,
        int playerLevel, string? displayName, string? gameVersion, string? downloadUrl, bool isCompressed)
    {
        (SaveGame, UserId, SaveGuid, DeviceLastPushedSaveStateGuid, SaveStateGuid) = (saveGame, userId, saveGuid, deviceLastPushedSaveStateGuid, saveStateGuid);
        (UTCSaveTimeMilliseconds, PlayerLevel, DisplayName, GameVersionStr) = (saveTimeMilliseconds, playerLevel, displayName, gameVersion);
        (DownloadUrl, IsCompressed) = (downloadUrl, isCompressed);
    }

    /// <summary>The plain save before an upload; after a download still packed.</summary>
    public string? SaveGame { get; }

    public string? UserId { get; }

    public string? SaveGuid { get; }

    /// <summary>
    /// The one value that can be set later, so a state can be kept while the device's last pushed
    /// guid moves on.
    /// </summary>
    public string? DeviceLastPushedSaveStateGuid { get; set; }

    public string? SaveStateGuid { get; }

    public long? UTCSaveTimeMilliseconds { get; }

    public int PlayerLevel { get; }

    public string? DisplayName { get; }

    public string? DownloadUrl { get; }

    public bool IsCompressed { get; }

    public string? GameVersionStr { get; }

    /// <summary>
    /// Null when no time is known. A value of 1000 gives 1970-01-01 00:00:01 with offset zero.
    /// </summary>
    public DateTimeOffset? UTCSaveTime => UTCSaveTimeMilliseconds is { } millis ? DateTimeOffset.FromUnixTimeMilliseconds(millis) : null;

    /// <summary>
    /// The same instant as UTCSaveTime, as a DateTime whose Kind is Utc because UnixEpoch's is.
    /// </summary>
    public DateTime? UTCSaveTimeDT => UTCSaveTimeMilliseconds is { } millis ? DateTime.UnixEpoch.AddMilliseconds(millis) : null;

    /// <summary>
    /// Parsed anew at each read, so changing the returned object does not change the state. A
    /// missing version is parsed as empty text, which logs an error and leaves 0.0.0.
    /// </summary>
    public KestrowRemoteGameVersion GameVersion => new(GameVersionStr ?? "");
}

/// <summary>The "x.y.z" a save was made with.</summary>
public sealed class KestrowRemoteGameVersion
{
    public KestrowRemoteGameVersion()
    {
    }

    /// <summary>
    /// Drops the result of TryParse, so text that cannot be parsed throws nothing; the parts that
    /// were not read stay 0.
    /// </summary>
    public KestrowRemoteGameVersion(string version) => TryParse(version);

    public int Major { get; set; }

    public int Minor { get; set; }

    public int Revision { get; set; }

    /// <summary>
    /// Needs exactly three parts split by dots. Each part is stored as soon as it is read, so a
    /// false result can leave the object half changed: "1.x.3" on a new object gives 1.0.3 and
    /// false, while "1.2" changes nothing.
    /// </summary>
    public bool TryParse(string version)
    {
        var parts = version.Split('.');
        if (parts.Length != 3)
        {
            Log.Error($"Invalid version format! Should be x.y.z, is {version}");
            return false;
        }

        var success = true;
        (string Name, Action<int> Set)[] numbers = [("Major", value => Major = value), ("Minor", value => Minor = value), ("Revision", value => Revision = value)];
        for (var i = 0; i < 3; i++)
        {
            if (int.TryParse(parts[i], out var value))
            {
                numbers[i].Set(value);
            }
            else
            {
                Log.Error($"Invalid version format! {numbers[i].Name} version ({version}) is not an integer!");
                success = false;
            }
        }

        return success;
    }

    public override string ToString() => $"{Major}.{Minor}.{Revision}";
}

/// <summary>Unpacks a downloaded save.</summary>
public static class KestrowCloudSavingExtensions
{
    private const string Tag = nameof(KestrowCloudSavingExtensions);

    /// <summary>
    /// Reverses the upload's order: base64 first, then decompression. True means that save holds
    /// more than white space; a damaged payload is logged and leaves it empty.
    /// </summary>
    public static bool TryDecompressSaveData(string? payload, out string save)
    {
        save = "";
        if (string.IsNullOrWhiteSpace(payload))
        {
            return false;
        }

        try
        {
            var text = KestrowStringCompression.Decompress(KestrowStringCompression.FromBase64(payload));
            // The inner text is used only if the JSON has a SaveGame value. A bare save that is
            // not JSON, or is JSON without that property, is returned as it stands.
            save = CreateSaveBlobIfOlderFormat(text) is { SaveGame: { } wrapped } ? wrapped : text;
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or IOException)
        {
            Log.Error($"[{Tag}]: Exception during encoded savegame deserialization: {exception}");
        }

        return !string.IsNullOrWhiteSpace(save);
    }

    /// <summary>
    /// Null means that the text cannot be read as a wrapper, which is an ordinary case for bare
    /// saves and so is not logged. A result can also come back with a null SaveGame, so callers
    /// must test both.
    /// </summary>
    public static SaveGameBlob? CreateSaveBlobIfOlderFormat(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<SaveGameBlob>(text);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>How saves were wrapped before they travelled bare.</summary>
    public sealed class SaveGameBlob
    {
        public string? SaveGame { get; set; }
    }
}
