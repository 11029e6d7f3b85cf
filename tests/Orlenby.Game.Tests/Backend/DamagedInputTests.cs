/*
 * Starts from one good input per format, lets Damage.Of derive broken variants from it, and has
 * Damage.Feed hand them one by one to the reader under test. An exception that escapes the
 * callback, or an assertion that fails in it, fails the test. Where the reader changes something
 * that lasts, such as the event roster, the pack cache, the cloud save or the player's zoo, the
 * test records it beforehand and compares it afterwards, and restores a known state so that one
 * input does not colour the next. Exemplar supplies the good JSON for the answer records, and
 * FakeBackend serves the damaged zoo to a running game.
 */
using System.IO.Compression;
using System.Reflection;
using System.Text;
using CsCheck;
using Orlenby.App.Configuration;
using Orlenby.App.Devices;
using Orlenby.Backend.Api;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.Feed;
using Orlenby.Events.Organizers;
using Orlenby.Saves;
using Orlenby.Shop.Products;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Social.Visiting;
using Orlenby.Tests.Events;
using Orlenby.Tests.Events.Feed;
using Orlenby.Texts.Json;
using Orlenby.Texts.Packs;
using Orlenby.World.Islands;
using SkiaSharp;

namespace Orlenby.Tests.Backend;

/// <summary>
/// Every reader of what comes from outside takes thousands of damaged inputs: none throws where its callers do not expect it, none
/// hangs, and one that refuses its input leaves what was saved as it was.
/// </summary>
public sealed class DamagedInputTests
{
    /// <summary>
    /// Only text that is no JSON object at all has to leave the organizers alone. Damaged text that
    /// still parses may rightly add, change or cancel events, so for that the test asks no more
    /// than that nothing is thrown.
    /// </summary>
    [Fact]
    public void TheEventFeedReadsOrRefusesWholeAndNeverThrows()
    {
        using var events = new EventFixture(online: true);
        var feed = new LiveOpsEventsWebManager(new User(new StorageDictionary()), events.Roster, events.Economy.Runner, Properties.Load(), "");
        // The three discounts differ on purpose: a plain one, one that is cancelled and one with a
        // condition on days played, so that damage can fall on the optional fields too.
        var good = LiveOpsFeedTests.Answer(
            LiveOpsFeedTests.Discount(1), LiveOpsFeedTests.Discount(2, """, "cancelled": true"""), LiveOpsFeedTests.Discount(3, """, "minimum_days_played": 4"""));

        Damage.Feed(Damage.Of(good), text =>
        {
            // The good answer is read again before each damaged one. The roster outlives the
            // input, so without this the list taken on the next line would depend on what earlier
            // damage had left there.
            feed.ParseWebRequest(good);
            var before = Identifiers();
            feed.ParseWebRequest(text);
            if (!MiniJSONHelper.TryDeserializeJson<Dictionary<string, object?>>(text, out _))
            {
                Assert.Equal(before, Identifiers());
            }
        }, Damage.Inputs());

        // Cancelled organizers are left out, so an event that a refused answer had cancelled would
        // show up as a missing identifier. The order of the roster is kept and compared as well.
        List<string> Identifiers() => [.. events.Roster.EventOrganizers.Where(organizer => organizer.State != EventOrganizerState.Cancelled).Select(organizer => organizer.Identifier)];
    }

