/*
 * Plays tournaments through their life against TournamentFixture's backend: unlocking, posting
 * scores, fetching boards, expiring, collecting the prize and being dropped by the feed. Most
 * tests start the event straight through the director; the feed tests use Schedule, which goes
 * through the roster and gives an organizer that can be withdrawn. Two clocks matter: Run moves
 * game time, which drives score posts and expiry, while Pump waits for backend answers at a
 * standstill. After a restart the events and organizers are new objects and must be looked up
 * again.
 */
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.Organizers;
using Orlenby.Shop;
using Orlenby.Social.Leaderboards;
using Participation = Orlenby.Events.Kinds.Leaderboard.LeaderboardEvent.LeaderboardEventParticipationState;

namespace Orlenby.Tests.Events.Tournament;

public sealed class TournamentTests : IDisposable
{
    private readonly TournamentFixture _tournament = new();

    public void Dispose() => _tournament.Dispose();

    [Fact]
    public void APlayerWhoHasTheLevelSignsInAndPaysOnceTakesPartAndCollectsTheLeaguePrizeOnceAfterTheEnd()
    {
        var zoo = _tournament.Zoo;
        var tournament = _tournament.Start();
        Assert.Equal((Participation.BelowUnlockLevel, true), (tournament.GetParticipationState(), tournament.WasLevelLocked));

        // Enough for level 3, the fixture's unlock level. The states then open one after another:
        // level, sign-in, payment.
        zoo.Economy.Earn("XP,260");
        Assert.Equal(Participation.NotLoggedIn, tournament.GetParticipationState());
        _tournament.SignIn();
        Assert.Equal(Participation.EventLocked, tournament.GetParticipationState());

        // Short of cash, nothing changes; the second unlock spends nothing and says nothing.
        var changes = 0;
        tournament.ParticipationStateChangedEvent += () => changes++;
        tournament.UnlockEvent();
        Assert.Equal((Participation.EventLocked, 0), (tournament.GetParticipationState(), changes));
        zoo.Economy.Earn("Cash,6000");
        tournament.UnlockEvent();
        tournament.UnlockEvent();
        // 6000 less the entry price of 2500 leaves 3500. A second charge would leave 1000, and a
        // second notice would make the count 2.
        Assert.Equal((Participation.Eligible, 1, 3500L), (tournament.GetParticipationState(), changes, zoo.Economy.State.GetBalance("Cash")));
        // Paying the entry is what subscribes the event to the spawner that gives out its points.
        Assert.True(_tournament.Spawner.IsSubscribed(tournament.Identifier));
        // Remembers that the event began below the unlock level, so it stays true after the level
        // is reached.
        Assert.True(tournament.WasLevelLocked);

        // The points are the score; a minute later they are posted, and both boards are fetched again.
        zoo.Economy.Earn("LeaderboardEventPoint,40");
        zoo.Run(61, 1);
        // Exactly one fetch of each board is expected; if a count had already passed one, the wait
        // would run out and fail.
        Assert.True(_tournament.Pump(() => _tournament.Count("eventleaderboards/v1/getAround40") == 1 && _tournament.Count("eventleaderboards/v1/getTopX") == 1));
        var post = _tournament.Backend.Requests.First(request => request.Endpoint == "eventleaderboards/v1/postscore");
        Assert.Equal(("3", "40", TournamentFixture.LiveOpsId.ToString()), (post.Field("xpLevel"), post.Field("score"), post.Field("eventId")));
        Assert.Equal("40", _tournament.Backend.Requests.First(request => request.Endpoint == "eventleaderboards/v1/getAround40").Field("score"));
        Assert.Equal("250", _tournament.Backend.Requests.First(request => request.Endpoint == "eventleaderboards/v1/getTopX").Field("amount"));
        // Ranks start at zero: 40 comes after the rival with 100 and before those with 30 and 10.
        Assert.Equal(1, tournament.ScoreSyncer!.GetLocalScore()!.Rank);

        // A restart keeps the entry paid for and the points.
        _tournament.Restart();
        tournament = _tournament.Event;
        Assert.True(tournament.HasUnlockedEvent);
        Assert.Equal(40, tournament.LeaderboardEventCurrency.Value);
        _tournament.SignIn();
        Assert.Equal(Participation.Eligible, tournament.GetParticipationState());

        // At the end, rank 1 of the final board is the Diamond league's; both boards arriving opens one gift box.
        zoo.Run(3600, 60);
        // The 61 seconds played before the restart and these 3600 exceed the event's hour. It is
        // then Expired, not Ended: the prize is still waiting, and collecting it is what ends the
        // event.
        Assert.True(_tournament.Pump(() => zoo.Economy.Popups.GetAllRequests().OfType<GiftBoxRewardPopupRequest>().Any()));
        Assert.Equal(EventState.Expired, tournament.State);
        // Requests the other board by hand, so that its answer arrives after the box was opened.
        // The extra step gives a second box the chance to appear before the check that there is
        // just one.
        tournament.EventLeaderboardModule!.GetLeaderboard(LeaderboardType.Around);
        Assert.True(_tournament.Pump(() => _tournament.Count("eventleaderboards/v1/getAround40") >= 2));
        zoo.Economy.Engine.Step(0);
        var box = Assert.Single(zoo.Economy.Popups.GetAllRequests().OfType<GiftBoxRewardPopupRequest>());
        // The prize popup is opened by continuing from the gift box.
        box.OnContinueCallback!();
        var prize = Assert.Single(zoo.Economy.Popups.GetAllRequests().OfType<ReceiveRewardPopupRequest>());
        // Rank 1 is below Diamond's limit of 3, so the prize is Diamond's 40 Gold and two
        // buildings.
        Assert.Equal(40, prize.Reward!.Currencies.GetValue("Gold"));
        Assert.Equal(2, prize.Reward.Buildings.Count);
        // Collecting ends the event, clears its points and takes it off the spawner; the checks
        // below depend on this call.
        prize.OnCollect!(prize.Reward);
        Assert.Equal(EventState.Ended, tournament.State);
        Assert.Equal(0, zoo.Economy.State.GetBalance("LeaderboardEventPoint"));
        Assert.False(_tournament.Spawner.IsSubscribed(tournament.Identifier));
        Assert.Empty(zoo.Economy.Engine.Errors);
    }

