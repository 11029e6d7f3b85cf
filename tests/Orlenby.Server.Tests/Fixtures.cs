using System.IO.Compression;
using System.Text;

namespace Orlenby.Server.Tests;

/// <summary>Small inputs that the tests share: a content folder with two test groups, players, and packed saves.</summary>
internal static class Fixtures
{
    public const string Digest = "0123456789ABCDEF0123456789ABCDEF01234567";

    private static readonly Lazy<string> Content = new(MakeContent);

    public static string ContentFolder => Content.Value;

    public static KeyValuePair<string, string>[] Login(string username, string digest = Digest) =>
        [new("username", username), new("password", digest)];

    /// <summary>A save as the game packs it: Base64 of gzip of the text.</summary>
    public static string Pack(string save)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
        {
            gzip.Write(Encoding.UTF8.GetBytes(save));
        }

        return Convert.ToBase64String(packed.ToArray());
    }

    public static KeyValuePair<string, string>[] Push(string blob, string saveStateGuid = "state-1", long level = 7) =>
    [
        new("saveGameBlob", blob), new("gameVersion", "4.3.1"), new("pushedMillis", "1700000000000"), new("saveStateGuid", saveStateGuid),
        new("saveGuid", "save-1"), new("deviceId", "device-1"), new("playerLevel", level.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    ];

    private static string MakeContent()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-server-content-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "store"));
        Directory.CreateDirectory(Path.Combine(folder, "server"));
        File.WriteAllText(Path.Combine(folder, "store/defaultpricepoints-android.txt"), "A comment line.\nversion = 3\ngold1.name = orlenby.gold1\ngold1.dollar = 1.99\n");
        File.WriteAllText(
            Path.Combine(folder, "server/experiments.properties"),
            "# Two groups.\ngroup.control.weight = 1\ngroup.fast.weight = 3\ngroup.fast.property.buildings.speed = 2\ngroup.fast.property.shop.sale = true\n");
        File.WriteAllText(Path.Combine(folder, "server/analytics.properties"), "chunkSize = 5\nmaxQueueLength = 20\nsendIntervalSeconds = 2.5\n");
        return folder;
    }
}
