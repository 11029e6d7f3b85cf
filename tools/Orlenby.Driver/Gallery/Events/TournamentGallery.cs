/*
 * Builds gallery scenes of the tournament window, its explanation and its prizes from the
 * tournament in the server's content. Each scene goes through Start, which enters the game and
 * lets Prepare set the level, the account, the event and the entry, then requests its popup and
 * waits for it to settle. Board scenes also replace the open window's leaderboard with one from
 * FakeBoard, so no server has to answer. MyId ties the signed-in account to the player's row on
 * that board.
 */
using Orlenby.Backend.Api;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Events.TournamentScreen;
using Orlenby.Foundation.Time;
using Orlenby.Server.Content;
using Orlenby.Shop;
using Orlenby.Social.Leaderboards;
using Orlenby.Texts;

namespace Orlenby.Driver.Gallery.Events;

/// <summary>The tournament of the server's calendar: its window in each participation state, its board by leagues, its explanation and its prize.</summary>
internal sealed class TournamentGallery : IGallery
{
    private const double Day = 24 * 3600;
    private const string MyId = "gallery-keeper";

    private static readonly string[] Rivals =
    [
        "Ada Fernwood", "Bram Mossbrook", "Cleo Saltmeadow", "Dorin Tallreed", "Elke Emberhill", "Fenna Oakhollow", "Gus Pebblebay",
        "Hedda Willowmere", "Ilan Thornfield", "Juna Brightwater",
    ];

    public IEnumerable<GalleryScene> Scenes =>
    [
        new("tournament-level", run => Open(run, level: 3, signedIn: false, entered: false)),
        new("tournament-login", run => Open(run, level: 9, signedIn: false, entered: false)),
        new("tournament-entry", run => Open(run, level: 9, signedIn: true, entered: false)),
        new("tournament-board-loading", run => Open(run, level: 9, signedIn: true, entered: true)),
        new("tournament-board", run => Board(run, myRank: 1)),
        new("tournament-board-longest-names", run => Board(run, myRank: 1, names: Orlenby.Driver.Gallery.Backend.CannedBackend.LongestNames)),
        new("tournament-board-gold", run => Board(run, myRank: 6, from: 2)),
        new("tournament-board-silver", run => Board(run, myRank: 17, from: 9)),
        new("tournament-board-pinned", run => Board(run, myRank: 38)),
        new("tournament-board-scrolled", run =>
        {
            Board(run, myRank: 38);
            run.Tap("MyScore/RankRow");
            run.Wait(0.8);
        }),
        new("tournament-board-tooltip", run =>
        {
            Board(run, myRank: 4);
            // The row is found by its rival's id, which holds the rank from 0. The player must
            // therefore stand elsewhere, here at 4: with myRank 1 there would be no "rival-1" on
            // the board.
            run.Tap("BoardRow_rival-1/RankRow");
            run.Wait(0.4);
        }),
        new("tournament-info", run => Info(run, null)),
        new("tournament-info-leagues", run => Info(run, LeaderboardEventInfoPopupContentType.LeagueInfo)),
        new("tournament-prize", run => Prize(run, LeaderboardLeagueType.Gold)),
        new("tournament-prize-diamond", run => Prize(run, LeaderboardLeagueType.Diamond)),
        new("tournament-prize-box", PrizeBox),
    ];

    /// <summary>The tournament of the server's content, started now, with the player at a level, signed in or not, entered or not.</summary>
    public static LeaderboardEvent Start(GameRun run, int level, bool signedIn, bool entered)
    {
        // Prepare works on a session that already runs, so the game is entered first.
        run.EnterGame();
        return Prepare(run, level, signedIn, entered);
    }

