/*
 * Creates one Card for each CardProperties, merges their status changes into one event and saves
 * them under "Cards".
 */
using Orlenby.Economy;
using Orlenby.Economy.Statistics;

namespace Orlenby.Animals.Cards;

/// <summary>The card collection: one card for each configured kind, earned or not.</summary>
public sealed class CardsManager
{
    private readonly StorageDictionary _storage;

    public CardsManager(
        StorageDictionary storage,
        GameState gameState,
        GameStats gameStats,
        IReadOnlyList<CardProperties> allCardProperties,
        IReadOnlyList<AnimalProperties> allAnimalProperties)
    {
        _storage = storage;
        var saved = storage.GetStorageDict("Cards");
        Cards = allCardProperties.Select(kind =>
            new Card(saved.GetStorageDict(kind.BaseKey), kind, gameState, gameStats, allAnimalProperties));
        foreach (var card in Cards)
        {
            // The lambda reads the event only when a card changes, so listeners added after
            // construction are reached too.
            card.StatusChangedEvent += () => CardStatusChangedEvent?.Invoke();
        }
    }

    public event Action? CardStatusChangedEvent;

    public IReadOnlyList<Card> Cards { get; }

    public int NewCards => Cards.Count(card => card.IsNew);

    /// <summary>
    /// Keyed by base key, just as the constructor looks them up, so base keys must be unique.
    /// </summary>
    public void Serialize() => _storage.Set("Cards", Cards.ToDictionary(card => card.Identifier));
}
