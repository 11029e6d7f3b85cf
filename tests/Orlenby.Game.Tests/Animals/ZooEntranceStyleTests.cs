/*
 * Buys one entrance style and previews another, then restarts to check that the purchase, its
 * price and the applied style are kept while the preview is gone. The local functions fetch the
 * manager and the styles anew on each call, so the assertions read the restarted game.
 */
using Orlenby.Animals.EntranceStyles;
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Tests.World;
using Orlenby.World.Islands;

namespace Orlenby.Tests.Animals;

public sealed class ZooEntranceStyleTests
{
    [Fact]
    public void ABoughtStyleIsKeptAndAPreviewIsNot()
    {
        using var zoo = new TestZoo().Give("[Gold,1000]");
        zoo.Game.IslandsManager.OpenIsland(IslandId.Island01);
        var gold = zoo.Balance(CurrencyType.Gold);
        Assert.False(Styles().UnlockedMultipleStyles);

        Style("jungle").PurchaseWithCurrency(() => Styles().ApplyZooEntranceStyle(Style("jungle")), hasDiscount: true);
        Styles().PreviewZooEntranceStyle(Style("arctic"));
        zoo.Restart();

        // The purchase asks for the discount, so the discounted cost is what must be missing.
        Assert.Equal(gold - Style("jungle").DiscountedCurrencyCost.Value, zoo.Balance(CurrencyType.Gold));
        Assert.Equal((true, false), (Styles().IsPurchased("jungle"), Styles().IsPurchased("arctic")));
        Assert.Same(Style("jungle"), zoo.Island.FindBuilding<ZooEntranceBuilding>()!.ActiveStyle);

        ZooEntranceStylesManager Styles() => zoo.Game.ZooEntranceStylesManager;

        ZooEntranceStyle Style(string identifier) => Styles().GetZooEntranceStyle(identifier)!;
    }
}
