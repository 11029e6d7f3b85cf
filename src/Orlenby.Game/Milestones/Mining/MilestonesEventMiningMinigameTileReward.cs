using Orlenby.Economy;

namespace Orlenby.Milestones.Mining;

/// <summary>What a tile hides; it falls through the empty tiles below once uncovered and is paid when collected.</summary>
public sealed class MilestonesEventMiningMinigameTileReward : IStorable
{
    private readonly StorageDictionary _storage;
    private readonly Currencies _currencies;
    private readonly GameState _gameState;

    public MilestonesEventMiningMinigameTileReward(Currencies currencies, bool autoCollectReward, GameState gameState)
    {
        _storage = new StorageDictionary();
        _currencies = currencies;
        AutoCollectReward = autoCollectReward;
        _gameState = gameState;
    }

    public MilestonesEventMiningMinigameTileReward(StorageDictionary storage, GameState gameState)
    {
        _storage = storage;
        _currencies = storage.GetCurrencies("Currencies");
        AutoCollectReward = storage.Get("AutoCollectReward", false);
        HasBeenTransferred = storage.Get("HasBeenTransferred", false);
        _gameState = gameState;
    }

    /// <summary>The currencies and the tile that paid them, and the tool use that did it, if any.</summary>
    public event Action<Currencies, MilestonesEventMiningMinigameTileClearAction?>? RewardCollectedEvent;

    public Currencies Currencies => _currencies;

    /// <summary>Paid the moment its tile breaks, as a materials crate is.</summary>
    public bool AutoCollectReward { get; }

    /// <summary>It has fallen from the tile that hid it into one further down.</summary>
    public bool HasBeenTransferred { get; set; }

    public bool IsValid => !_currencies.IsEmpty();

    /// <summary>The one that the views show.</summary>
    public Currency HighlightedCurrency => _currencies.KeyCount > 0 ? _currencies[0] : Currency.Invalid;

    public bool IsValidTutorialTarget(string currency) => string.Equals(HighlightedCurrency.Name, currency, StringComparison.Ordinal);

    public void TryCollectReward(MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        if (!IsValid)
        {
            return;
        }

        _gameState.EarnCurrencies(
            new Currencies(_currencies), CurrenciesEarnedReason.FossilHuntEvent, new FlyingCurrenciesData(this, 0, 1f));
        RewardCollectedEvent?.Invoke(_currencies, clearAction);
    }

    public StorageDictionary Serialize()
    {
        _storage.Set("Currencies", _currencies);
        _storage.Set("AutoCollectReward", AutoCollectReward);
        _storage.Set("HasBeenTransferred", HasBeenTransferred);
        return _storage;
    }
}
