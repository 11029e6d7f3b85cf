/*
 * Turns a reward into the rows a popup lists. GetRewardItemDatas walks the three parts of the
 * reward in turn, and GetRewardItemData builds the row of a single currency. A row built here sets
 * just one of building, walker or currency, and the others stay null or Invalid.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Events;
using Orlenby.Texts.Packs;
using Orlenby.World.Walkers;

namespace Orlenby.Economy.Rewards;

/// <summary>One row of a reward popup: a kind of building, a walker or a currency.</summary>
public sealed record RewardItemData(ILocalizedString AmountText)
{
    public BuildingProperties? BuildingProperties { get; init; }

    public WalkerProperties? WalkerProperties { get; init; }

    public Currency Currency { get; init; } = Currency.Invalid;

    /// <summary>For an event currency, the pack of the running event that gives it.</summary>
    public RequestableAsset? RequestableAsset { get; init; }

    /// <summary>Buildings first, then walkers, then currencies; every level-up has a row of its own.</summary>
    public static List<RewardItemData> GetRewardItemDatas(Reward? reward, EventDirector? eventDirector)
    {
        var rows = new List<RewardItemData>();
        if (reward == null)
        {
            return rows;
        }

        // Equal buildings share a row: A, B, A gives A with a count of 2, then B with no amount
        // text.
        foreach (var (building, count) in System.Linq.Enumerable.CountBy(reward.Buildings, building => building))
        {
            var amount = count < 2 ? Localization.EmptyLocalizedString : Times(count);
            rows.Add(new RewardItemData(amount) { BuildingProperties = building });
        }

        foreach (var walker in reward.Walkers)
        {
            rows.Add(new RewardItemData(Localization.EmptyLocalizedString) { WalkerProperties = walker });
        }

        foreach (var currency in reward.Currencies)
        {
            var row = GetRewardItemData(currency, eventDirector);
            // A level-up currency of 3 adds its row three times, another currency adds it once. A
            // null row, from a value of 0, adds nothing.
            for (var left = currency.IsMatchingName(CurrencyType.LevelUp) ? currency.Value : 1; row != null && left > 0; left--)
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    /// <summary>
    /// Returns null for an amount of 0, which callers must expect.
    /// </summary>
    public static RewardItemData? GetRewardItemData(Currency currency, EventDirector? eventDirector)
    {
        if (currency.Value == 0)
        {
            Log.Warning($"Received a Currency {currency.Name} with value 0.");
            return null;
        }

        // No director, or no running event that can earn this currency, leaves the asset null.
        var giver = eventDirector?.GetActiveEvent<EventBase>(running => running.CanEarnEventCurrencyOfType(currency.ToCurrencyType()));
        return new RewardItemData(Times(currency.Value)) { Currency = currency, RequestableAsset = giver?.EventAsset };
    }

    private static ILocalizedString Times(long count) => Localization.FormatKey("Xtimes", Localization.Integer(count));
}