    /// <summary>The tournament of the server's content, started now in the running session; see <see cref="Start"/>.</summary>
    /// <param name="organized">Schedules it as the feed does, with its HUD button and its popups, instead of only starting it.</param>
    public static LeaderboardEvent Prepare(GameRun run, int level, bool signedIn, bool entered, bool organized = false)
    {
        var game = run.Game;
        EventScreensGallery.InstallPacks(run);
        // Levels are only ever added: from level 2, a request for 9 earns 7, while a player
        // already above the level stays there.
        if (game.GameState.Level < level)
        {
            game.GameState.EarnLevels(level - game.GameState.Level);
        }

        if (signedIn)
        {
            run.Model.Device.Settings.ToggleSocialAuthenticationAllowed(true);
            // The account carries MyId, the same id that FakeBoard gives the player's entry; the
            // two must stay equal for the row to belong to this account.
            run.Model.Forever.GameServer.KestrowServer.CachedMasterAccountUserData = new MasterAccountUserData(MyId, "Keeper", 0);
        }

        var round = ServerContent.Load(null).LiveOps.Events.First(entry => entry.Pack == "zoo-tournament");
        var specs = new LeaderboardEventSpecs("tournament", round.Id, round.Pack, round.Properties ?? []);
        // Started directly, the event runs five days; through Organize its dates span the same
        // five days, but the organizer starts it.
        var tournament = organized ? Organize(run, specs, round.AnnouncementPack) : (LeaderboardEvent)game.EventDirector.StartEvent(EventType.Leaderboard, 5 * Day, specs)!;
        if (entered)
        {
            // Exactly the unlock cost is earned first, so that the entry can be paid for. The 615
            // points come after the unlock and are separate from the score on a fake board, which
            // its caller passes in.
            game.GameState.EarnCurrencies(new Currencies(tournament.EventProperties!.UnlockCost), CurrenciesEarnedReason.UnitTest);
            tournament.UnlockEvent();
            game.GameState.EarnCurrencies(Currencies.Parse("[LeaderboardEventPoint,615]"), CurrenciesEarnedReason.UnitTest);
        }

        run.Wait(0.5);
        // Clears whatever popups the start or the entry brought up, so that a scene shows only the
        // one it requests next.
        game.PopupManager.CloseAllPopups(instant: true);
        return tournament;
    }

    /// <summary>Hands the tournament to its own organizer, as the feed does, and waits until it runs.</summary>
    private static LeaderboardEvent Organize(GameRun run, LeaderboardEventSpecs specs, string? announcementPack)
    {
        // One clock reading serves all three dates: an hour ago, now and five days on. The start
        // is thus already due when the organizer is created.
        var now = AntiCheatDateTime.UtcNow;
        var organizer = run.Game.EventRoster.CreateOrUpdateEventOrganizer(
            EventType.Leaderboard,
            new RequestableAssetEventOrganizerSpecs<LeaderboardEventSpecs>(specs, 0, 1, now.AddHours(-1), now, now.AddDays(5), announcementPack, specs.AssetKey),
            initializeOrganizer: true)!;
        // The organizer may not hold its event as soon as it is created, so the cast below has to
        // wait for it.
        run.WaitUntil(() => organizer.Event is LeaderboardEvent, "the tournament to start");
        return (LeaderboardEvent)organizer.Event!;
    }

    /// <summary>A board of fifty as the server deals it, the player at a rank; every league has players.</summary>
    public static Leaderboard<EventLeaderboardEntry> FakeBoard(LeaderboardEvent tournament, int myRank, long myScore, string[]? names = null)
    {
        // The names repeat when there are fewer than fifty; an array passed in must not be empty,
        // as the rank is taken modulo its length.
        names ??= Rivals;
        var entries = new List<EventLeaderboardEntry>();
        // Ranks run from 0 to 49, and the player takes the place of the rival at myRank. A myRank
        // outside that range leaves the player off the board.
        for (var rank = 0; rank < 50; rank++)
        {
            var mine = rank == myRank;
            // Rivals' scores fall with every rank, by 52, 52 and 31 in turn: 2400, 2348, 2296,
            // 2265. The player's score is used as given, so the caller must choose one that fits
            // between the neighbours.
            var score = mine ? myScore : 2400 - (rank * 45) - (rank % 3 * 7);
            entries.Add(new EventLeaderboardEntry(
                mine ? "Keeper" : names[rank % names.Length], mine ? MyId : $"rival-{rank}", score, rank, 10 + (rank % 20), (int)score,
                tournament.CalculateLeagueType));
        }

        return new Leaderboard<EventLeaderboardEntry>(entries, LeaderboardType.Top);
    }