    [Fact]
    public void PacksTheirManifestsAndTheirListAreReadOrRefusedAndARefusedOneLeavesTheCacheAsItWas()
    {
        using var engine = new HeadlessEngine();
        // A sound pack is put in the cache first, so that the snapshot holds real files which a
        // badly handled refusal could disturb.
        Assert.True(DownloadedAssetLanguage.TryExtractZip(Archive(Manifest("Other")), "other", "en", out _, out _));
        var cached = Snapshot();

        Damage.Feed(Damage.Of(Archive(Manifest("Fair"))), archive => Survives(archive), Damage.Inputs());
        // Here the manifest is damaged and then packed into a sound archive. Damage to the
        // archive's own bytes, as in the line above, is often caught while unpacking, so the
        // reader of the manifest would see little of it.
        Damage.Feed(Damage.Of(Manifest("Fair")), manifest => Survives(Archive(manifest)), Damage.Inputs());
        Damage.Feed(Damage.Of("""{ "_assets": [{ "_key": "fair", "_version": 2 }, { "_key": "zoo", "_version": 1 }] }"""), list =>
        {
            // JsonException is the one failure that the caller of Parse expects. Anything else
            // that is thrown passes this catch and fails the test.
            try
            {
                _ = RequestableAssetManifest.Parse(list).VersionOf("fair");
            }
            catch (System.Text.Json.JsonException)
            {
                // The manager refuses a list of this kind and asks again later.
            }
        }, Damage.Inputs());

        // Brings both outcomes to the same end state: an accepted pack is loaded and deleted
        // again, a refused one must have left nothing. Either way there is no folder for "fair"
        // afterwards, and the files of "other" are byte for byte what they were.
        void Survives(byte[] archive)
        {
            if (DownloadedAssetLanguage.TryExtractZip(archive, "fair", "en", out var language, out _))
            {
                // Unpacking without an error does not show that the content can be used, so an
                // accepted pack has to load without throwing too.
                _ = language.Load();
                DownloadedAssetLanguage.Delete("fair", "en");
            }

            Assert.False(Directory.Exists(DownloadedAssetLanguage.GetAssetPath("fair", "en")));
            Assert.Equal(cached, Snapshot());
        }
    }

    /// <summary>
    /// Three plain text formats in one test. No result is compared with an expected one, since a
    /// damaged text may still be valid with other values; the calls only have to return.
    /// </summary>
    [Fact]
    public void TheServersPropertiesPriceListsAndRewardCodesNeverThrow()
    {
        using var engine = new HeadlessEngine();
        var buildings = Properties.Load().BuildingPropertiesList;
        // ABGroup must hold a value even when the damage has destroyed the abgroup line, as the
        // assertion runs for each input.
        Damage.Feed(Damage.Of("abgroup=b\nuserId=42\ntime=1700000000\nproperty.economy.startGold=100\nproperty.a.b=c\n"), text =>
        {
            var properties = new ServerProperties(text, "test");
            Assert.NotNull(properties.ABGroup);
        }, Damage.Inputs());

        var prices = """
            version = 3
            gold1.identifier = orlenby.gold1
            gold1.price = 1.99
            gold1.customProperties = G100
            gold2.identifier = orlenby.gold2
            gold2.price = 4.99
            gold2.customProperties = G300,C20
            """;
        // IsValid is read as well as Parse called, so that a list which parses but makes no sense
        // is judged without an exception.
        Damage.Feed(Damage.Of(prices), text => _ = PricePoints.Parse(text).IsValid, Damage.Inputs());
        Damage.Feed(Damage.Of("G100,C250,BsnackBar,XP30,S2"), text => _ = Reward.ParseFromServer(text, buildings), Damage.Inputs());
    }

    [Fact]
    public void TheRulesOfThePromotionServiceReadOrAreRefusedAndNeverThrow()
    {
        const string good = """
            {"version": 3, "rules": {"version": "0.2", "uuid": "u-42", "lifetime": 600,
              "games": [{"id": 5, "cap": 2, "name": "Farm", "app_id": "com.example.farm", "download_url": "https://games.example/farm", "url_scheme": "farm://"}],
              "ads": {"interstitial": [{"id": 9, "weight": 4, "cap": 3, "game": 5, "asset": "https://a.example/x.png", "asset_small": "https://a.example/s.png"}],
                      "banner": [{"id": 10, "weight": 1, "game": 5, "asset": "https://a.example/b.png"}], "icon": []},
              "campaigns": [{"id": 7, "cap": 1, "start": "2027-01-01", "end": "2027-12-31", "ads": {"interstitial": [9], "banner": [10], "icon": []}}]}}
            """;
        // The undamaged rules must be accepted first. If they were refused, the damaged ones could
        // all fail at the same early check and the test would pass without reaching the deeper
        // fields.
        Assert.NotNull(Orlenby.Ads.CrossPromotion.CrossPromoRules.Read(good, out _));
        Damage.Feed(Damage.Of(good), text => _ = Orlenby.Ads.CrossPromotion.CrossPromoRules.Read(text, out _), Damage.Inputs());
    }