    [Fact]
    public void ABoardKeptOverARestartShowsItsLeaguesWhenTheNextFetchFails()
    {
        var zoo = _tournament.Zoo;
        var tournament = _tournament.Start();
        zoo.Economy.Earn("XP,260,Cash,3000,LeaderboardEventPoint,40");
        _tournament.SignIn();
        tournament.UnlockEvent();
        zoo.Run(61, 1);
        // Four entries are three rivals and the player, so a board fetched before the score was
        // posted does not satisfy the wait.
        Assert.True(_tournament.Pump(() => tournament.EventLeaderboardModule!.GetCachedLeaderboard(LeaderboardType.Top)!.Leaderboard.Entries.Count == 4));

        _tournament.Restart();
        // Set before signing in, so that no board request made after the sign-in can succeed.
        _tournament.FailBoards = true;
        _tournament.SignIn();
        tournament = _tournament.Event;
        var boards = new List<Leaderboard<EventLeaderboardEntry>>();
        tournament.EventLeaderboardModule!.LeaderboardChangedEvent += boards.Add;
        tournament.EventLeaderboardModule.GetLeaderboard(LeaderboardType.Top);
        // Waits for the Top board by type, since a change of the other board raises the same
        // event.
        Assert.True(_tournament.Pump(() => boards.Any(board => board.LeaderboardType == LeaderboardType.Top)));
        var top = boards.First(board => board.LeaderboardType == LeaderboardType.Top);

        // The cached board answers the failure; ranks 0 to 2 are Diamond's and rank 3 Gold's, as before the restart.
        Assert.False(tournament.EventLeaderboardModule.GetLeaderboardHasPulledThisSession(LeaderboardType.Top));
        Assert.Equal(
            [LeaderboardLeagueType.Diamond, LeaderboardLeagueType.Diamond, LeaderboardLeagueType.Diamond, LeaderboardLeagueType.Gold],
            top.Entries.Select(entry => entry.LeagueType));
        var sections = Orlenby.Events.TournamentScreen.LeaderboardEventBoardSections.Build(
            top.Entries, tournament.EventProperties!.Leagues, "m-1", out var mine);
        // Four entries fill Diamond and one place of Gold; Silver and Bronze have nobody and so
        // get no header.
        Assert.Equal(2, sections.Count(section => section is Orlenby.Events.TournamentScreen.LeaderboardEventPopupLeaderboardEntryLeagueElement));
        Assert.Equal(LeaderboardLeagueType.Diamond, mine!.LeaderboardEventLeagueProperties.LeagueType);
    }

    [Fact]
    public void ALeagueTableGivesEachRankItsLeague()
    {
        var tournament = _tournament.Start();
        // Both sides of each limit: with limits 3, 10 and 50, rank 2 is the last of Diamond and
        // rank 3 the first of Gold. Bronze takes 50 and everything above, up to the largest long.
        long[] ranks = [0, 2, 3, 9, 10, 49, 50, long.MaxValue];
        Assert.Equal(
            [LeaderboardLeagueType.Diamond, LeaderboardLeagueType.Diamond, LeaderboardLeagueType.Gold, LeaderboardLeagueType.Gold,
                LeaderboardLeagueType.Silver, LeaderboardLeagueType.Silver, LeaderboardLeagueType.Bronze, LeaderboardLeagueType.Bronze],
            ranks.Select(tournament.CalculateLeagueType));
        Assert.Equal(2, tournament.Priority);
    }