    private static void Open(GameRun run, int level, bool signedIn, bool entered)
    {
        var tournament = Start(run, level, signedIn, entered);
        run.Game.PopupManager.RequestSinglePopup(new LeaderboardEventPopupRequest(tournament));
        run.Wait(0.8);
    }

    /// <param name="from">The rank, from 0, scrolled to the top: the last of a league, so that the next league's header shows.</param>
    private static void Board(GameRun run, int myRank, int? from = null, string[]? names = null)
    {
        var tournament = Start(run, level: 9, signedIn: true, entered: true);
        run.Game.PopupManager.RequestSinglePopup(new LeaderboardEventPopupRequest(tournament));
        run.Wait(0.6);
        // The view exists only once the requested popup is on the stage, hence the wait before it;
        // Single fails unless exactly one is found.
        var popup = Stage.FindAll<LeaderboardEventPopup>().Single();
        // Three points above the plain 45-a-rank line keeps the player in order at each rank: at
        // rank 6 the score is 2133, between the rivals' 2161 and 2078.
        var board = FakeBoard(tournament, myRank, 2400 - (myRank * 45) + 3, names);
        popup.LeaderboardContentView.UpdateLeaderboard(board);
        run.Wait(0.8);
        if (from is { } rank)
        {
            popup.LeaderboardContentView.TryScrollToEntry(board.Entries[rank]);
            // Waits out the scroll's own duration and a little more, so that the list is at rest
            // in the picture.
            run.Wait(LeaderboardEventPopupLeaderboardEntryRecyclerScrollRect.TryScrollToEntryTime + 0.4);
        }
    }

    private static void Info(GameRun run, LeaderboardEventInfoPopupContentType? page)
    {
        var tournament = Start(run, level: 9, signedIn: true, entered: true);
        run.Game.PopupManager.RequestSinglePopup(new LeaderboardEventInfoPopupRequest(tournament, page));
        run.Wait(0.8);
    }

    /// <summary>What a league's prize holds, once the tournament is over and its gift box is open.</summary>
    private static void Prize(GameRun run, LeaderboardLeagueType league)
    {
        var tournament = Start(run, level: 9, signedIn: true, entered: true);
        // The rewards are read from the league's properties while the tournament still runs;
        // neither its end nor the player's rank plays a part.
        var prize = tournament.EventProperties!.FindLeague(league)!;
        run.Game.PopupManager.RequestSinglePopup(new ReceiveRewardPopupRequest(
            prize.Rewards, CurrenciesEarnedReason.LeaderboardEvent, Orlenby.Buildings.WarehouseSource.LeaderboardEvent, enqueue: false,
            rewardHeaderTitleType: Orlenby.Ui.RewardHeaderTitleType.Congratulations,
            subTitleText: Localization.Key(LeaderboardEventAssetCollection.Get(LeaderboardEventType.ZooTournament).League(league).RewardTitleLocalizationKey)));
        run.Wait(1.2);
    }

    /// <summary>The Silver league's gift box, which comes first and opens into the prize.</summary>
    private static void PrizeBox(GameRun run)
    {
        Start(run, level: 9, signedIn: true, entered: true);
        var box = LeaderboardEventAssetCollection.Get(LeaderboardEventType.ZooTournament).League(LeaderboardLeagueType.Silver).GiftBoxType;
        // The continue callback does nothing, so the scene stops at the box; the prize itself is
        // shown by Prize.
        run.Game.PopupManager.RequestSinglePopup(new GiftBoxRewardPopupRequest(box, () => { }, enqueue: false, openInstant: false));
        run.Wait(1.2);
    }
}
