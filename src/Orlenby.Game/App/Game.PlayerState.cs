/*
 * Builds the clock, the popup queue, the statistics and the wallets, which later build steps pass
 * to their own managers. BuildPlayerState reads Properties, GameRoutineRunner and EventQuerier, so
 * BuildCore and BuildEvents come before it. The order inside counts too: Timing goes into the
 * sequence manager, and that manager, the popup queue and the statistics go into GameState, which
 * is therefore built last.
 */
using Orlenby.Animals;
using Orlenby.App.Devices;
using Orlenby.App.Performance;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Statistics;
using Orlenby.Economy.Wallets;
using Orlenby.Events.Queries;
using Orlenby.Foundation.Time;
using Orlenby.Hud.Hiding;
using Orlenby.Services.Notifications;
using Orlenby.Services.Sequences;
using Orlenby.Services.Telemetry;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App;

// Time, the popup queue, and the player's statistics, levels and wallets.
partial class Game
{
    public RewardDistributor RewardDistributor { get; private set; } = null!;

    public Timing Timing { get; private set; } = null!;

    public DailyFirstAppOpenTracker DailyFirstAppOpenTracker { get; private set; } = null!;

    public PerformanceMonitor PerformanceMonitor { get; private set; } = null!;

    public PerformanceListener AntiAliasingPerformanceListener { get; private set; } = null!;

    public CriticalProcesses CriticalProcesses { get; } = new();

    public HUDController HUDController { get; } = new();

    public PopupManager PopupManager { get; private set; } = null!;

    public GameEventSequenceManager GameEventSequenceManager { get; private set; } = null!;

    public AboutYouData AboutYouData { get; private set; } = null!;

    public GameStats GameStats { get; private set; } = null!;

    public GameState GameState { get; private set; } = null!;

    private void BuildPlayerState()
    {
        RewardDistributor = new RewardDistributor(Saved("RewardDistributor"), Properties.BuildingPropertiesList);

        // CreateEventTimeGroup is handed over and not called here, but EventQuerier itself is read
        // now, so BuildEvents must have assigned it.
        Timing = new Timing(Saved("Timing"), EventQuerier.CreateEventTimeGroup);
        DailyFirstAppOpenTracker = new DailyFirstAppOpenTracker(Saved("DailyFirstAppOpenTracker"), Properties.DailyFirstAppOpenTrackerProperties);

        PerformanceMonitor = new PerformanceMonitor(Properties.PerformanceMonitorProperties);
        AntiAliasingPerformanceListener = new PerformanceListener(Saved("AntiAliasingPerformanceListener"), Timing);
        PerformanceMonitor.RegisterPerformanceListener(AntiAliasingPerformanceListener);

        // The intermediary is still empty at this point. DialogManager needs this PopupManager in
        // its constructor, so BuildQuests fills the intermediary afterwards, which resolves the
        // circle between the two.
        PopupManager = new PopupManager(_dialogIntermediary);

        GameEventSequenceManager = new GameEventSequenceManager(
            Saved("GameEventSequenceManager"), Timing, Properties.GameEventSequenceProperties, GameRoutineRunner);

        AboutYouData = new AboutYouData(Saved("AboutYouData"));

        GameStats = new GameStats(
            Saved("GameStats"), GetCardRarities(), new CurrencyReporter(_device.User.CurrencyTrackingThreshold, Properties.AnalyticsProperties));

        // The Select is lazy, so the deals' currency names are read when GameState enumerates them
        // and not on this line.
        GameState = new GameState(
            Saved("GameState"), Properties.MultiplierProperties, PopupManager, GameRoutineRunner, Properties.GameStateProperties,
            GameStats, Properties.AllCurrencyDealProperties.Select(deal => deal.CurrencyName), new BalanceCurrencies(Properties.AllCardProperties), GameEventSequenceManager);
    }

    /// <summary>
    /// Maps the currency name of a card to the rarity of its animal, for GameStats. The animals are
    /// searched again for each card, so the work grows with the number of cards times the number of
    /// animals.
    /// </summary>
    private Dictionary<string, AnimalRarity> GetCardRarities()
    {
        var rarities = new Dictionary<string, AnimalRarity>();
        foreach (var card in Properties.AllCardProperties)
        {
            // Find gives null when no animal has the card's type. The pattern then fails and the
            // card gets no entry, so whoever reads the map must expect missing names.
            if (Properties.AllAnimalProperties.Find(animal => animal.AnimalType == card.AnimalType) is { } species)
            {
                // The indexer overwrites: if two cards share a currency name, the later card's
                // rarity stays, where Add would throw.
                rarities[card.CurrencyName] = species.AnimalRarity;
            }
        }

        return rarities;
    }
}