    [Fact]
    public void AnAnswerWithoutABoardKeepsTheBoardThatWasShown()
    {
        var tournament = _tournament.Start();
        _tournament.Zoo.Economy.Earn("XP,260,Cash,3000");
        _tournament.SignIn();
        tournament.UnlockEvent();
        var boards = new List<Leaderboard<EventLeaderboardEntry>?>();
        var module = tournament.EventLeaderboardModule!;
        module.LeaderboardChangedEvent += boards.Add;
        module.GetLeaderboard(LeaderboardType.Top);
        Assert.True(_tournament.Pump(() => boards.Count == 1));

        _tournament.AnswerWithoutBoard = true;
        module.GetLeaderboard(LeaderboardType.Top);
        Assert.True(_tournament.Pump(() => boards.Count == 2));
        // No game time runs in this test, so no score is posted and the board holds just the three
        // rivals.
        Assert.All(boards, board => Assert.Equal(3, board!.Entries.Count));
        // The listeners are told again, but with the same board object, not a copy or an empty
        // board.
        Assert.Same(boards[0], boards[1]);
        Assert.Equal(EventState.Active, tournament.State);
    }

    [Fact]
    public void AnExpiredTournamentThatTheFeedDropsGoesUnlessItsPlayerStillHasAPrizeToCollect()
    {
        var zoo = _tournament.Zoo;
        var never = Schedule(1, TimeSpan.FromHours(1));
        var entered = Schedule(2, TimeSpan.FromHours(3));
        zoo.Run(2);
        // Both windows are open from now on, yet one tournament runs at a time, so the second
        // waits in PreStart.
        Assert.Equal((EventOrganizerState.Active, EventOrganizerState.PreStart), (never.State, entered.State));
        var neverEvent = (LeaderboardEvent)never.Event!;

        // Over, and never entered: its prize can never be collected, and it holds back the next tournament.
        zoo.Run(3700, 60);
        // 3700 seconds outlast the first tournament's hour. Being Expired does not free the place:
        // the second still waits until the first is gone.
        Assert.Equal((EventState.Expired, EventOrganizerState.PreStart), (neverEvent.State, entered.State));
        never.WithdrawFromFeed();
        // The withdrawal shows in the states once the game has run on, and the same run starts the
        // waiting tournament.
        zoo.Run(2);
        Assert.Equal((EventOrganizerState.Cancelled, EventState.Cancelled), (never.State, neverEvent.State));
        Assert.Equal(EventOrganizerState.Active, entered.State);

        // Over, entered, and the prize not yet collected: the player may still sign in and collect it.
        var enteredEvent = (LeaderboardEvent)entered.Event!;
        zoo.Economy.Earn("XP,260,Cash,3000");
        // Level and cash are enough to enter; the player has not signed in here, and the paid
        // entry alone keeps the event from being cancelled.
        enteredEvent.UnlockEvent();
        zoo.Run(TimeSpan.FromHours(3).TotalSeconds, 60);
        entered.WithdrawFromFeed();
        Assert.Equal(EventState.Expired, enteredEvent.State);
        Assert.NotEqual(EventOrganizerState.Cancelled, entered.State);
    }

    [Fact]
    public void AnEnteredTournamentThatEndedWhileTheGameWasClosedIsKeptWhenTheFeedDropsItAtTheStart()
    {
        var zoo = _tournament.Zoo;
        var entered = Schedule(3, TimeSpan.FromHours(1));
        zoo.Run(2);
        zoo.Economy.Earn("XP,260,Cash,3000");
        _tournament.SignIn();
        ((LeaderboardEvent)entered.Event!).UnlockEvent();

        // The feed answers as the session starts, before the loaded event has noticed that its time is up.
        zoo.Restart(TimeSpan.FromHours(2));
        // The restart skips two hours, past the end of the one-hour event. The organizer is looked
        // up again because the one from before belongs to the closed session.
        var back = Assert.Single(zoo.Roster.EventOrganizers);
        // Withdrawn before the first run, while the event has not yet handled its expiry; the
        // decision must rest on the paid entry and not on the state alone.
        back.WithdrawFromFeed();
        zoo.Run(2);
        Assert.NotEqual(EventOrganizerState.Cancelled, back.State);
        Assert.Equal(EventState.Expired, back.Event?.State);
    }

    /// <summary>
    /// Puts a tournament on the roster with a window that opens now, by the game's clock, and lasts
    /// the given length. The lines are the fixture's; the id must differ between tournaments in one
    /// test, because the identifier is made from it.
    /// </summary>
    private EventOrganizer Schedule(int id, TimeSpan length)
    {
        var now = Orlenby.Foundation.Time.AntiCheatDateTime.UtcNow;
        var specs = TournamentFixture.Specs();
        var lines = specs.EventProperties;
        var own = new Orlenby.Events.Specs.LeaderboardEventSpecs(EventIdentifiers.CreateFromLiveOpsID(id), id, null, lines);
        return _tournament.Zoo.Roster.CreateOrUpdateEventOrganizer(
            EventType.Leaderboard,
            new RequestableAssetEventOrganizerSpecs<Orlenby.Events.Specs.LeaderboardEventSpecs>(own, 0, 1, null, now, now + length, null, null),
            initializeOrganizer: true)!;
    }
}
