using System.Diagnostics;
using Orlenby.App;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Accounts;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Hud.EventButtons;
using Orlenby.Shop;
using Orlenby.Social.Leaderboards;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Seasons;

/// <summary>
/// The tournaments of the month, as a signed-in player plays them: in by the HUD button, the entry paid once, points from the
/// buildings' profit, the own row on a board of rivals that moves from day to day, and the league's prize after the end.
/// </summary>
internal sealed class TournamentPlay(GameRun run, Ledger ledger, Action answerPopups, Action restart)
{
    private const double NetworkSeconds = 60;

    private readonly Dictionary<string, long> _rivalScores = [];
    private readonly Dictionary<int, int> _prizes = [];
    private readonly HashSet<int> _collected = [];
    private (string Identifier, long Points)? _pointsAtQuit;

    private Game Game => run.Game;

    /// <summary>Opens the gift box of a tournament that is over, and takes what it holds; false for any other popup.</summary>
    public bool Answer(PopupRequest top, int day)
    {
        if (!IsTournaments(top) || Over() is not { } over)
        {
            return false;
        }

        var cash = Game.GameState.GetBalance(CurrencyType.Cash);
        for (var tries = 0; tries < 20 && !over.HasCollectedReward.Value; tries++)
        {
            if ((Targets.Find("Layers/Open") ?? Targets.Find("Open") ?? Targets.Find("Collect")) is { } button)
            {
                run.Tap(button);
            }

            run.Wait(1);
        }

        // Every league's prize holds cash.
        ledger.Expect(over.HasCollectedReward.Value && Game.GameState.GetBalance(CurrencyType.Cash) > cash, $"day {day}: the league's prize collected");
        if (over.HasCollectedReward.Value)
        {
            _prizes[over.LiveOpsIdentifier] = _prizes.GetValueOrDefault(over.LiveOpsIdentifier) + 1;
            ledger.Expect(_prizes[over.LiveOpsIdentifier] == 1, $"day {day}: the prize of tournament {over.LiveOpsIdentifier} twice");
            ledger.Effects.Add("the tournament's prize once");
            _collected.Add(over.LiveOpsIdentifier);
        }

        return true;
    }

    /// <summary>A prize once collected is never offered again, in this session or after a restart.</summary>
    private void LookForPrizesAgain(int day)
    {
        foreach (var shown in Game.EventDirector.GetEvents().OfType<LeaderboardEvent>().Where(shown => _collected.Contains(shown.LiveOpsIdentifier)))
        {
            ledger.Expect(shown.HasCollectedReward.Value, $"day {day}: the prize of tournament {shown.LiveOpsIdentifier} waiting again after a restart");
        }
    }

    /// <summary>
    /// The prize's gift box or its reward, and not another event's: an advent gift that waits for its box to open, or a reward
    /// earned for anything else, is left to its own event.
    /// </summary>
    private bool IsTournaments(PopupRequest top) => top switch
    {
        ReceiveRewardPopupRequest reward => reward.CurrenciesEarnedReason == CurrenciesEarnedReason.LeaderboardEvent,
        GiftBoxRewardPopupRequest => Game.EventDirector.GetActiveEvent<Orlenby.Events.Kinds.AdventCalendar.AdventCalendarEvent>() is not { } advent
            || !advent.Rewards.Exists(gift => gift.State == Orlenby.Events.Kinds.AdventCalendar.AdventCalendarRewardState.Revealed),
        _ => false,
    };

    public void Play(int day, List<string> notes)
    {
        LookForPrizesAgain(day);
        LookAtPointsKept(day);
        if (Over() is { } over)
        {
            TakePrize(over, day);
        }

        if (Game.EventDirector.GetActiveEvent<LeaderboardEvent>(shown => shown.State == EventState.Active) is not { } tournament)
        {
            return;
        }

        Open(tournament);
        if (!tournament.HasUnlockedEvent)
        {
            tournament = Enter(tournament, day);
        }

        EarnPoints(tournament, day);
        LookAtBoard(tournament, day, notes);
        Close();
        _pointsAtQuit = (tournament.Identifier, Game.GameState.GetBalance(LeaderboardEvent.CurrencyName));
        NoteTutorials();
    }

    /// <summary>Each tournament keeps which of its tutorials it has shown.</summary>
    public void NoteTutorials()
    {
        foreach (var shown in Game.EventDirector.GetEvents().OfType<LeaderboardEvent>())
        {
            foreach (var type in Enum.GetValues<Orlenby.Tutorials.TutorialType>().Where(shown.IsTutorialFinished))
            {
                ledger.Effects.Add($"the tutorial {type}");
            }
        }
    }

