/*
 * Tests visits to another player's zoo from end to end: reading the packed zoo, showing its
 * islands, keeping the own zoo untouched, and sending uploads, likes and visits to the backend.
 * The helpers Zoo, Grid, Placed and Packed build zoos in the format of the service, and Answer
 * wraps them in a reply for tests that call the reader directly. Tests that go through the network
 * use the scripted _backend instead, which needs SignIn first and Pump to let replies arrive.
 * Visits to the mascot need neither, because that zoo comes with the game's content.
 */
using System.IO.Compression;
using System.Text;
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Buildings.Entrance;
using Orlenby.Foundation;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Social.Friends;
using Orlenby.Social.Visiting;
using Orlenby.Tests.Backend;
using Orlenby.Texts;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Islands;
using Orlenby.World.Islands;

namespace Orlenby.Tests.Social;

public sealed class VisitingTests : IDisposable
{
    private readonly FakeBackend _backend = new();
    private readonly TestGame _test;

    public VisitingTests()
    {
        var addresses = new Dictionary<string, string>
        {
            [KestrowBackendInstance.BaseUrlSetting] = FakeBackend.BaseUrl,
            [KestrowBackendInstance.ApiKeySetting] = "0123456789abcdef0123456789abcdef",
        };
        // Every visit, whoever is asked for, gets the zoo from VisitAnswer. Profile requests fall
        // through to the bare success without a profile, and the test of the friend's zoo relies
        // on that to see the owner's profile missing at first.
        _backend.Answer = request => request.Endpoint switch
        {
            "auth/authenticateUsernamePassword" => (200, $$"""{"ResponseCode":1,"MasterAccountUserId":"m-1","SessionToken":"t","SessionTokenExpirationTimeStamp":{{InAnHour}},"Username":"anna"}"""),
            "users/getCurrentMasterUser" => (200, """{"ResponseCode":1,"MasterAccountData":{"UserId":"m-1","DisplayName":"anna"}}"""),
            "visiting/v1/getVisitingData" => (200, VisitAnswer()),
            _ => (200, """{"ResponseCode":1}"""),
        };
        _test = new(platform => platform with { Http = _backend, Services = [.. platform.Services, new ServiceSettingOverrides(addresses, false)] });
    }