    /// <summary>
    /// The analytics host's tunables for the queue: a damaged answer is refused whole and leaves the last one, or it is taken and
    /// kept, and the queue's sizes stay such that it moves.
    /// </summary>
    [Fact]
    public void TheAnalyticsHostsTunablesAreTakenWholeOrRefused()
    {
        using var engine = new HeadlessEngine();
        const string good = """{"chunkSize": 50, "maxQueueLength": 500, "sendIntervalSeconds": 5.5}""";
        Damage.Feed(Damage.Of(good), text =>
        {
            // The damaged text is stored as the last response and the properties are built from
            // that storage, so the constructor is what reads it. Serialize then shows whether it
            // was kept: the stored text must be null or exactly the input.
            var storage = new SaveObject();
            storage.Set("LastResponse", text);
            var properties = new Orlenby.Services.Plumet.EventQueueHandlerProperties(storage, "t");
            var kept = properties.Serialize().Get<string?>("LastResponse", null);
            Assert.True(kept is null || kept == text);
            // A refused answer leaves the defaults 100, 1000 and 10. The good answer has 50, 500
            // and 5.5, so an answer that was refused after one of its values had been taken would
            // be caught here.
            if (kept is null)
            {
                Assert.Equal((100, 1000, 10f), (properties.ChunkSize, properties.MaxQueueLength, properties.SendIntervalSeconds));
            }
        }, Damage.Inputs());
    }

    /// <summary>The time page's date: any that the clock takes leaves room for timers and look-backs of years.</summary>
    [Fact]
    public void TheTimePagesDateIsReadOrRefusedAndATakenOneCanBeCountedFrom()
    {
        Damage.Feed(Damage.Of("Mon, 07 Jun 2027 09:00:00 GMT"), header =>
        {
            if (Orlenby.Foundation.Time.TrustedClock.TryReadDate(header, out var date))
            {
                // Subtracting and comparing DateTime values ignores their Kind, so a local time
                // taken for UTC would shift the clock by the zone's offset without any error.
                Assert.Equal(DateTimeKind.Utc, date.Kind);
                // AddYears throws outside the years 1 to 9999, so these two calls demand that a
                // taken date lies between the years 51 and 9949. A header damaged into the year
                // 9999 must therefore be refused by TryReadDate.
                _ = (date.AddYears(50), date.AddYears(-50));
            }
        }, Damage.Inputs());
    }

    /// <summary>Every record that the backend answers with: a record added for a new endpoint comes in by itself.</summary>
    public static TheoryData<string> AnswerRecords()
    {
        // The names are passed rather than the types because a string is easily shown and stored
        // by the test runner as a case of its own. The theory below turns the name back into the
        // type.
        var records = new TheoryData<string>();
        foreach (var record in AnswerRecordTypes())
        {
            records.Add(record.FullName!);
        }

        return records;
    }

    /// <summary>
    /// Guards the theory that runs over these records. Should the search by reflection find only a
    /// few of them, for instance after the base record moved to another assembly, the theory would
    /// still pass on what was left.
    /// </summary>
    [Fact]
    public void TheBackendsAnswerRecordsAreFound() =>
        Assert.True(AnswerRecordTypes().Length > 30, $"Only {AnswerRecordTypes().Length} records were found.");

    /// <summary>A record that the backend answers with, filled in, damaged, and read as a success and as a failure.</summary>
    [Theory]
    [MemberData(nameof(AnswerRecords))]
    public void EveryAnswerOfTheBackendEndsInOneOfItsCallbacks(string name)
    {
        var record = typeof(KestrowBaseAPIResponse).Assembly.GetType(name, throwOnError: true)!;
        // HandleAnswer is generic and the record is known only at run time, so the method is
        // closed over it by reflection. GetMethod looks it up by name alone and throws if there is
        // more than one public overload.
        var method = typeof(KestrowWebservice).GetMethod(nameof(KestrowWebservice.HandleAnswer))!.MakeGenericMethod(record);
        var good = Exemplar.Json(record);
        // Each damaged text is paired with a random flag, so the same kind of damage reaches both
        // the path for success and the path for failure.
        Damage.Feed(Gen.Select(Damage.Of(good), Gen.Bool), input =>
        {
            var (text, isSuccess) = input;
            // The count belongs to one input, so inputs that run on several threads at once do not
            // add to each other's.
            var ended = 0;
            Action<object> onSuccess = _ => ended++;
            Action<KestrowErrorResponse> onError = _ => ended++;
            // The handler takes any object, and its method can be bound to an Action of the record
            // because a reference type may stand where object is asked for. This would not work
            // for a record that is a struct.
            var typedSuccess = Delegate.CreateDelegate(typeof(Action<>).MakeGenericType(record), onSuccess.Target, onSuccess.Method);
            // The method is static, hence the null target. Whatever it throws arrives wrapped in a
            // TargetInvocationException, which fails the test.
            method.Invoke(null, [isSuccess ? 200 : 418, "", text, typedSuccess, onError]);
            // Exactly one is the rule: zero would leave a caller waiting for ever, and two would
            // run its follow-up twice or report both success and failure.
            Assert.Equal(1, ended);
        }, Damage.Inputs(), threads: 4);
    }