    /// <summary>The points of yesterday's tournament, if it still runs, are what they were at the quit.</summary>
    private void LookAtPointsKept(int day)
    {
        if (_pointsAtQuit is var (identifier, points)
            && Game.EventDirector.GetActiveEvent<LeaderboardEvent>(shown => shown.Identifier == identifier && shown.State == EventState.Active) is not null)
        {
            var now = Game.GameState.GetBalance(LeaderboardEvent.CurrencyName);
            ledger.Expect(now == points, $"day {day}: {now} tournament points after a restart, not {points}");
            ledger.Effects.Add("the tournament's points kept by a restart");
        }

        _pointsAtQuit = null;
    }

    public void Open(LeaderboardEvent tournament)
    {
        for (var tries = 0; tries < 3 && Game.PopupManager.TopPopupRequest is not LeaderboardEventPopupRequest; tries++)
        {
            Press(tournament);
        }

        ledger.Expect(Game.PopupManager.TopPopupRequest is LeaderboardEventPopupRequest, "the tournament's window from its button");
    }

    /// <summary>Presses the tournament's HUD button once whatever else the day shows is answered.</summary>
    private void Press(LeaderboardEvent tournament)
    {
        answerPopups();
        var button = Stage.FindAll<EventButtonBaseView>().FirstOrDefault(view => view.EventOrganizer?.Event == tournament);
        var place = button is null ? null : Targets.Reachable([button.Node]).Select(target => (Vector2?)target.Point).FirstOrDefault();
        if (place is not { } point)
        {
            // The row of event buttons scrolls; one beyond its edge is reached as its press would reach it.
            Game.EventRoster.EventOrganizers.First(organizer => organizer.Event == tournament).RequestEventPopup(null);
        }
        else
        {
            run.Tap(point);
            ledger.Effects.Add("the tournament's HUD button");
        }

        run.Wait(1.5);
    }

    /// <summary>
    /// Pays the entry by its button; a second payment, which the window no longer offers, must cost nothing, and a restart
    /// straight after keeps the entry without charging it again.
    /// </summary>
    private LeaderboardEvent Enter(LeaderboardEvent tournament, int day)
    {
        var cost = tournament.EventProperties!.UnlockCost;
        var before = Game.GameState.GetBalance(cost.Name);
        Session.WaitFor(run, () => Targets.Find("ParticipateButton") is not null || Game.PopupManager.TopPopupRequest is not LeaderboardEventPopupRequest, "the entry");
        Open(tournament);
        run.Tap(run.Locate("ParticipateButton", NetworkSeconds));
        run.Wait(1.5);
        ledger.Expect(tournament.HasUnlockedEvent && Game.GameState.GetBalance(cost.Name) == before - cost.Value, $"day {day}: the entry paid once ({before} before)");
        var after = Game.GameState.GetBalance(cost.Name);
        tournament.UnlockEvent();
        ledger.Expect(Game.GameState.GetBalance(cost.Name) == after, $"day {day}: a second entry charged");
        ledger.Expect(Targets.Find("ParticipateButton") is null, $"day {day}: the entry offered again");
        ledger.Effects.Add("the tournament entered once");

        var identifier = tournament.Identifier;
        restart();
        var again = Game.EventDirector.GetEvents().OfType<LeaderboardEvent>().FirstOrDefault(shown => shown.Identifier == identifier);
        ledger.Expect(again is { HasUnlockedEvent: true } && Game.GameState.GetBalance(cost.Name) == after, $"day {day}: the entry kept by a restart");
        if (again is null)
        {
            throw new DriverFailure($"the tournament {identifier} gone after a restart");
        }

        Open(again);
        return again;
    }

    /// <summary>Powers the shops that ran out, takes their profit, and presses the points that come up over them.</summary>
    private void EarnPoints(LeaderboardEvent tournament, int day)
    {
        Close();
        var points = Game.GameState.GetBalance(LeaderboardEvent.CurrencyName);
        var shops = Game.IslandsManager.Islands.Where(island => island.IsUnlocked).SelectMany(island => island.Buildings)
            .OfType<FacilityBuilding>().Where(shop => shop.IsActive).ToList();
        foreach (var power in shops.Select(shop => shop.PowerModule).Where(power => power.IsSuspended))
        {
            var cost = Currency.CashCurrency(power.PowerReplenishCashCost);
            Game.GameState.SpendCurrencies(cost, CurrenciesSpentReason.ReplenishPower, (paid, _, _) =>
            {
                if (paid)
                {
                    power.Replenish();
                }
            });
        }

        for (var round = 0; round < 3; round++)
        {
            foreach (var shop in shops.Where(shop => shop.ProfitModule.HasProfitStacks))
            {
                shop.ProfitModule.TryCollectProfit();
                if (shop.ActionBasedEventRewardModule.CurrentReward is not null)
                {
                    shop.ActionBasedEventRewardModule.OnPressUp();
                }
            }

            run.Engine.Run(60, 0.25);
        }

        var earned = Game.GameState.GetBalance(LeaderboardEvent.CurrencyName) - points;
        ledger.Expect(earned > 0, $"day {day}: no tournament points from {shops.Count} shops' profit");
        if (earned > 0)
        {
            ledger.Effects.Add("tournament points");
        }

        tournament.ScoreSyncer?.TrySyncScore();
        Session.WaitFor(run, () => tournament.ScoreSyncer is not { IsPosting: true }, "the score to be posted");
        Open(tournament);
    }

