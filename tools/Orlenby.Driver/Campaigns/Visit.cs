using Orlenby.App;
using Orlenby.App.Configuration;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;
using Orlenby.Shop.Deals;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Campaigns;

/// <summary>Ten minutes with the game, in which every move takes as long as it would take a person.</summary>
internal sealed class Visit
{
    private const double Seconds = 10 * 60;

    private readonly GameRun _run;
    private readonly Prompts _prompts;
    private double _elapsed;

    public Visit(GameRun run, Game game, Orlenby.Backend.KestrowServer server)
    {
        (_run, Game, Server) = (run, game, server);
        _prompts = new Prompts(game);
        game.IslandsManager.BuildingAddedEvent += (_, _) => Revision++;
        game.IslandsManager.IslandUnlockedEvent += _ => Revision++;
        game.IslandsManager.AnyExpansionUnlockedEvent += () => Revision++;
        game.GameState.LevelUpEvent += (_, _) => Revision++;
        game.GameState.CurrenciesEarnedEvent += (_, reason) => TournamentPrizes += reason == CurrenciesEarnedReason.LeaderboardEvent ? 1 : 0;
        foreach (var island in game.IslandsManager.Islands)
        {
            island.BuildingMovedEvent += (_, _, _) => Revision++;
        }
    }

    public Game Game { get; }

    public Orlenby.Backend.KestrowServer Server { get; }

    public GameState State => Game.GameState;

    public Properties Balance => Game.Properties;

    public TimeSpan Elapsed => TimeSpan.FromSeconds(_elapsed);

    public double SecondsLeft => Seconds - _elapsed;

    public IEnumerable<Island> Islands => Game.IslandsManager.Islands.Where(island => island.IsUnlocked);

    public IEnumerable<HabitatBuilding> Habitats => All<HabitatBuilding>().Where(habitat => habitat.IsActive);

    public bool HasFreeCrane => Game.CraneManager.AvailableWorkerCount > 0;

    public bool HasFreeHelicopter => Game.HelicopterManager.AvailableWorkerCount > 0;

    /// <summary>How often a tournament's prize was paid in this visit.</summary>
    public int TournamentPrizes { get; private set; }

    /// <summary>Changes whenever something is built or moved, land changes hands or a level is reached.</summary>
    public int Revision { get; private set; }

    public IEnumerable<T> All<T>() where T : class => Islands.SelectMany(island => island.Buildings).OfType<T>();

    /// <summary>Makes the move with the first of the candidates, if there is one.</summary>
    public bool Try<T>(IEnumerable<T> candidates, double seconds, Action<T> move)
    {
        foreach (var candidate in candidates.Take(1).ToList())
        {
            return Do(seconds, () => move(candidate));
        }

        return false;
    }

    /// <returns>Always true, so that it can end a chain of conditions.</returns>
    public bool Do(double seconds, Action move)
    {
        move();
        AnswerPrompts();
        Pass(seconds);
        return true;
    }

    public void AnswerPrompts()
    {
        if (_prompts.AnswerAll() is > 0 and var seconds)
        {
            Pass(seconds);
        }
    }

    public void Pass(double seconds)
    {
        _elapsed += seconds;
        _run.Engine.Step(seconds);

        // A routine that woke in the long frame may have started another.
        _run.Engine.Step(0);
    }

    /// <summary>Waits in real time for what the game asked of its server.</summary>
    public void SettleRequests() => _run.SettleRequests();

    /// <summary>Takes an offer of the get-more popup.</summary>
    public void Trade(Currency cost, Currency profit)
    {
        if (State.SpendCurrencies(cost, CurrencyDealReasons.SpentFor(profit)))
        {
            State.EarnCurrencies(profit, CurrenciesEarnedReason.CurrencyDeal);
        }
    }
}