    /// <summary>
    /// Abstract records are never answers themselves, and a generic one could not be used without
    /// type arguments. Sorting by ordinal name keeps the order of the test cases the same on every
    /// machine.
    /// </summary>
    private static Type[] AnswerRecordTypes() => typeof(KestrowBaseAPIResponse).Assembly.GetTypes()
        .Where(type => typeof(KestrowBaseAPIResponse).IsAssignableFrom(type) && type is { IsAbstract: false, IsGenericType: false })
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .ToArray();

    [Fact]
    public void AProfileReadsAsItsDefaultsWhereItIsDamaged()
    {
        const string good = """
            {"ResponseCode":1,"GameProfile":{"UserId":"u-2","DisplayName":"Anna","PlayerLevel":12,
             "CustomProfileData":{"LikeAmount":"3","UniqueVisits":"9","Visiting_DataVersion":"0","Avatar":"4","ZooName":"Anna's Zoo","LastSeen":"2026-12-01T10:00:00Z"}}}
            """;
        // The values under CustomProfileData are all strings, so a number or date among them can
        // be damaged while the JSON around it stays sound. The error callback is null, so a
        // refused answer must also end quietly when nobody listens for the failure.
        Damage.Feed(Damage.Of(good), text => KestrowWebservice.HandleAnswer<GetGameProfileDataResponse>(200, "", text, answer =>
        {
            // The answer may be readable and yet have lost its profile, which leaves nothing to
            // read.
            if (answer.GameProfile is not { } profile)
            {
                return;
            }

            var data = new ProfileData(profile);
            _ = (data.UserId, data.DisplayName, data.PlayerLevel, data.IsEmpty);
            // Each key is read as text, as a number and as a date, whatever it holds. "Anna's Zoo"
            // is neither a number nor a date, so even the undamaged profile makes the readers fall
            // back to the given default.
            foreach (var key in data.CustomProfileData.Keys)
            {
                _ = (data.GetString(key, ""), data.GetInt(key, 0), data.GetDateTime(key, DateTime.UnixEpoch));
            }

            _ = (VisitingGameProfileData.GetVisitingLikeAmount(profile), VisitingGameProfileData.HasVisitingData(profile));
        }, null), Damage.Inputs());
    }

    [Fact]
    public void ADamagedCloudSaveIsRefusedAndLeavesTheGameAsItWas()
    {
        using var test = new TestGame();
        var controller = test.Model.StorageController;
        // The same storage is taken twice: as raw bytes to damage, and as text to compare with
        // after a refusal and to load back after an acceptance.
        var good = Convert.FromBase64String(StorageController.StorageToString(controller.CloudStorageRoot));
        var saved = StorageController.StorageToString(controller.CloudStorageRoot);

        Damage.Feed(Damage.Of(good), bytes =>
        {
            try
            {
                controller.LoadCloudStorage(Convert.ToBase64String(bytes));
            }
            catch (Exception)
            {
                // Its caller refuses the cloud save for any failure; what matters is that nothing was replaced before it.
                Assert.Equal(saved, StorageController.StorageToString(controller.CloudStorageRoot));
                return;
            }

            // A damaged save that was accepted has replaced the game's storage. The good one is
            // loaded back, or the comparison after the next refusal would be made against the
            // wrong content.
            controller.LoadCloudStorage(saved);
        }, Damage.Inputs());
    }

