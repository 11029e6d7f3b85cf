/*
 * Checks the rules of the social features that need no server: ranking and storing leaderboards,
 * reading profile fields, publishing the own profile and avatar, and building a visited zoo's
 * buildings. SocialRulesTests works on plain objects made inside each test. SocialSessionTests
 * starts a whole test game for each test, because its subjects take their data from a running
 * session. Row and Ranks serve the leaderboard tests: one makes a short entry, the other reduces a
 * board to user ids and ranks in their order.
 */
using Orlenby.App.Profiles;
using Orlenby.Backend.Api;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Visiting;
using Orlenby.Saves;
using Orlenby.Social;
using Orlenby.Social.Leaderboards;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Views.Visiting;
using Orlenby.World.Grid;

namespace Orlenby.Tests.Social;

public sealed class SocialRulesTests
{
    /// <summary>
    /// The id doubles as the display name, and the score is repeated as the tertiary score, which
    /// the test of saved boards reads back. Tests with very large totals compare just ids and
    /// ranks, so the narrowing to int does not matter to them.
    /// </summary>
    private static SimpleLeaderboardEntry Row(string id, long score, long rank) => new(id, id, score, rank, 1, 0, 0, (int)score);

    private static List<(string, long)> Ranks(Leaderboard<SimpleLeaderboardEntry> board) => [.. board.Entries.Select(entry => (entry.UserId, entry.Rank))];

    [Fact]
    public void APlayerWhoTiesAnEntryStandsBeforeItAndThoseBelowMoveDown()
    {
        // The rows are handed over out of order, and the board must list them from the highest
        // score down.
        var board = new Leaderboard<SimpleLeaderboardEntry>([Row("c", 50, 7), Row("a", 90, 5), Row("b", 70, 6)], LeaderboardType.Top);
        Assert.Equal([("a", 5L), ("b", 6L), ("c", 7L)], Ranks(board));
        // The new row ties b at 70 and goes before it. It takes over b's rank 6 instead of keeping
        // its own 99, b becomes 7 and c becomes 8.
        Assert.True(board.AddOrUpdateLocalEntry(Row("me", 70, 99)));
        Assert.Equal([("a", 5L), ("me", 6L), ("b", 7L), ("c", 8L)], Ranks(board));

        // Lower than everyone: appended with the rank it had.
        var low = new Leaderboard<SimpleLeaderboardEntry>([Row("a", 90, 0)], LeaderboardType.Top);
        low.AddOrUpdateLocalEntry(Row("me", 1, 5000));
        Assert.Equal([("a", 0L), ("me", 5000L)], Ranks(low));
    }

    [Fact]
    public void ATotalWhosePrimaryScoreFillsItsTopBitRanksAboveSmallerOnes()
    {
        // 2,097,152 and more shifted by 42 reach the sign bit of the total, which is still the larger.
        var highest = LeaderboardsUtils.CalcTotalScore(LeaderboardsUtils.MaxPrimaryScore, 0, 0);
        var high = LeaderboardsUtils.CalcTotalScore(2097152, 0, 0);
        var below = LeaderboardsUtils.CalcTotalScore(2097151, 0, 0);
        // As a signed long, the total called high is negative, so a signed comparison would place
        // it even below b's 5. The expected order holds only if totals are compared as unsigned
        // numbers.
        var board = new Leaderboard<SimpleLeaderboardEntry>([Row("a", below, 10), Row("b", 5, 11)], LeaderboardType.Around);
        board.AddOrUpdateLocalEntry(Row("me", high, 99));
        Assert.Equal([("me", 10L), ("a", 11L), ("b", 12L)], Ranks(board));
        // An entry already on the board climbs from last to first. The ranks 10 to 12 stay with
        // the places, and the players move between them.
        board.AddOrUpdateLocalEntry(Row("b", highest, 12));
        Assert.Equal([("b", 10L), ("me", 11L), ("a", 12L)], Ranks(board));
    }

    [Fact]
    public void UpdatingTheOwnRowRenumbersFromTheBestRankButATopListKeepsALastPlayersServerRank()
    {
        var top = new Leaderboard<SimpleLeaderboardEntry>([Row("a", 90, 3), Row("b", 70, 4), Row("me", 10, 5000)], LeaderboardType.Top);
        // The same score again changes nothing, which the return value reports as false.
        Assert.False(top.AddOrUpdateLocalEntry(Row("me", 10, 5000)));
        // With 20 points the player is still last on a top list, so the server's 5000 stays.
        // Counting on from b would claim rank 5, although the list does not show the players in
        // between.
        Assert.True(top.AddOrUpdateLocalEntry(Row("me", 20, 5000)));
        Assert.Equal([("a", 3L), ("b", 4L), ("me", 5000L)], Ranks(top));
        // 80 lies between 90 and 70, so the place is now known from the neighbours: rank 4 after
        // a's 3, and b moves to 5.
        Assert.True(top.AddOrUpdateLocalEntry(Row("me", 80, 5000)));
        Assert.Equal([("a", 3L), ("me", 4L), ("b", 5L)], Ranks(top));

        // A list around the player is taken as unbroken, so even the last row is renumbered: 31
        // follows a's 30 and replaces the 40 it had.
        var around = new Leaderboard<SimpleLeaderboardEntry>([Row("a", 90, 30), Row("me", 10, 40)], LeaderboardType.Around);
        around.AddOrUpdateLocalEntry(Row("me", 20, 40));
        Assert.Equal([("a", 30L), ("me", 31L)], Ranks(around));
        around.RemoveLocalEntry("me");
        Assert.False(around.ContainsUser("me"));
    }