    /// <summary>
    /// Taken from the game's clock, so the token is in date by the time the game compares it.
    /// </summary>
    private static long InAnHour => new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero).AddHours(1).ToUnixTimeSeconds();

    private KestrowServer Server => _test.Model.Forever.GameServer.KestrowServer;

    public void Dispose() => _test.Dispose();

    /// <summary>A zoo as the visiting service carries it: Base64 of gzip of the save text of the map.</summary>
    private static string Packed(string saveText)
    {
        using var packed = new MemoryStream();
        // The gzip stream must be disposed before the bytes are taken, because it writes its last
        // block and trailer then. leaveOpen keeps the memory stream usable afterwards.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(saveText));
        }

        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>
    /// Builds a save with a map from island to grid text and packs it. The grid is serialised on
    /// its own and sits inside the outer save as a string, so a test can spoil one island and leave
    /// the rest readable.
    /// </summary>
    private static string Zoo(params (string Island, string Grid)[] islands)
    {
        var map = new SaveMap();
        foreach (var (island, grid) in islands)
        {
            map[island] = grid;
        }

        return Packed(SaveGameSerialization.ToBase64String(new SaveMap { ["Islands"] = map }));
    }

    /// <summary>
    /// Lays the buildings in a row: the first key lands on (0,0), the second on (1,0), and so on.
    /// The saved state of each stays empty. Use Placed where the position matters.
    /// </summary>
    private static string Grid(params string[] baseKeys)
    {
        var grid = new SaveMap();
        foreach (var (index, key) in baseKeys.Index())
        {
            grid[$"({index},0)"] = new SaveMap { ["PrefabName"] = key, ["Index"] = new SaveMap { ["U"] = index, ["V"] = 0 }, ["GridTile"] = new SaveMap() };
        }

        return SaveGameSerialization.ToBase64String(grid);
    }

    /// <summary>
    /// A null payload leaves the visiting data out of the reply altogether, which differs from an
    /// empty one. The reply names "o" as owner whatever id the test later passes to the reader.
    /// </summary>
    private static KestrowGetVisitingDataResponse Answer(string? payload, KestrowGameProfile? profile) =>
        new() { VisitingData = payload is null ? null : new KestrowVisitingData("o", "4.3.1", 0, "", payload), GameProfile = profile };

    [Fact]
    public void TheMascotsZooFromTheContentReadsAsTheGameWritesZoos()
    {
        var mascot = IslandsVisitingData.CreateDummyDataFromBase64(Friend.DummyFriendVisitingData);
        Assert.NotNull(mascot);
        Assert.Equal(("PIMBLE", "Pimble", 100, 0), (mascot.UserId, mascot.DisplayName, mascot.Level, mascot.Likes));
        // The mascot owns the first four islands; the fifth is checked to be locked, so a reader
        // that unlocks everything fails.
        Assert.Equal(
            [true, true, true, true, false],
            new[] { IslandId.Island01, IslandId.Island02, IslandId.Island03, IslandId.Island04, IslandId.Island05 }.Select(mascot.IsIslandUnlocked));
        // Gathers the building keys of the unlocked islands. A tile without a key gives empty text
        // here and is then put to the catalogue check below like the others.
        var kinds = IslandExtensions.AllIslandIds.Where(mascot.IsIslandUnlocked).SelectMany(island =>
        {
            var grid = mascot.GetIsometricGridData(island);
            return grid.InternalDictionary.Keys.Select(key => grid.GetStorageDict(key).Get("PrefabName", ""));
        }).ToList();
        Assert.Contains("zooEntrance", kinds);
        Assert.Contains("zebraHabitat", kinds);
        Assert.Contains("polarBearHabitat", kinds);
        // The content must not name a building that the catalogue lacks, so removing or renaming a
        // building in the catalogue shows up here.
        Assert.All(kinds, kind => Assert.NotNull(_test.Game.Properties.BuildingPropertiesList.GetGridTileProperties(kind)));
        Assert.True(mascot.CanBeShown(_test.Game.Properties.BuildingPropertiesList));
    }

    [Fact]
    public void TheMascotsHabitatsHaveTheirAnimals()
    {
        _test.OpenScene().Run(1);
        var islands = _test.Game.IslandsManager;
        islands.StartVisiting(Friend.DummyFriendUserId);
        _test.Run(1);
        foreach (var island in islands.VisitingIslands.Values)
        {
            var habitats = island.FindBuildingsOfType<Orlenby.Buildings.Visiting.VisitingHabitatBuilding>();
            // Needed before Assert.All, which passes on an empty list and would hide an island
            // without habitats.
            Assert.NotEmpty(habitats);
            Assert.All(habitats, habitat => Assert.True(habitat.OriginalHabitatBuilding.UpgradeModule.AnimalCount >= 2, habitat.BuildingProperties.BaseKey));
        }

        var zebras = islands.VisitingIslands[IslandId.Island01].FindBuilding<Orlenby.Buildings.Visiting.VisitingHabitatBuilding>(
            habitat => habitat.BuildingProperties.BaseKey == "zebraHabitat")!;
        Assert.Equal(4, zebras.OriginalHabitatBuilding.UpgradeModule.AnimalCount);
    }

    [Fact]
    public void VisitorsWalkTheRoadsOfAVisitedIslandAndAreOnScreen()
    {
        _test.OpenScene().Run(1);
        var islands = _test.Game.IslandsManager;
        islands.StartVisiting(Friend.DummyFriendUserId);
        _test.Run(1);
        var island = islands.CurrentVisitingIsland!;
        var walkers = island.WalkerSpawnerManager.AllActiveRoadAgents;
        Assert.NotEmpty(walkers);
        Assert.All(walkers, walker => Assert.Equal(island.IslandId, walker.IslandId));
        // The spawner's list and the island's agent manager must agree, and each walker needs a
        // view in the visited island's node: three places that have to be kept in step.
        Assert.Equal(walkers.Count, island.RoadAgentManager.RoadAgents.Count);
        var view = Stage.FindAll<Orlenby.Views.Islands.IslandsManagerView>().Single().CurrentVisitingIslandView!;
        Assert.Equal(walkers.Count, view.Node.FindAllInChildren<Orlenby.Views.ParkLife.WalkerView>().Count);

        // ToList takes the positions now. A lazy query would be evaluated after the five seconds
        // and would compare the walkers with themselves.
        var start = walkers.Select(walker => walker.Position).ToList();
        _test.Run(5);
        // The list is read again because walkers may have come or gone meanwhile. One walker at a
        // place where none stood at the start is enough.
        Assert.Contains(island.WalkerSpawnerManager.AllActiveRoadAgents, walker => !start.Contains(walker.Position));

        // Another island of the visit gets its own visitors, and the own islands keep theirs untouched.
        var home = islands.GetIsland(IslandId.Island01)!.RoadAgentManager.RoadAgents.Count;
        _test.Game.WorldMapManager.TravelToIsland(IslandId.Island02);
        _test.Run(1);
        Assert.NotEmpty(islands.CurrentVisitingIsland!.WalkerSpawnerManager.AllActiveRoadAgents);
        // The count at home was taken during the visit and must be the same after it, so leaving
        // may neither remove walkers at home nor leave the visited ones there.
        islands.StopVisiting();
        _test.Run(1);
        Assert.Equal(home, islands.GetIsland(IslandId.Island01)!.RoadAgentManager.RoadAgents.Count);
    }

    [Fact]
    public void AnotherPlayersZooThatDoesNotReadIsNoZooAndAMissingProfileGivesDefaults()
    {
        var profile = new KestrowGameProfile("o", "Olga", 9, new() { ["LikeAmount"] = "lots" });
        // One byte over the limit once unpacked, but tiny as sent, since gzip shrinks a run of the
        // same letter. The limit therefore has to be applied to the unpacked size.
        var bomb = Packed(new string('A', IslandsVisitingData.MaxUnpackedBytes + 1));
        // The cases follow the reader's steps: no data, empty or blank text, no Base64, Base64
        // without gzip, too large, gzip without a save, and a save without islands. Each must end
        // in null and not in an exception.
        foreach (var payload in (string?[])[null, "", "   ", "not base64!", Convert.ToBase64String("plain"u8), bomb, Packed("not a save"), Packed(SaveGameSerialization.ToBase64String(new SaveMap()))])
        {
            Assert.Null(IslandsVisitingData.CreateFromResponseData("o", Answer(payload, profile)));
        }

        // One good island, one with no grid text and one that cannot be read. The last two give
        // empty grids without spoiling the first, and an island named in the save counts as
        // unlocked even when empty.
        var zoo = IslandsVisitingData.CreateFromResponseData("o", Answer(Zoo(("Island01", Grid("zebraHabitat")), ("Island02", ""), ("Island03", "broken")), profile))!;
        // "lots" is not a number, so the likes fall back to 0 while name and level still come from
        // the profile.
        Assert.Equal(("Olga", 9, 0), (zoo.DisplayName, zoo.Level, zoo.Likes));
        Assert.Single(zoo.GetIsometricGridData(IslandId.Island01).InternalDictionary);
        Assert.True(zoo.IsIslandUnlocked(IslandId.Island02));
        Assert.Empty(zoo.GetIsometricGridData(IslandId.Island02).InternalDictionary);
        Assert.Empty(zoo.GetIsometricGridData(IslandId.Island03).InternalDictionary);
        Assert.False(zoo.IsIslandUnlocked(IslandId.Island04));

        var nameless = IslandsVisitingData.CreateFromResponseData("o", Answer(Zoo(("Island01", Grid("zebraHabitat"))), null))!;
        Assert.Equal(("", 1, 0), (nameless.DisplayName, nameless.Level, nameless.Likes));
    }

    [Fact]
    public void AnIslandWithAPlazaBuildingButNoZooEntranceCannotBeShown()
    {
        var buildings = _test.Game.Properties.BuildingPropertiesList;
        var plaza = IslandsVisitingData.CreateFromResponseData("o", Answer(Zoo(("Island01", Grid("visitorCenter", "zebraHabitat"))), null))!;
        // The zoo can be read, but a plaza building without the entrance it belongs to makes it
        // unfit to show. Swapping the habitat for the entrance, as below, is enough to change the
        // answer.
        Assert.False(plaza.CanBeShown(buildings));
        var whole = IslandsVisitingData.CreateFromResponseData("o", Answer(Zoo(("Island01", Grid("visitorCenter", "zooEntrance"))), null))!;
        Assert.True(whole.CanBeShown(buildings));
    }

    [Fact]
    public void SavesUploadTheZooOneAtATimeAndOnlyWhenSignedIn()
    {
        _test.Save();
        // Nothing to wait for, so the engine is stepped for 100 real milliseconds to let a wrong
        // upload appear.
        Pump(() => false, TimeSpan.FromMilliseconds(100));
        Assert.Empty(Pushes());

        SignIn();
        _test.Save();
        // The second save falls while the first upload is under way and starts no other.
        _test.Save();
        // IsPushing must be false again before the later save, which would otherwise be swallowed
        // like the second one.
        Assert.True(Pump(() => Pushes().Count == 1 && !Server.IslandVisiting.IsPushing));
        var push = Pushes()[0];
        Assert.Equal(["gameVersion", "dataVersion", "saveGuid", "playerLevel", "visitingDataBlob"], push.Form.Select(pair => pair.Key));
        // Feeds the uploaded blob to the reader used for visits, so what the game writes is proved
        // readable by other players' games.
        var zoo = IslandsVisitingData.CreateFromResponseData("m-1", Answer(push.Field("visitingDataBlob"), null))!;
        Assert.True(zoo.IsIslandUnlocked(IslandId.Island01));
        Assert.NotEmpty(zoo.GetIsometricGridData(IslandId.Island01).InternalDictionary);

        _test.Save();
        Assert.True(Pump(() => Pushes().Count == 2));
    }

    [Fact]
    public void APlayerIsLikedAndTheirVisitCountedOnceEach()
    {
        SignIn();
        var (likes, visits) = (new List<string>(), new List<string>());
        _test.Game.LikeRegistrar.UserAddedLike("u-2", () => likes.Add("ok"), _ => likes.Add("error"));
        Assert.True(Pump(() => likes.Count == 1));
        // The like is already registered, so the error callback runs and no second request goes
        // out.
        _test.Game.LikeRegistrar.UserAddedLike("u-2", () => likes.Add("ok"), _ => likes.Add("error"));
        _test.Game.UniqueVisitRegistrar.VisitedUser("u-2", () => visits.Add("ok"), () => visits.Add("error"));
        Assert.True(Pump(() => visits.Count == 1));
        // A repeated visit behaves differently from a repeated like: neither callback runs, which
        // is why visits ends with a single "ok". Code that waits for one of the callbacks would
        // wait in vain.
        _test.Game.UniqueVisitRegistrar.VisitedUser("u-2", () => visits.Add("ok"), () => visits.Add("error"));
        Pump(() => false, TimeSpan.FromMilliseconds(100));

        Assert.Equal(["ok", "error"], likes);
        Assert.Equal(["ok"], visits);
        Assert.Single(_backend.Requests, request => request.Endpoint == "visiting/v1/addLike");
        Assert.Single(_backend.Requests, request => request.Endpoint == "visiting/v1/addUniqueVisit");
        Assert.True(_test.Game.LikeRegistrar.HasLikedUser("u-2"));

        _test.Save();
        // After saving and restarting, both registers must still know the player, so the once-each
        // rule outlasts the session.
        _test.Restart();
        Assert.True(_test.Game.LikeRegistrar.HasLikedUser("u-2"));
        Assert.True(_test.Game.UniqueVisitRegistrar.HasVisitedUser("u-2"));
    }

    [Fact]
    public void AFriendsZooHasItsSceneryItsOwnersProfileAtTheGateAndItsIslandsOnTheMapAndTheOwnGateGoesOnEarning()
    {
        _test.OpenScene().Run(1);
        SignIn();
        var (islands, map) = (_test.Game.IslandsManager, _test.Game.WorldMapManager);
        var till = islands.ZooEntranceDependencies.ProfitModule.StackingProfitProcess;
        var lastOpened = islands.LastOpenedIsland;
        // Emptied before the visit, so stacks found at the end must have been earned after this
        // point.
        till.TryCollectStacks(out _);

        islands.StartVisiting("o");
        Assert.True(Pump(() => islands.CurrentVisitingIsland is not null));
        _test.Run(1);
        // The two islands are those in VisitAnswer. Order is there because the dictionary's keys
        // come in no promised order.
        Assert.Equal([IslandId.Island01, IslandId.Island02], islands.VisitingIslands.Keys.Order());

        // The owner built on one block; the empty ones grow scenery as locked land does at home, and the built one stays clear.
        var home = islands.CurrentVisitingIsland!;
        // The index is where VisitAnswer puts the zebra habitat, so this is the block the owner
        // built on. Moving the habitat there means changing it here too.
        var built = home.ExpansionManager.GetBlockForIndex(new Orlenby.World.Grid.GridIndex(84, 110))!;
        Assert.Empty(home.IsometricGrid.GetInAreaOfType<Orlenby.Buildings.Tiles.Scenery>(built.Area));
        Assert.NotEmpty(home.FindBuildings<Orlenby.Buildings.Tiles.Scenery>());
        Assert.All(home.ExpansionManager.AllExpansionBlocks, block => Assert.True(block.IsVisiting && block.ShouldContainChest is false));
        // At home a block may answer a press; on a visit it must not, which the check for no popup
        // further down confirms.
        built.OnPressed();

        // The gate leads to the owner's profile; the harbour's map travels among the visited islands only, and nothing at home changes.
        var view = Stage.FindAll<Orlenby.Views.Islands.IslandsManagerView>().Single().CurrentVisitingIslandView!;
        var gate = home.FindBuilding<Orlenby.Buildings.Entrance.ZooEntranceBuilding>()!;
        // Gate and harbour have to take presses during a visit, so their colliders must be
        // switched on in the visited island's view.
        Assert.True(((Orlenby.Views.Grid.GridTileView)view.IsometricGridView.GetGridObjectView(gate)!).Collider!.Enabled);
        Assert.True(((Orlenby.Views.Grid.GridTileView)view.IsometricGridView.GetGridObjectView(home.FindBuilding<Orlenby.Buildings.Entrance.HarbourBuilding>())!).Collider!.Enabled);
        Assert.Null(_test.Game.PopupManager.TopPopupRequest);
        gate.InputModule.OnPressed();
        _test.Run(0.5);
        // The name comes from the profile sent along with the visit, since none has been fetched
        // for "o".
        Assert.Equal("Olga", Assert.IsType<Orlenby.Social.PlayerProfilePopupRequest>(_test.Game.PopupManager.TopPopupRequest).Profile.DisplayName);

        // The owner's own profile has not come (the server had none to give), so the visit's name and level stand in for it.
        Assert.True(_test.Game.SocialManager.GetProfileData("o").IsEmpty);
        var profile = Stage.FindAll<Orlenby.Social.Screens.PlayerProfilePopup>().Single();
        Assert.Equal(("Olga", "9"), (profile.DisplayNameText, profile.LevelText));
        // Name and level are all the visit supplies, so the window leaves out the statistics until
        // a real profile is there.
        Assert.False(profile.ShowsStatistics);

        // Once the profile comes, the open window shows it whole.
        var answer = _backend.Answer;
        _backend.Answer = request => request.Endpoint == "gameprofile/v1/getProfileData"
            ? (200, """{"ResponseCode":1,"GameProfile":{"UserId":"o","DisplayName":"Olga","PlayerLevel":9,"CustomProfileData":{}}}""")
            : answer(request);
        // The window is already open, so this also checks that it listens for the profile and does
        // not read it just once. Empty custom data is enough for the statistics to appear.
        _test.Game.SocialManager.PullGameProfile("o");
        Assert.True(Pump(() => !_test.Game.SocialManager.GetProfileData("o").IsEmpty && !_test.Game.SocialManager.IsSyncing));
        Assert.True(profile.ShowsStatistics);
        _backend.Answer = answer;
        _test.Game.PopupManager.CloseAllOpenPopups(instant: true);

        Assert.True(map.IsVisiting && map.IsIslandUnlocked(IslandId.Island02) && !map.IsIslandUnlocked(IslandId.Island03));
        Assert.Equal(2, map.IslandsUnlocked);
        map.TravelToIsland(IslandId.Island02);
        _test.Run(1);
        Assert.Equal(IslandId.Island02, map.CurrentIslandId);
        // Island03 is not part of this zoo, so the journey is refused and the visit stays on
        // Island02.
        map.TravelToIsland(IslandId.Island03);
        _test.Run(1);
        Assert.Equal(IslandId.Island02, islands.CurrentVisitingIsland!.IslandId);
        // There is no current island of one's own during a visit, so code that uses CurrentIsland
        // has to allow for null. The last opened island is still remembered.
        Assert.Null(islands.CurrentIsland);
        Assert.Equal(lastOpened, islands.LastOpenedIsland);
        // IslandsManager answers for the own zoo and the map for the visited one, so the same
        // island is locked here and unlocked there.
        Assert.False(islands.IsUnlocked(IslandId.Island02));

        // Leaving drops the visited gate, which must not take the shared till with it.
        islands.StopVisiting();
        _test.Run(1);
        _test.Pass(TimeSpan.FromHours(1));
        _test.Run(1);
        // The own gate and the visited gate share this profit process. If releasing the visited
        // gate stopped it, the hour just passed would have earned nothing.
        Assert.True(till.CurrentStacks > 0);
    }

    [Fact]
    public void WhatWaitedToOpenAtHomeNeverOpensOverAFriendsZooAndComingHomeClosesTheVisitsWindows()
    {
        _test.OpenScene().Run(1);
        var (islands, popups) = (_test.Game.IslandsManager, _test.Game.PopupManager);
        var closes = new List<(string Popup, bool Instant)>();
        popups.PopupClosedEvent += (request, instant) => closes.Add((request.GetType().Name, instant));
        var reward = GenericPopupRequest.Notice("reward", Localization.Literal("A reward"), Localization.Literal("For you"));
        // The first request opens at once and the second waits behind it, which gives the visit
        // one open window and one queued one to deal with.
        popups.RequestSinglePopup(new Orlenby.Economy.Levels.XPInfoPopupRequest());
        popups.RequestSinglePopup(reward);
        _test.Run(0.5);
        Assert.IsType<Orlenby.Economy.Levels.XPInfoPopupRequest>(popups.TopPopupRequest);
        Assert.True(popups.IsPopupRequested(reward));

        islands.StartVisiting(Friend.DummyFriendUserId);
        _test.Run(1);
        Assert.NotNull(islands.CurrentVisitingIsland);
        Assert.Null(popups.TopPopupRequest);
        Assert.Empty(popups.GetAllRequests());
        // The reward leaves the queue without a closed event, since it was never open. The window
        // that was open closes in the ordinary way, not instantly.
        Assert.Equal([("XPInfoPopupRequest", false)], closes);

        // The same pair again, now during the visit: leaving must clear the queue just as arriving
        // did, so one more closing is expected at the end.
        popups.RequestSinglePopup(new Orlenby.Economy.Levels.XPInfoPopupRequest());
        popups.RequestSinglePopup(reward);
        _test.Run(0.5);
        islands.StopVisiting();
        _test.Run(1);
        Assert.NotNull(islands.CurrentIsland);
        Assert.Empty(popups.GetAllRequests());
        Assert.Equal([("XPInfoPopupRequest", false), ("XPInfoPopupRequest", false)], closes);
    }

    [Fact]
    public void AVisitBegunWithTheMagnifyingGlassOnShowsTheBuildingsAndAFriendsFairgroundOpensNothing()
    {
        _test.OpenScene().Run(1);
        var (islands, popups) = (_test.Game.IslandsManager, _test.Game.PopupManager);
        var ownFair = islands.CurrentIsland!.FindBuilding<FestivalTerrainBuilding>()!;
        // The test relies on a new game whose level is too low for the fairground; at home,
        // pressing it then explains the lock in a popup.
        Assert.True(ownFair.IsLevelLocked);
        Assert.True(ownFair.OnPressed());
        _test.Run(0.5);
        Assert.IsType<EntrancePlazaBuildingLockedPopupRequest>(popups.TopPopupRequest);
        popups.CloseAllOpenPopups(instant: true);

        // This flag is static, so it belongs to no single island view and would carry over into
        // the visit. Starting the visit has to clear it, or the friend's buildings would stay
        // hidden.
        IsometricGridView.TilesHidden = true;
        islands.StartVisiting(Friend.DummyFriendUserId);
        _test.Run(1);
        Assert.False(IsometricGridView.TilesHidden);
        var view = Stage.FindAll<IslandsManagerView>().Single().CurrentVisitingIslandView!;
        var visited = islands.CurrentVisitingIsland!;
        var habitat = visited.FindBuilding<Orlenby.Buildings.Visiting.VisitingHabitatBuilding>()!;
        Assert.False(((GridTileView)view.IsometricGridView.GetGridObjectView(habitat)!).IsHidden);

        // The visitor's own level locks nothing there, and the visitor's calendar is not the owner's.
        var fair = visited.FindBuilding<FestivalTerrainBuilding>()!;
        // The building still reports itself as level locked. What changes on a visit is its
        // behaviour: a press opens nothing and no balloon with the unlock level is shown.
        Assert.True(fair.IsVisiting && fair.IsLevelLocked);
        fair.OnPressed();
        _test.Run(0.5);
        Assert.Null(popups.TopPopupRequest);
        var fairView = (GridTileView)view.IsometricGridView.GetGridObjectView(fair)!;
        Assert.False(fairView.Icons.IsShowingIcon(GridTileIconType.UnlockAtLevelBalloon));

        islands.StopVisiting();
        _test.Run(1);
        // Back home, a press is handled again, so the visit has not left the own fairground
        // silent.
        Assert.True(islands.CurrentIsland!.FindBuilding<FestivalTerrainBuilding>()!.OnPressed());
    }

    /// <summary>
    /// The reply for the friend Olga: Island01 with a gate and a habitat, and Island02 with an
    /// empty grid, which still makes it an unlocked island. The profile travels beside the zoo and
    /// carries level 9 and two likes.
    /// </summary>
    private static string VisitAnswer()
    {
        var zoo = Zoo(("Island01", Placed(("zooEntrance", 84, 118), ("zebraHabitat", 84, 110))), ("Island02", Placed()));
        const string Profile = "\"GameProfile\":{\"UserId\":\"o\",\"DisplayName\":\"Olga\",\"PlayerLevel\":9,\"CustomProfileData\":{\"LikeAmount\":\"2\"}}";
        return "{\"ResponseCode\":1,\"VisitingData\":{\"OwnerMasterAccountId\":\"o\",\"DataVersion\":0,\"VisitingDataPayloadBase64\":\"" + zoo + "\"}," + Profile + "}";
    }

    /// <summary>
    /// Like Grid, but with chosen positions and a saved State for each building. The position is
    /// written twice, in the key and under Index, and the two must match. Without buildings it
    /// gives a valid, empty grid.
    /// </summary>
    private static string Placed(params (string Key, int U, int V)[] buildings)
    {
        var grid = new SaveMap();
        foreach (var (key, u, v) in buildings)
        {
            grid[$"({u},{v})"] = new SaveMap { ["PrefabName"] = key, ["Index"] = new SaveMap { ["U"] = u, ["V"] = v }, ["GridTile"] = new SaveMap { ["State"] = 3 } };
        }

        return SaveGameSerialization.ToBase64String(grid);
    }

    private List<FakeBackend.Received> Pushes() => [.. _backend.Requests.Where(request => request.Endpoint == "visiting/v1/updateVisitingData")];

    [Fact]
    public void ASessionThatEndsWhileAFriendsZooIsOnItsWayLeavesNoSpinnerAndTheLateZooOpensNothing()
    {
        _test.OpenScene().Run(1);
        SignIn();
        var islands = _test.Game.IslandsManager;
        // A function and not a number, so each call counts the requests made up to then.
        var asked = () => _backend.Requests.Count(request => request.Endpoint == "visiting/v1/getVisitingData");
        var before = asked();

        islands.StartVisiting("o");
        // The spinner is requested as soon as the visit starts, before any reply.
        Assert.True(Orlenby.Foundation.Waiting.SpinnerRequests.IsAnybodyWaiting);
        _test.Model.StopGame();
        // Checked before the engine is stepped again, so ending the game has to give the spinner
        // back itself and cannot leave it to the reply.
        Assert.False(Orlenby.Foundation.Waiting.SpinnerRequests.IsAnybodyWaiting);

        // The request must have reached the backend before the check means anything. The half
        // second after it lets the late zoo arrive in a game that has ended, where it may neither
        // start a visit nor bring the spinner back.
        Assert.True(Pump(() => asked() > before));
        _test.Engine.Step(0.5);
        Assert.False(islands.IsVisiting || islands.IsPreparingVisit);
        Assert.False(Orlenby.Foundation.Waiting.SpinnerRequests.IsAnybodyWaiting);
    }

    private void SignIn()
    {
        var done = false;
        // Either callback ends the first half of the wait; a failed sign-in still fails the test,
        // because IsAuthenticated never turns true and Pump gives up at its limit.
        Server.AuthenticationController.AuthenticateUserName("anna", "DIGEST", (_, _) => done = true, _ => done = true);
        Assert.True(Pump(() => done && Server.IsAuthenticated));
    }

    /// <summary>
    /// Lets replies come in by stepping the engine without moving game time, and returns whether
    /// the condition held before the limit ran out. Use _test.Run instead where the game itself has
    /// to move on.
    /// </summary>
    private bool Pump(Func<bool> condition, TimeSpan? limit = null) => SpinWait.SpinUntil(() =>
    {
        _test.Engine.Step(0);
        return condition();
    }, limit ?? TimeSpan.FromSeconds(10));
}