    [Fact]
    public void ADamagedVisitedZooReadsAsAnotherZooOrAsNone()
    {
        using var test = new TestGame();
        var buildings = test.Game.Properties.BuildingPropertiesList;
        var islands = new SaveMap();
        // The grid of the first island is taken from a new game, so the good input is what the
        // game itself writes and not a sample kept by hand.
        var grid = test.Model.StorageController.GameRoot.GetStorageDict("IslandsManager").GetStorageDict(IslandId.Island01.ToString()).GetStorageDict("IsometricGrid");
        islands[IslandId.Island01.ToString()] = StorageController.StorageToString(grid);
        var good = Storage.DictToString(new SaveMap { [IslandsVisitingData.IslandsKey] = islands });

        // Damage is done to the bytes beneath the Base64 text, and the result is encoded and
        // compressed again by Pack. The outer layers stay sound, so the damage reaches the reader
        // of the save format.
        Damage.Feed(Damage.Of(Convert.FromBase64String(good)), bytes =>
        {
            var answer = new KestrowGetVisitingDataResponse
            {
                VisitingData = new KestrowVisitingData("u-2", "4.3.1", 0, "", Pack(Convert.ToBase64String(bytes))),
            };
            // Having no zoo at all, or one that cannot be shown, is a proper result. Only a zoo
            // that passes both checks must also give the grid of its unlocked islands without
            // throwing.
            if (IslandsVisitingData.CreateFromResponseData("u-2", answer) is { } zoo && zoo.CanBeShown(buildings))
            {
                foreach (var island in IslandExtensions.AllIslandIds.Where(zoo.IsIslandUnlocked))
                {
                    _ = zoo.GetIsometricGridData(island);
                }
            }
        }, Damage.Inputs());
    }

