using System.IO.Compression;
using System.Text;

namespace Orlenby.Server.Tests;

/// <summary>Small inputs that the tests share: a content folder with two test groups, players, and packed saves.</summary>
internal static class Fixtures
{
    /// <summary>The mascot's zoo as the content gives it.</summary>
    public static readonly string MascotZoo = Pack("the mascot's zoo");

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

    /// <summary>A ten-day cycle: a tournament of boards of four on days 1 to 3, a sale on days 2 to 5, announced a day ahead, and a calendar of gifts from day 6 to 9.</summary>
    public const string Calendar = """
        cycleDays = 10
        sale.event_type = EmergencyExpansionsEvent
        sale.id = 7
        sale.startDay = 2
        sale.days = 3
        sale.announceDays = 1
        sale.pack = fair
        sale.announcementPack = fair-soon
        sale.discount_type = CashCost
        sale.discount_multiplier = 0.5
        gifts.event_type = AdventCalendarEvent
        gifts.id = 8
        gifts.startDay = 6
        gifts.days = 3
        gifts.properties = gifts.properties
        cup.event_type = LeaderboardEvent
        cup.id = 9
        cup.startDay = 1
        cup.days = 2
        cup.board_size = 4
        """;

    /// <summary>Two of the maker's games, an advert of each and a campaign in the first week of every month.</summary>
    private const string Promotions = """
        { "lifetime": 600,
          "games": [{ "id": 1, "key": "cloud-bakery", "name": "Cloud Bakery", "app_id": "com.tamberlune.cloudbakery", "blurb": "Cakes <b>aloft</b>." },
                    { "id": 2, "key": "pebble-farm", "name": "Pebble Farm", "app_id": "com.tamberlune.pebblefarm", "blurb": "Sheep." }],
          "ads": { "interstitial": [{ "id": 101, "game": 1, "image": "bakery" }], "banner": [{ "id": 201, "game": 2, "image": "farm" }], "icon": [] },
          "campaigns": [{ "id": 1, "from_day": 1, "to_day": 7, "ads": { "interstitial": [101] } }] }
        """;

    private static string MakeContent()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-server-content-").FullName;
        // Every test of the run may read it, so it goes as the run ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TestFolder.Remove(folder);
        Directory.CreateDirectory(Path.Combine(folder, "store"));
        Directory.CreateDirectory(Path.Combine(folder, "server"));
        File.WriteAllText(Path.Combine(folder, "store/defaultpricepoints-android.txt"), "A comment line.\nversion = 3\ngold1.name = orlenby.gold1\ngold1.dollar = 1.99\n");
        File.WriteAllText(
            Path.Combine(folder, "server/experiments.properties"),
            "# Two groups.\ngroup.control.weight = 1\ngroup.fast.weight = 3\ngroup.fast.property.buildings.speed = 2\ngroup.fast.property.shop.sale = true\n");
        File.WriteAllText(Path.Combine(folder, "server/analytics.properties"), "chunkSize = 5\nmaxQueueLength = 20\nsendIntervalSeconds = 2.5\n");
        Directory.CreateDirectory(Path.Combine(folder, "social"));
        File.WriteAllText(Path.Combine(folder, "social/Pimble.txt"), MascotZoo + "\n");
        Directory.CreateDirectory(Path.Combine(folder, "liveops"));
        File.WriteAllText(Path.Combine(folder, "liveops/calendar.properties"), Calendar);
        File.WriteAllText(Path.Combine(folder, "liveops/gifts.properties"), "# One gift.\nadventCalendarEvent.day1.type = adventCalendarReward\n");
        var packs = Directory.CreateDirectory(Path.Combine(folder, "packs/requestableassets/qelt/v4/fair")).Parent!.FullName;
        File.WriteAllText(Path.Combine(packs, "manifest.json"), """{ "_assets": [{ "_key": "fair", "_version": 2 }] }""");
        File.WriteAllBytes(Path.Combine(packs, "fair/en.zip"), [0x50, 0x4b, 5, 6]);
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "not for players");
        Directory.CreateDirectory(Path.Combine(folder, "promotions/images"));
        File.WriteAllText(Path.Combine(folder, "promotions/promotions.json"), Promotions);
        File.WriteAllBytes(Path.Combine(folder, "promotions/images/bakery.png"), [0x89, 0x50, 0x4e, 0x47]);
        return folder;
    }
}