    [Fact]
    public void ACachedLeaderboardAndAnEventRowComeBackFromTheSave()
    {
        var board = new Leaderboard<SimpleLeaderboardEntry>([Row("a", 90, 0), Row("b", 70, 1)], LeaderboardType.Around);
        // The board does not know how to build its entries, so the caller passes a factory that
        // makes each one from its stored dictionary.
        var read = new Leaderboard<SimpleLeaderboardEntry>(board.Serialize(), LeaderboardType.Around, storage => new SimpleLeaderboardEntry(storage));
        Assert.Equal(Ranks(board), Ranks(read));
        Assert.Equal(90, read.Entries[0].TertiaryScore);

        // A stored row without a rank reads as the largest long. A default of 0 would look like
        // the top place, since rank 0 is in use for the first row above.
        var unranked = new SimpleLeaderboardEntry(new StorageDictionary());
        Assert.Equal(long.MaxValue, unranked.Rank);
        // The league is worked out from the rank by the function passed in, and again on
        // UpdateRank: the starting rank lies below 3 and gives Gold, 9 gives Bronze.
        var league = new EventLeaderboardEntry("n", "u", 5, 2, 1, 5, rank => rank < 3 ? LeaderboardLeagueType.Gold : LeaderboardLeagueType.Bronze);
        Assert.Equal(LeaderboardLeagueType.Gold, league.LeagueType);
        league.UpdateRank(9);
        Assert.Equal(LeaderboardLeagueType.Bronze, league.LeagueType);
        // Copying with a new score sets both the total and the event score, so the two cannot
        // drift apart.
        Assert.Equal((77L, 77), (league.Copy(77).TotalScore, league.Copy(77).EventScore));
    }

    [Fact]
    public void AnotherPlayersProfileFieldsGiveTheirDefaultsWhenTheyDoNotRead()
    {
        var fields = new Dictionary<string, string>
        {
            ["LikeAmount"] = "many",
            ["ZooLevel"] = "12",
            ["AvatarPortrait"] = "Avatar03",
            ["AvatarBackground"] = "4",
            ["FirstDateTimePlayed"] = long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["LeaderboardScores"] = "[RareAnimals, 30|Decorations, 12|RareAnimals, 99]",
            ["Broken"] = "[Nonsense, x",
        };
        var profile = new ProfileData(new KestrowGameProfile("u", "<b>U</b>", 3, fields));
        Assert.Equal((0, 12), (profile.GetInt("LikeAmount", 0), profile.GetInt("ZooLevel", 0)));
        // Enum fields are read as numbers. Text in the form of a member name gives the default,
        // while the "4" of the background below is read as Purple.
        Assert.Equal(AvatarPortraitType.Avatar00, profile.GetEnum("AvatarPortrait", AvatarPortraitType.Avatar00));
        Assert.Equal(AvatarBackgroundType.Purple, profile.GetEnum("AvatarBackground", AvatarBackgroundType.Blue));
        // The number is larger than a DateTime can hold, so the default comes back instead of an
        // exception.
        Assert.Equal(DateTime.MinValue, profile.GetDateTime("FirstDateTimePlayed", DateTime.MinValue));
        // RareAnimals is listed twice, with 30 and then 99; the first value wins. Entries are
        // split at the bar, key and value at the comma.
        Assert.Equal(
            new Dictionary<LeaderboardScoreType, int> { [LeaderboardScoreType.RareAnimals] = 30, [LeaderboardScoreType.Decorations] = 12 },
            profile.GetDictionary<LeaderboardScoreType, int>("LeaderboardScores"));
        Assert.Empty(profile.GetDictionary<LeaderboardScoreType, int>("Broken"));
        // Markup in a name comes through unchanged, so escaping it is not the profile's work.
        Assert.Equal("<b>U</b>", profile.DisplayName);

        Assert.True(ProfileData.Empty.IsEmpty);
        Assert.Equal(("", "", 1), (ProfileData.Empty.UserId, ProfileData.Empty.DisplayName, ProfileData.Empty.PlayerLevel));
        // A score type without a multiplier of its own keeps its value: 5 stays 5, although
        // Decorations has a factor of 2.
        Assert.Equal(5, new LeaderboardsProperties([new(LeaderboardScoreType.Decorations, 2)]).GetMultipliedValue(LeaderboardScoreType.TotalAnimals, 5));
    }

