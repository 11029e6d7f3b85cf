/*
 * Checks how blocks of land are priced, bought, waited for and opened, and when a purchase must be
 * refused. Most tests fix the prices with PlainPrices, buy through TryUnlock and follow the
 * block's state from Locked or CanUnlock to WaitingToFinish and on to unlocked. A timed purchase
 * occupies a crane until its time is up, so crane counts are checked along with money. After a
 * restart blocks are fetched again through zoo.Block.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Speedups;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Workers;

namespace Orlenby.Tests.World;

public class ExpansionTests
{
    /// <summary>
    /// Round prices and a multiplier of 1 let the tests state exact sums; the 601 seconds set how
    /// far each test must move the clock.
    /// </summary>
    private static readonly string[] PlainPrices =
    [
        "multipliers.expansionCashCost = 1", "expansion01.cashCost = 100000", "expansion01.shovelCost = 3",
        "expansion01.unlockTimeSeconds = 601", "expansion02.cashCost = 1234567",
    ];

    [Fact]
    public void ABlockIsBoughtWaitedForOpenedAndPaysItsChestOnce()
    {
        using var zoo = new TestZoo(PlainPrices).Give();
        var cranes = zoo.Game.CraneManager.AvailableWorkerCount;
        Assert.Equal(ExpansionBlockUnlockState.Locked, zoo.Block(3, 0).State);

        zoo.Block(2, 0).TryUnlock(CashPrice(zoo.Block(2, 0)), instant: false);
        zoo.Restart(300);
        Assert.Equal(cranes - 1, zoo.Game.CraneManager.AvailableWorkerCount);
        // 300 of the 601 seconds are gone, so 301 remain; the range down to 295 leaves room for
        // time spent on loading.
        Assert.InRange(Assert.Single(zoo.Island.ExpansionManager.GetNotifications()).Seconds, 295, 301);
        Assert.True(zoo.Block(2, 0).BuySign!.OnPressed());
        Assert.IsType<SpeedupExpansionPopupRequest>(zoo.Popup);

        // Makes 700 seconds in all, beyond the 601. The sign that offered a speedup before now
        // opens the block when pressed.
        zoo.Restart(400);
        Assert.Equal(ExpansionBlockUnlockState.WaitingToFinish, zoo.Block(2, 0).State);
        Assert.Equal(cranes, zoo.Game.CraneManager.AvailableWorkerCount);

        zoo.Block(2, 0).BuySign!.OnPressed();
        Assert.IsType<ExpansionChest>(Assert.Single(zoo.Grid.GetInArea(zoo.Block(2, 0).Area)));
        // Block (3, 0), locked at the start, opens along with (2, 0) and holds nothing.
        Assert.True(zoo.Block(3, 0).IsUnlocked && !zoo.Block(3, 0).ContainsAnyGridObject());

        zoo.Restart();
        var before = zoo.Game.GameState.Balance;
        zoo.Block(2, 0).Chest!.OnPressed();
        Assert.NotEqual(before, zoo.Game.GameState.Balance);

        // The emptied chest must not return after loading, or it would pay again.
        zoo.Restart();
        Assert.False(zoo.Block(2, 0).ContainsAnyGridObject());
        Assert.Null(zoo.Popup);
    }

    [Fact]
    public void OpeningABlockPutsItsSideNeighboursOnSale()
    {
        using var test = new TestGame();
        var expansions = test.Game.IslandsManager.CurrentIsland!.ExpansionManager;
        // Asks for a block with at least one locked neighbour, since Assert.All below would pass
        // on an empty list.
        var block = expansions.AllExpansionBlocks.First(block => block.State == ExpansionBlockUnlockState.CanUnlock && Locked(block).Any());
        // ToList fixes the neighbours before the unlocking; evaluated later, the query would no
        // longer find them locked.
        var (beside, lockedBefore) = (Locked(block).ToList(), expansions.AllExpansionBlocks.Count(IsLocked));

        block.StartUnlocking(new Currencies(), instant: true);

        Assert.All(beside, neighbour => Assert.True(neighbour is { State: ExpansionBlockUnlockState.CanUnlock, BuySign: not null }));
        // The number of locked blocks falls by just these neighbours, so nothing else has come on
        // sale.
        Assert.Equal(lockedBefore - beside.Count, expansions.AllExpansionBlocks.Count(IsLocked));

        IEnumerable<ExpansionBlock> Locked(ExpansionBlock centre) => expansions.AllExpansionBlocks
            .Where(other => IsLocked(other) && new GridIndex(centre.U, centre.V).IsNeighbour(new GridIndex(other.U, other.V)));

        static bool IsLocked(ExpansionBlock block) => block.State == ExpansionBlockUnlockState.Locked;
    }

    [Fact]
    public void ABlockThatIsNotForSaleTakesNoMoney()
    {
        using var zoo = new TestZoo(PlainPrices).Give();
        var (block, successes) = (zoo.Block(2, 0), 0);
        // This purchase goes through, and the cash is noted after it. The three later attempts
        // meet a block being unlocked, one waiting to be opened and one still locked; none may
        // cost cash or report success.
        block.TryUnlock(CashPrice(block), instant: false);
        var cash = zoo.Balance(CurrencyType.Cash);

        block.TryUnlock(CashPrice(block), instant: true, null, () => successes++);
        zoo.Pass(700);
        block.TryUnlock(CashPrice(block), instant: false, null, () => successes++);
        zoo.Block(3, 0).TryUnlock(CashPrice(block), instant: false, null, () => successes++);

        Assert.Equal((cash, 0), (zoo.Balance(CurrencyType.Cash), successes));
        Assert.Equal(ExpansionBlockUnlockState.WaitingToFinish, block.State);
    }

    [Fact]
    public void PricesFollowTheShareOfLandAndThePurchasesSoFar()
    {
        using var zoo = new TestZoo(PlainPrices).Give();
        Assert.Equal((100_000, 3, 25), Prices(zoo.Block(2, 0)));
        // This block costs half the cash of the other, and half of 3 shovels, 1.5, becomes 2.
        Assert.Equal((50_000, 2, 15), Prices(zoo.Block(2, 1)));

        zoo.Block(2, 1).TryUnlock(new Currencies(zoo.Block(2, 1).GoldPrice.CurrentCurrency), instant: true);
        zoo.Block(2, 0).CheckCost();
        // After one purchase only the gold price has gone up, from 25 to 30.
        Assert.Equal((100_000, 3, 30), Prices(zoo.Block(2, 0)));

        zoo.Game.ExpansionCostManager.OnExpansionPurchased();
        zoo.Restart();
        // The next price step applies after the second purchase: 1,234,567 from the balance is
        // rounded up to 1,250,000.
        Assert.Equal(1_250_000, zoo.Block(2, 0).CashPrice.CurrentCurrency.Value);

        static (long, long, long) Prices(ExpansionBlock block) =>
            (block.CashPrice.CurrentCurrency.Value, block.ShovelPrice.CurrentCurrency.Value, block.GoldPrice.CurrentCurrency.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNoCraneFreeOneIsHiredOrNothingIsBought(bool hires)
    {
        using var zoo = new TestZoo(PlainPrices).Give();
        var cranes = zoo.Game.CraneManager;
        // Occupies every crane for 50 seconds, so the purchase has to ask for another one first.
        cranes.StartTracking("busy", zoo.Game.Timing.VIPGameTime + 50, cranes.TotalWorkerCount);
        var before = zoo.Game.GameState.Balance;
        var price = CashPrice(zoo.Block(2, 0));

        zoo.Block(2, 0).TryUnlock(price, instant: false);
        var offer = Assert.IsType<CraneHireBuyPopupRequest>(zoo.Popup);
        if (hires)
        {
            offer.OnSuccess(cranes.HireCraneCost);
        }
        else
        {
            offer.OnCancel();
        }

        Assert.Equal(hires ? before - price - cranes.HireCraneCost : before, zoo.Game.GameState.Balance);
        // The hired crane counts as occupied but not towards the total, hence -1. After 60 seconds
        // the busy ones are free and only the block's own crane is still at work, as its 601
        // seconds are not over.
        Assert.Equal(hires ? -1 : 0, cranes.AvailableWorkerCount);
        zoo.Pass(60);
        Assert.Equal(hires ? 1 : 0, cranes.OccupiedWorkerCount);
    }

    private static Currencies CashPrice(ExpansionBlock block) => new(block.CashPrice.CurrentCurrency, block.ShovelPrice.CurrentCurrency);
}
