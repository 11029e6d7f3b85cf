using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Engine.Particles;

namespace Orlenby.Driver.Zoos;

internal enum ZooAge
{
    New,
    Middle,
    Late,
}

/// <summary>Turns a new game into one that has been played for some days, or for months.</summary>
internal static class GrownZoo
{
    private const CurrenciesEarnedReason Reason = CurrenciesEarnedReason.UnitTest;

    private static readonly CurrencyType[] Supplies =
    [
        CurrencyType.BasicToken, CurrencyType.ExploreToken, CurrencyType.WildToken, CurrencyType.FoodVegetables, CurrencyType.FoodMeat,
        CurrencyType.FoodFish, CurrencyType.PurpleGem, CurrencyType.GreenGem, CurrencyType.OrangeGem, CurrencyType.CardDust,
        CurrencyType.Shovel, CurrencyType.Water,
    ];

    public static void Build(Game game, ZooAge age)
    {
        if (age == ZooAge.New)
        {
            return;
        }

        var isLate = age == ZooAge.Late;
        ShowZoo.Build(game);
        game.GameState.EarnLevels(Math.Max(0, (isLate ? 45 : 12) - game.GameState.Level));
        Enrich(game, isLate ? 100 : 1);
        if (isLate)
        {
            Spread(game);
        }

        game.PopupManager.ClearAllPopups();
    }

    private static void Enrich(Game game, int scale)
    {
        var state = game.GameState;
        state.EarnCurrencies(new Currencies(Currency.CashCurrency(50_000L * scale * scale), Currency.GoldCurrency(300 * scale)), Reason);
        foreach (var type in Supplies)
        {
            state.EarnCurrencies(new Currency(type, 20 * scale), Reason);
        }

        foreach (var card in game.CardsManager.Cards.Where(card => card.UnlockLevel <= state.Level))
        {
            state.EarnCurrencies(new Currency(card.Identifier, 3 * scale), Reason);
        }
    }

    /// <summary>Opens all islands but the last, and deals one of every building out over them.</summary>
    private static void Spread(Game game)
    {
        var islands = game.IslandsManager.Islands.SkipLast(1).ToList();
        islands.ForEach(island => game.IslandsManager.UnlockIsland(island.IslandId, instant: true));
        new ZooBuilder(game, islands[0]).UnlockAllLand();
        var kinds = game.Properties.BuildingPropertiesList.GetAllBuildingProperties(kind =>
            kind.Availability != BuildingAvailability.Nowhere && kind.IsUnlocked(game.GameState.Level)
            && !islands.Exists(island => island.HasBuilding(kind)));
        foreach (var (index, kind) in kinds.Index())
        {
            var island = islands[index % islands.Count];
            new ZooBuilder(game, island).TryBuildAnywhere(kind);
        }
    }
}
