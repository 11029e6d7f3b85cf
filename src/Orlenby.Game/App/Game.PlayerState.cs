using Orlenby.Animals;
using Orlenby.App.Devices;
using Orlenby.App.Performance;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Economy.Wallets;
using Orlenby.Events.Queries;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups;

namespace Orlenby.App;

// Time, the popup queue, and the player's statistics, levels and wallets.
partial class Game
{
    public Timing Timing { get; private set; } = null!;

    public PerformanceMonitor PerformanceMonitor { get; private set; } = null!;

    public PerformanceListener AntiAliasingPerformanceListener { get; private set; } = null!;

    public CriticalProcesses CriticalProcesses { get; } = new();

    public PopupManager PopupManager { get; private set; } = null!;

    public AboutYouData AboutYouData { get; private set; } = null!;

    public GameStats GameStats { get; private set; } = null!;

    public GameState GameState { get; private set; } = null!;

    private void BuildPlayerState()
    {
        Timing = new Timing(Saved("Timing"), EventQuerier.CreateEventTimeGroup);

        PerformanceMonitor = new PerformanceMonitor(Properties.PerformanceMonitorProperties);
        AntiAliasingPerformanceListener = new PerformanceListener(Saved("AntiAliasingPerformanceListener"), Timing);
        PerformanceMonitor.RegisterPerformanceListener(AntiAliasingPerformanceListener);

        PopupManager = new PopupManager();

        AboutYouData = new AboutYouData(Saved("AboutYouData"));

        GameStats = new GameStats(Saved("GameStats"), cardRarities: new Dictionary<string, AnimalRarity>());

        GameState = new GameState(
            Saved("GameState"), Properties.MultiplierProperties, PopupManager, GameRoutineRunner, Properties.GameStateProperties,
            GameStats, dealCurrencies: [], BalanceCurrencies.None);
    }
}