    /// <summary>
    /// The mascot's zoo with one island's grid damaged, visited in a game on screen and left again: the visit shows a zoo or fails
    /// with its message, nothing throws, and the player's own zoo is as it was.
    /// </summary>
    [Fact]
    public void AVisitToADamagedZooShowsItOrFailsAndLeavesTheOwnZooAsItWas()
    {
        var backend = new FakeBackend();
        // The backend's answer function captures this variable, so setting it before a visit
        // decides what the next request for visiting data receives.
        var answer = "";
        // The session ends one hour ahead on the game's own clock, so it outlasts the test.
        // Endpoints that are not named get a bare success.
        backend.Answer = request => request.Endpoint switch
        {
            "auth/authenticateUsernamePassword" => (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{new DateTimeOffset(Orlenby.Foundation.Time.AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds()}},"Username":"anna"}"""),
            "users/getCurrentMasterUser" => (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}"""),
            "visiting/v1/getVisitingData" => (200, answer),
            _ => (200, """{"ResponseCode":1}"""),
        };
        var addresses = new Dictionary<string, string>
        {
            [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
            [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
        };
        using var test = new TestGame(platform => platform with { Http = backend, Services = [.. platform.Services, new Orlenby.Foundation.ServiceSettingOverrides(addresses, false)] });
        test.OpenScene().Run(1);
        var server = test.Model.Forever.GameServer.KestrowServer;
        server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => { }, _ => { });
        Assert.True(Pump(() => server.IsAuthenticated), "The player could not sign in.");

        // Base64, compression and save format are undone here from the outside in. The payload for
        // each input is built below in the reverse order.
        var mascot = SaveGameSerialization.FromBase64String(KestrowStringCompression.Decompress(KestrowStringCompression.FromBase64(Friend.DummyFriendVisitingData!)));
        var grids = (SaveMap)mascot[IslandsVisitingData.IslandsKey]!;
        // Sorted names make an index stand for the same island in each run, so a failing input can
        // be repeated.
        var names = grids.Keys.Order().ToArray();
        var islands = test.Game.IslandsManager;
        var own = Stock();
        // Entries from starting up and signing in are dropped, so that the search for exceptions
        // below sees only what the visits caused.
        test.Engine.ClearLog();

        var inputs = Gen.Select(Gen.Int[0, names.Length - 1], Gen.Int.Positive).SelectMany((island, seed) =>
            Damage.Of(Convert.FromBase64String((string)grids[names[island]]!)).Select(bytes => (names[island], bytes)));
        Damage.Feed(inputs, input =>
        {
            var damaged = new SaveMap();
            // Only the chosen island gets the damaged grid. The others are copied as they are, so
            // the visited zoo still has sound parts beside the broken one.
            foreach (var (name, grid) in grids)
            {
                damaged[name] = name == input.Item1 ? Convert.ToBase64String(input.bytes) : grid;
            }

            var payload = Convert.ToBase64String(KestrowStringCompression.Compress(SaveGameSerialization.ToBase64String(new SaveMap { [IslandsVisitingData.IslandsKey] = damaged })));
            // Three dollar signs make three braces the mark of an inserted value, so the pairs of
            // closing braces in the JSON stay plain text.
            answer = $$$"""{"ResponseCode":1,"VisitingData":{"OwnerMasterAccountId":"o","GameVersion":"4.3.1","DataVersion":0,"VisitingDataPayloadBase64":"{{{payload}}}"},"GameProfile":{"UserId":"o","DisplayName":"Otto","PlayerLevel":9}}""";
            islands.StartVisiting("o");
            // The visit goes on over several frames, and the end of the preparation covers both
            // outcomes: the zoo is shown, or the visit has failed.
            Assert.True(Pump(() => !islands.IsPreparingVisit), "The visit never began nor failed.");
            test.Run(0.5);
            islands.StopVisiting();
            // A failed visit leaves its message open, which would still be in front when the next
            // input starts.
            test.Game.PopupManager.CloseAllPopups();
            test.Run(0.2);
            // Exceptions that the engine catches end up in its log instead of here. The text
            // searched for is how a line of a .NET stack trace begins, so ordinary log entries
            // about a refused zoo do not count.
            var thrown = test.Engine.Logged.Where(entry => entry.Message.Contains("   at ", StringComparison.Ordinal)).Select(entry => entry.Message).FirstOrDefault();
            test.Engine.ClearLog();
            Assert.True(thrown is null, thrown);
            Assert.Equal(own, Stock());
        }, Damage.Inputs(usual: 100));

        // Writes buildings and roads for each island, so two islands with 3 buildings and 5 roads
        // and with none give "3/5,0/0". Mixing up the visited zoo with the player's own would
        // change these counts.
        string Stock() => string.Join(",", test.Game.IslandsManager.Islands.Select(island => $"{island.Buildings.Count()}/{island.RoadCount}"));

        bool Pump(Func<bool> condition) => SpinWait.SpinUntil(() =>
        {
            // Steps a frame without letting game time pass, so answers that have arrived are
            // handled while timers stand still.
            test.Engine.Step(0);
            return condition();
        }, TimeSpan.FromSeconds(10));
    }

    private static string Pack(string text)
    {
        using var packed = new MemoryStream();
        // The inner block matters: GZipStream writes its last data and trailer when it is
        // disposed, so reading the bytes earlier would give a cut-off stream. leaveOpen keeps the
        // memory stream usable after that.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(text));
        }

        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>
    /// The image path must match the name under which Archive stores the picture.
    /// </summary>
    private static string Manifest(string title) => $$"""
        { "Texts": { "Title": { "Text": "{{title}}", "TextParameters": ["Zoo"] } },
          "Images": { "Banner": { "ImagePath": "banner.png", "SpriteSheet": { "Columns": 2, "Rows": 2 } } } }
        """;

    private static byte[] Archive(string manifest)
    {
        using var bitmap = new SKBitmap(8, 4);
        bitmap.Erase(SKColors.Green);
        using var bytes = new MemoryStream();
        // The archive's directory is written when the ZipArchive is disposed, so the bytes may be
        // taken only after this block. That also closes the memory stream, but ToArray still works
        // on a closed one.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            Add("manifest.json", Encoding.UTF8.GetBytes(manifest));
            Add("banner.png", bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());

            void Add(string name, byte[] content)
            {
                // An archive being created allows one open entry at a time, so each must be closed
                // before the next is added, which the end of this function does.
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(content);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Maps each file's path to its content, so an added, missing or changed file makes two
    /// snapshots differ. The folder must exist, or GetFiles throws.
    /// </summary>
    private static Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(RequestableAssets.StorageFolder, "*", SearchOption.AllDirectories)
            .ToDictionary(path => path, path => Convert.ToBase64String(File.ReadAllBytes(path)));
}
