/*
 * Sorts prizes and pack lines by tuple keys, compared from left to right with the smallest first;
 * rarities are negated so that higher ones lead. CurrencySorting and BuildingSorting order the
 * separate lists, while ScrollableRewardsSorting gives buildings and cards a shared set of
 * positions for mixed lists. Interleave and SortLines both build their keys for listed kinds with
 * Rank.
 */
using Orlenby.Animals.Cards;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Rewards.Items;

namespace Orlenby.Animals.Packs;

/// <summary>The order in which the prizes of an opened pack, and the lines of an unopened one, are listed.</summary>
public sealed class PrizeOrder(Properties properties)
{
    /// <summary>
    /// Equals what FindIndex returns when nothing matches, so PositionOf and CardPosition can be
    /// compared with it directly.
    /// </summary>
    private const int Unlisted = -1;

    private readonly CardPackManagerProperties _sorting = properties.CardPackManagerProperties;

    public List<Currency> SortCurrencies(Reward reward) => Prize.CurrenciesOf(reward).OrderBy(currency =>
    {
        var type = currency.ToCurrencyType();
        // Cards of equal rarity are ordered by amount, largest first; other currencies get 0
        // there. A type missing from CurrencySorting has index -1 and so comes before the listed
        // ones.
        return (_sorting.CurrencySorting.IndexOf(type), -RarityOf(currency), type == CurrencyType.Card ? -currency.Value : 0);
    });

    public List<BuildingProperties> SortBuildings(Reward reward) =>
        reward.Buildings.OrderBy(building => (-(int)building.BuildingRarity, _sorting.BuildingSorting.IndexOf(building.BuildingType)));

    /// <summary>Buildings and cards together, the rarest first; kinds that the balance does not list come last.</summary>
    public List<Prize> Interleave(List<BuildingProperties> buildings, List<Currency> cards)
    {
        List<Prize> prizes = [.. buildings.Select(Prize.Of), .. cards.Select(Prize.Of)];
        // A building of rarity 3 at position 2 gets (-3, 2) and a card of rarity 3 at position 0
        // gets (-3, 0), so the card comes first; an unlisted kind gets (1, 0) and follows both.
        return prizes.OrderBy(prize => prize.Building is { } building
            ? Rank((int)building.BuildingRarity, PositionOf(building.BuildingType))
            : Rank(RarityOf(prize.Currency), CardPosition()));
    }

    /// <summary>Listed buildings and cards by rarity, then other buildings, then currencies.</summary>
    public List<RewardItemProperties> SortLines(List<RewardItemProperties> lines) => lines.OrderBy(line => line switch
    {
        RewardBuildingItemProperties building when PositionOf(building.BuildingType) is var position and not Unlisted =>
            Rank((int)building.BuildingRarity, position),
        RewardCardItemProperties card when CardPosition() != Unlisted => Rank((int)card.AnimalRarity, CardPosition()),
        RewardBuildingItemProperties building => (1, _sorting.BuildingSorting.IndexOf(building.BuildingType)),
        RewardCardItemProperties => (2, _sorting.CurrencySorting.IndexOf(CurrencyType.Card)),
        _ => (2, _sorting.CurrencySorting.IndexOf(line.Key.ToCurrencyType())),
    });

    /// <summary>
    /// Relies on rarities not being negative: listed kinds then start with 0 or less, which keeps
    /// them ahead of the groups 1 and 2 that SortLines uses for the rest.
    /// </summary>
    private static (int, int) Rank(int rarity, int position) => position == Unlisted ? (1, 0) : (-rarity, position);

    /// <summary>
    /// A currency that belongs to no card counts as rarity 0.
    /// </summary>
    private int RarityOf(Currency currency) =>
        properties.AllCardProperties.FindCard(currency) is { } card ? (int)properties.AllAnimalProperties.RarityOf(card.AnimalType) : 0;

    /// <summary>
    /// Finds the first entry that shares a flag with the type, so one entry can cover several
    /// building types; entries that do not parse as a BuildingType are passed over but still take
    /// up a position.
    /// </summary>
    private int PositionOf(BuildingType type) => _sorting.ScrollableRewardsSorting.ToList()
        .FindIndex(entry => Enum.TryParse(entry, ignoreCase: true, out BuildingType listed) && (listed & type) != 0);

    private int CardPosition() => _sorting.ScrollableRewardsSorting.ToList()
        .FindIndex(entry => entry.Equals(nameof(CurrencyType.Card), StringComparison.OrdinalIgnoreCase));
}
