/*
 * Joins a species' fixed CardProperties with the player's live state. The count is read from
 * GameState under the base key and past earnings from GameStats, so the card itself saves only
 * whether it has been viewed. StatusChangedEvent is raised when this card's balance changes or a
 * new card is viewed, and Sell trades cards for their sell value.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;

namespace Orlenby.Animals.Cards;

/// <summary>The card of one species in the player's collection. How many are held is a balance like any other.</summary>
public sealed class Card : IStorable
{
    private readonly CardProperties _properties;
    private readonly GameState _gameState;
    private readonly GameStats _gameStats;
    private bool _hasBeenViewed;

    public Card(
        StorageDictionary storage,
        CardProperties properties,
        GameState gameState,
        GameStats gameStats,
        IReadOnlyList<AnimalProperties> allAnimalProperties)
    {
        _properties = properties;
        _gameState = gameState;
        _gameStats = gameStats;
        _hasBeenViewed = storage.Get("HasBeenViewed", false);
        AnimalRarity = allAnimalProperties.RarityOf(properties.AnimalType);
        CardName = Localization.Key(properties.StringReference);
        gameState.BalanceChangedEvent += OnBalanceChanged;
    }

    public event Action? StatusChangedEvent;

    public ILocalizedString CardName { get; }

    public AnimalRarity AnimalRarity { get; }

    public string Identifier => _properties.BaseKey;

    public BuildingProperties BuildingProperties => _properties.BuildingProperties;

    public AnimalType AnimalType => _properties.AnimalType;

    public int UnlockLevel => _properties.UnlockLevel;

    public Currency SellValue => _properties.SellValue;

    public Currency CardCurrency => new(Identifier, _gameState.GetBalance(Identifier));

    /// <summary>Stays true after the last one is spent or sold.</summary>
    public bool HasBeenEarned => CardCurrency.Value > 0 || _properties.HasEverBeenEarned(_gameStats);

    public bool IsNew => !_hasBeenViewed && HasBeenEarned;

    public void SetViewed()
    {
        // A card not yet earned is left alone, so being seen early does not use up the new mark it
        // gets later. A repeated call raises no event.
        if (IsNew)
        {
            _hasBeenViewed = true;
            StatusChangedEvent?.Invoke();
        }
    }

    public void Sell(long amount, Action? onSold = null)
    {
        // Spending comes first: if it fails, nothing is paid out or counted, and onSold is not
        // called.
        if (!_gameState.SpendCurrencies(new Currency(Identifier, amount), CurrenciesSpentReason.SellCard))
        {
            Log.Error($"Trying to sell a certain amount of cards while the player does not have enough Currency '{Identifier}'.");
            return;
        }

        _gameState.EarnCurrencies(SellValue * amount, CurrenciesEarnedReason.SellCard, new FlyingCurrenciesData(this));
        // The statistic takes an int, so 3,000,000,000 sold cards count as 2,147,483,647, while
        // the payment above uses the full amount.
        _gameStats.CardStats.CardSold(AnimalRarity, (int)Math.Min(amount, int.MaxValue));
        onSold?.Invoke();
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("HasBeenViewed", _hasBeenViewed);
        return storage;
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying)
    {
        // The event covers the whole balance, so changes that touch only other currencies are
        // filtered out here.
        if (oldBalance.GetValue(Identifier) != newBalance.GetValue(Identifier))
        {
            StatusChangedEvent?.Invoke();
        }
    }
}
