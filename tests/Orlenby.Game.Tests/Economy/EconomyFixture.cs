/*
 * Builds the wallet, level and statistics models over a short balance text, so that tests can work
 * out expected amounts by hand. The constructor makes the engine and then loads the models from an
 * empty save. Restart passes the models through save bytes, restarts the engine and loads new ones
 * from the result.
 */
using Orlenby.Animals;
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Statistics;
using Orlenby.Economy.Wallets;
using Orlenby.Foundation.Scheduling;
using Orlenby.Saves;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Economy;

/// <summary>A game state over a small balance, which can be saved and started again.</summary>
public sealed class EconomyFixture : IDisposable
{
    /// <summary>
    /// Levels start at 0, 100, 250 and 450 XP, and zoo levels at 0 and 40 appeal. The multiplier
    /// raises the cash of a level reward, so level 2 pays 100 * 1.5 = 150 Cash, while its 60 XP
    /// stays as written.
    /// </summary>
    private const string Balance = """
        multipliers.levelUpCashReward = 1.5
        l1.type = level
        l1.xpNeeded = 0
        l1.reward = []
        l2.type = level
        l2.xpNeeded = 100
        l2.reward = [Cash,100,XP,60]
        l3.type = level
        l3.xpNeeded = 250
        l3.reward = [Gold,3]
        l4.type = level
        l4.xpNeeded = 450
        l4.reward = [Gold,40]
        z1.type = zooLevel
        z1.appealNeeded = 0
        z1.profitPerStack = [Cash,1]
        z1.profitMaxStacks = 1
        z1.profitIntervalSeconds = 1
        z1.reward = []
        z2.type = zooLevel
        z2.appealNeeded = 40
        z2.profitPerStack = [Cash,1]
        z2.profitMaxStacks = 1
        z2.profitIntervalSeconds = 1
        z2.reward = []
        """;

    /// <summary>
    /// Empty until the first Restart, so the first Load starts a new game.
    /// </summary>
    private StorageDictionary _save = new();

    /// <param name="online">Whether the engine reaches the network, for a server on this machine.</param>
    /// <param name="http">An HTTP layer of the test's own, which answers in place of the network.</param>
    public EconomyFixture(bool online = false, HttpMessageHandler? http = null)
    {
        // A handler passed in wins over the online flag. With neither, the platform's own HTTP
        // layer is left in place. The proxy is turned off so that requests go straight to the
        // local server.
        Engine = new(platform => http is not null ? platform with { Http = http }
            : online ? platform with { Http = new SocketsHttpHandler { UseProxy = false } } : platform);
        (Runner, Stats, State) = Load();
    }

    public HeadlessEngine Engine { get; }

    /// <summary>
    /// Created once and handed to each new state, so popup requests are not cleared by Restart.
    /// </summary>
    public PopupManager Popups { get; } = new();

    public RoutineRunner Runner { get; private set; }

    public GameStats Stats { get; private set; }

    public GameState State { get; private set; }

    /// <summary>A copy that has been through the bytes of a save file.</summary>
    public static StorageDictionary Reload(IStorable model) =>
        new(SaveGameSerialization.FromBytes(SaveGameSerialization.ToBytes(model.Serialize().InternalDictionary)));

    public void Earn(string currencies, CurrenciesEarnedReason reason = CurrenciesEarnedReason.UnitTest) =>
        State.EarnCurrencies(Currencies.Parse(currencies), reason);

    /// <summary>
    /// Replaces Runner, Stats and State. A test must read them again through the fixture
    /// afterwards, and handlers added to the old objects do not carry over to the new ones.
    /// </summary>
    public void Restart(TimeSpan away = default)
    {
        _save = new StorageDictionary();
        // Both models are written out before the engine restarts, so the save holds their state
        // from before the time away.
        _save.Set("GameStats", Reload(Stats));
        _save.Set("GameState", Reload(State));
        Engine.Restart(away);
        (Runner, Stats, State) = Load();
    }

    public void Dispose() => Engine.Dispose();

    private (RoutineRunner, GameStats, GameState) Load()
    {
        var root = PropertiesFileParser.ParsePropertyFileFormat(Balance);
        var runner = new RoutineRunner("Economy");
        // The statistics come first because the state takes them as an argument. The map gives
        // OrcaCard a rarity, which lets a test count it as a legendary card.
        var stats = new GameStats(
            _save.GetStorageDict("GameStats"), new Dictionary<string, AnimalRarity> { ["OrcaCard"] = AnimalRarity.Legendary });
        var state = new GameState(
            _save.GetStorageDict("GameState"), new MultiplierProperties(root), Popups, runner,
            new GameStateProperties(root), stats, [], BalanceCurrencies.None);
        return (runner, stats, state);
    }
}
