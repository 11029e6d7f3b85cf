/*
 * Ties the player's wallets, levels, play time, island totals and update notice to one storage
 * dictionary. The constructor reads each of them, makes sure that the game's own wallet exists,
 * deals with a pending level-up reward and starts the play-time routine. Serialize writes the same
 * groups back and returns that same dictionary, so a value added to a read step needs its
 * counterpart there.
 */
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Statistics;
using Orlenby.Economy.Wallets;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Sequences;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy;

/// <summary>The session's one owner of the player's currencies and progression.</summary>
public sealed partial class GameState : IStorable
{
    public const string GameStateWalletIdentifier = "GameState";

    private readonly StorageDictionary _storage;
    private readonly MultiplierProperties _multiplierProperties;
    private readonly PopupManager _popupManager;
    private readonly GameStateProperties _properties;
    private readonly GameStats _gameStats;
    /// <summary>
    /// Null when no manager is given; spending then works as usual but logs no events.
    /// </summary>
    private readonly GameEventSequenceManager? _gameEvents;
    private readonly BalanceCurrencies _balanceCurrencies;
    private readonly HashSet<string> _purchasableCurrencies;

    /// <param name="dealCurrencies">The names of the currencies that the shop's deals sell, beside cash and gold.</param>
    public GameState(
        StorageDictionary storage,
        MultiplierProperties multiplierProperties,
        PopupManager popupManager,
        RoutineRunner routineRunner,
        GameStateProperties gameStateProperties,
        GameStats gameStats,
        IEnumerable<string> dealCurrencies,
        BalanceCurrencies balanceCurrencies,
        GameEventSequenceManager? gameEvents = null)
    {
        _storage = storage;
        _multiplierProperties = multiplierProperties;
        _popupManager = popupManager;
        _properties = gameStateProperties;
        _gameStats = gameStats;
        _gameEvents = gameEvents;
        _balanceCurrencies = balanceCurrencies;
        // A set, so a deal that sells cash or gold again adds no duplicate.
        _purchasableCurrencies = [.. ShopTopUpCurrencies, .. dealCurrencies];

        ReadLevels();
        ReadPlayTime();
        ReadIslandTotals();
        ReadUpdateNotice();
        _wallets = storage.GetModels("Wallets", node => new Wallet(node, balanceCurrencies));
        // Needs the loaded list: it adds a wallet only if none of this type was stored, and
        // otherwise registers the owner on the stored one.
        CreateWallet(WalletType.GameState, GameStateWalletIdentifier);

        GivePendingLevelUpReward();
        routineRunner.StartRoutine(PlayTimeRoutine());
    }

    public StorageDictionary Serialize()
    {
        _storage.Set("Wallets", _wallets);
        WriteLevels();
        WritePlayTime();
        WriteIslandTotals();
        WriteUpdateNotice();
        return _storage;
    }
}