    [Fact]
    public void AProfileThatNamesAKeyTwiceKeepsOneValueInsteadOfFailing()
    {
        // The reply is read with System.Text.Json as the backend would send it. The test asks for
        // one remaining entry and leaves open which of the two values it holds.
        var answer = System.Text.Json.JsonSerializer.Deserialize<GetGameProfileDataResponse>(
            """{"GameProfile":{"UserId":"u","CustomProfileData":{"ZooName":"first","ZooName":"second"}}}""",
            new System.Text.Json.JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
        Assert.Single(answer.GameProfile!.CustomProfileData);
    }

    /// <summary>
    /// The four corners run round a diamond from the origin, 200 wide and 150 high. They are whole
    /// numbers although the size passed in has fractions.
    /// </summary>
    [Fact]
    public void TheFloorOfAVisitedBuildingCoversItsFootprint() =>
        Assert.Equal([new(0, 0), new(100, 75), new(0, 150), new(-100, 75)], VisitingBuildingView.Floor(new GridSize(2, 3), new Vector2(100.7f, 50.2f)));
}

public sealed class SocialSessionTests : IDisposable
{
    private readonly TestGame _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void AProfileCarriesTheAvatarAndTheZooButNoScoresBeforeTheFirstScoreIsComputed()
    {
        var builder = new StringDictionaryBuilder();
        var game = _test.Game;
        // The five sources write into one shared builder, so the checks below see their fields
        // together, as a single profile.
        foreach (var handler in (IHaveProfileData[])[game.SocialManager.Avatars, game.SocialManager.LeaderboardScoreSyncer, game.IslandsManager, game.GameStats, game.GameState])
        {
            handler.AddProfileData(builder);
        }

        var data = builder.Build();
        Assert.Equal(("0", "0"), (data["AvatarPortrait"], data["AvatarBackground"]));
        Assert.False(data.ContainsKey("LeaderboardScores"));
        Assert.False(data.ContainsKey("LeaderboardTotalScore"));
        Assert.Equal(game.GameState.ZooLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), data["ZooLevel"]);
        // The date is written by GameStats and read back through ProfileData, which ties the two
        // formats together: changing one side alone fails here.
        Assert.Equal(game.GameStats.FirstDateTimePlayed, new ProfileData(new KestrowGameProfile("u", "", 1, data)).GetDateTime("FirstDateTimePlayed", default));

        // Called for its effect, not its result: once the score has been computed, the syncer has
        // something to add to the profile.
        game.SocialManager.LeaderboardScoreSyncer.GetLocalScore();
        var scores = new StringDictionaryBuilder();
        game.SocialManager.LeaderboardScoreSyncer.AddProfileData(scores);
        var expected = game.IslandsManager.GetLeaderboardScores();
        // The total may be missing from the fields, which counts as 0, so the check also holds for
        // a zoo whose scores add up to nothing.
        Assert.Equal(expected.Values.Sum().ToString(System.Globalization.CultureInfo.InvariantCulture), scores.Build().GetValueOrDefault("LeaderboardTotalScore", "0"));
    }

    [Fact]
    public void AChosenAvatarIsPublishedOnlyWhenConfirmedAndChoosingTheActiveOneChangesNothing()
    {
        var avatars = _test.Game.SocialManager.Avatars;
        var changes = 0;
        avatars.ProfileDataChangedEvent += () => changes++;
        // Choosing what is already active leaves nothing to publish, so even the confirming call
        // raises no event.
        avatars.ActiveAvatarBackground.SetSelected();
        avatars.SyncWithServer();
        Assert.Equal(0, changes);

        var other = avatars.Backgrounds.First(background => background.IsUnlocked && background != avatars.ActiveAvatarBackground);
        other.SetSelected();
        Assert.Equal(0, changes);
        // The first call confirms the new background and raises the event. The second finds
        // nothing changed since, so the count stays at 1.
        avatars.SyncWithServer();
        avatars.SyncWithServer();
        Assert.Equal(1, changes);
    }

    [Fact]
    public void AVisitedBuildingIsNeverLockedAndKeepsTheOwnersHabitatToDraw()
    {
        var buildings = _test.Game.Properties.BuildingPropertiesList;
        var habitat = (HabitatBuildingProperties)buildings.GetGridTileProperties("zebraHabitat")!;
        // Empty storage stands for an owner's building with no saved state. The visiting building
        // wraps a habitat made from the same properties, which the drawing code can then use.
        var visited = new VisitingHabitatBuilding(new StorageDictionary(), habitat, _test.Game.GridTileDependencies, new GridIndex(4, 4));
        Assert.Equal(habitat, visited.OriginalHabitatBuilding.Properties);
        Assert.Equal(habitat.BuildingType, visited.BuildingType);

        var plazaKind = buildings.GetGridTileProperties("visitorCenter")!;
        var plaza = new VisitingZooEntrancePlazaBuilding(new StorageDictionary(), plazaKind, new GridIndex(1, 1), _test.Game.GridTileDependencies);
        // An unlock level of -1 lies below any player's level, so the visitor's own progress
        // cannot lock the building.
        Assert.Equal((-1, true, false, true, 280f), (plaza.UnlockLevel, plaza.IsUnlocked, plaza.IsLevelLocked, plaza.IsClickable, plaza.BuildingPreviewWidth));
        Assert.Null(plaza.ZooEntranceBuilding);
        visited.Release();
    }
}