    /// <summary>Waits for the board, finds the own row on it, and compares the rivals with yesterday.</summary>
    private void LookAtBoard(LeaderboardEvent tournament, int day, List<string> notes)
    {
        var module = tournament.EventLeaderboardModule!;
        module.GetLeaderboard(LeaderboardType.Top);
        Session.WaitFor(run, () => module.GetLeaderboardHasPulledThisSession(LeaderboardType.Top), "the tournament's board");
        run.Wait(1);
        var board = module.GetCachedLeaderboard(LeaderboardType.Top)!.Leaderboard.Entries;
        var me = run.Model.Forever.GameServer.KestrowServer.CachedMasterAccountUserData?.UserId;
        var mine = board.FirstOrDefault(entry => entry.UserId == me);
        ledger.Expect(mine is not null && board.Count > 1, $"day {day}: the own row among {board.Count} on the board");
        bool OwnRowShown() => Game.PopupManager.TopPopupRequest is LeaderboardEventPopupRequest
            && (Targets.Find($"BoardRow_{me}") is not null || Targets.Find("MyScore") is not null);
        var onScreen = run.Engine.RunUntil(OwnRowShown, 5);
        if (!onScreen)
        {
            // Something the server answered late (a save kept over the cloud's, say) may have opened over the board:
            // a player answers it and opens the tournament again. The window then asks the server for its board anew,
            // which answers in real time, however fast the game's own frames run.
            Open(tournament);
            onScreen = SpinWait.SpinUntil(() => run.Engine.RunUntil(OwnRowShown, 0.25), TimeSpan.FromSeconds(30));
        }

        ledger.Expect(onScreen, $"day {day}: the own row on screen (under {Game.PopupManager.TopPopupRequest?.GetType().Name ?? "no popup"}, {(mine is null ? "not" : "")} on the board)");
        if (mine is not null)
        {
            ledger.Effects.Add("the own row among rivals");
            notes.Add($"tournament rank {mine.Rank + 1} of {board.Count} with {mine.TotalScore}");
        }

        var moved = board.Count(entry => entry.UserId != me && _rivalScores.TryGetValue(entry.UserId, out var yesterday) && yesterday != entry.TotalScore);
        if (moved > 0)
        {
            ledger.Effects.Add("rivals that moved");
        }

        foreach (var entry in board)
        {
            _rivalScores[entry.UserId] = entry.TotalScore;
        }
    }

    /// <summary>A tournament that is over and has not paid its prize yet: the window pulls its last board, which brings the prize.</summary>
    private void TakePrize(LeaderboardEvent over, int day)
    {
        // Asked again each second until it lands, as a player opens the window again: a machine under load may still be signing
        // in when it is first asked, which then asks nothing, or a pull may fail and leave only its cooldown.
        var asked = Stopwatch.StartNew();
        over.EventLeaderboardModule?.GetLeaderboard(LeaderboardType.Top);
        Session.WaitFor(run, () =>
        {
            if (over.EventLeaderboardModule is not { } module || module.GetLeaderboardHasPulledThisSession(LeaderboardType.Top))
            {
                return true;
            }

            if (asked.Elapsed > TimeSpan.FromSeconds(1))
            {
                module.GetLeaderboard(LeaderboardType.Top);
                asked.Restart();
            }

            return false;
        }, "the last board");
        run.Wait(1);
        if (Game.PopupManager.TopPopupRequest is { } top)
        {
            Answer(top, day);
        }

        Close();
    }

    private LeaderboardEvent? Over() => Game.EventDirector.GetEvents().OfType<LeaderboardEvent>()
        .FirstOrDefault(shown => shown.State == EventState.Expired && shown.HasUnlockedEvent && !shown.HasCollectedReward.Value);

    private void Close()
    {
        for (var tries = 0; tries < 5 && Game.PopupManager.TopPopupRequest is not null; tries++)
        {
            run.Press(Orlenby.Engine.Input.Key.Escape);
            run.Wait(1);
        }
    }
}
