/*
 * Checks buying fish for the aquarium: what is paid and when, what the purchase limits allow and
 * what the shop reports as new or affordable. An instant purchase is revealed at once, while a
 * timed one waits in a bag until its timer ends and it is opened; either way its bubbles are paid
 * once. Most tests buy through BuyFish, which first earns the player 100 gold and 1000 sea stars,
 * so expected balances must count these in. Tests of refused purchases call TryPurchaseObject
 * themselves, as BuyFish asserts that a fish was added.
 */
using Orlenby.Aquarium.Objects;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Aquarium.Objects.IAquaWorldObject;

namespace Orlenby.Tests.Aquarium;

public sealed class AquariumPurchaseTests
{
    [Fact]
    public void AnInstantPurchasePaysItsBubblesAtOnceAndOnlyOnce()
    {
        using var game = new TestGame();
        var gold = game.Balance(CurrencyType.Gold);
        var fish = game.BuyFish(instant: true);

        Assert.Equal(AquaWorldObjectState.Revealed, fish.ObjectState);
        Assert.Equal(fish.Properties.PurchaseReward.Value, game.Balance(CurrencyType.Bubble));
        // BuyFish earned 100 gold before it paid, hence the + 100.
        Assert.Equal(gold + 100 - fish.Properties.InstantPurchaseCost.Value, game.Balance(CurrencyType.Gold));
        Assert.InRange(fish.ScaleFactor, fish.Properties.ScaleFactorRange.Minimum, fish.Properties.ScaleFactorRange.Maximum);
        Assert.False(string.IsNullOrEmpty(fish.Name));

        // Loading the saved fish must not pay its reward a second time. The old `fish` object
        // still serves to read the properties.
        game.Restart();
        Assert.Equal(fish.Properties.PurchaseReward.Value, game.Balance(CurrencyType.Bubble));
        game.AssertNoErrors();
    }

    [Fact]
    public void ATimedPurchaseWaitsInItsBagOverARestartAndPaysWhenItIsOpened()
    {
        using var game = new TestGame();
        var fish = game.BuyFish(instant: false);
        var bag = fish.RevealModule;
        // Position and slot id are kept from before the restart, to show that the bag comes back
        // in the same place.
        var place = bag.Position;
        Assert.Equal(AquaWorldObjectState.WaitingForRevealTimer, fish.ObjectState);
        Assert.Equal(0, game.Balance(CurrencyType.Bubble));

        // One second more than the timer, so it runs out while the game is closed. The short run
        // afterwards gives the restored fish time to notice.
        game.Restart(TimeSpan.FromSeconds(fish.Properties.UnlockDurationSeconds + 1));
        game.Run(0.2);
        var restored = game.Aquarium().CurrentAquarium!.Fishes.CastedObjects[0];
        Assert.Equal(AquaWorldObjectState.ReadyToReveal, restored.ObjectState);
        Assert.Equal(place, restored.RevealModule.Position);
        Assert.Equal(bag.PositionId, restored.RevealModule.PositionId);

        // The second call must do nothing: the balance below holds one reward, not two.
        restored.RevealModule.Reveal();
        restored.RevealModule.Reveal();
        Assert.Equal(AquaWorldObjectState.Revealed, restored.ObjectState);
        Assert.Equal(fish.Properties.PurchaseReward.Value, game.Balance(CurrencyType.Bubble));
        // Opening the bag gives its slot back, so 15 are free again.
        Assert.Equal(15, game.Aquarium().CurrentAquarium!.WaterBagPositions.FreeSlotCount);
        game.AssertNoErrors();
    }

    [Fact]
    public void AWaitingBagCanBeOpenedForGold()
    {
        using var game = new TestGame();
        var fish = game.BuyFish(instant: false);

        fish.RevealModule.RequestSpeedUpProcess();
        var offer = Assert.IsType<Orlenby.Economy.Speedups.SimpleSpeedupPopupRequest>(game.Game.PopupManager.TopPopupRequest);
        // The timed purchase was paid in sea stars, which leaves the gold from BuyFish for this
        // speedup. Paying only ends the wait: the bag is then ready, but not yet opened.
        Assert.True(offer.UpspeedableProcess.PaidSpeedup());
        game.Run(0.2);

        Assert.Equal(AquaWorldObjectState.ReadyToReveal, fish.ObjectState);
    }

    [Fact]
    public void ATankThatIsFullSaysSoAndSpendsNothing()
    {
        using var game = new TestGame("aquaWorldGiG.aquarium01.fishLimit = 2");
        game.BuyFish();
        game.BuyFish();
        // Read before the 100 gold are earned below and raised by that amount, so the later
        // comparison shows that the refused purchase took nothing.
        var gold = game.Balance(CurrencyType.Gold) + 100;
        var properties = game.Aquarium().AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];

        game.Earn(CurrencyType.Gold, 100);
        game.Aquarium().ObjectsManager.TryPurchaseObject(properties, properties.InstantPurchaseCost, AquaWorldObjectObtainSource.Shop, true, null);

        Assert.Equal(2, game.Aquarium().CurrentAquarium!.Fishes.CastedObjects.Count);
        Assert.Equal(gold, game.Balance(CurrencyType.Gold));
        var full = Assert.IsType<GenericPopupRequest>(game.Game.PopupManager.TopPopupRequest);
        Assert.Equal("aqua_world_object_limit_reached", full.AnalyticsScreenName);
    }

    [Fact]
    public void APurchaseShortOfSeaStarsEndsQuietlyAndBuysNothing()
    {
        using var game = new TestGame();
        var clownfish = game.Aquarium().AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];
        var stars = game.Balance(CurrencyType.SeaStar);
        var bought = false;

        // Guards the setup: with a starting balance that covers the price, the purchase would go
        // through and the rest would test nothing.
        Assert.True(stars < clownfish.TimedPurchaseCost.Value);
        // The callback runs on success only, so `bought` must stay false.
        game.Aquarium().ObjectsManager.TryPurchaseObject(
            clownfish, clownfish.TimedPurchaseCost, AquaWorldObjectObtainSource.Shop, false, () => bought = true);

        Assert.False(bought);
        Assert.Empty(game.Aquarium().CurrentAquarium!.Fishes.CastedObjects);
        Assert.Equal(stars, game.Balance(CurrencyType.SeaStar));
        game.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, 1, 2, 400)] // what was bought beyond the limit, less the limit, adds the penalty
    [InlineData(2, 1, 2, 600)]
    [InlineData(3, 3, 2, 900)]
    public void AnExtraCostsMoreForEveryOneBoughtBeyondTheLimit(int fromShop, int extras, int level, long price)
    {
        // At level 2 both unlock levels are reached, so the limit is 2. The price is 500 + 100 ×
        // (all bought - 2): one bought gives 400, three give 600 and six give 900. It falls below
        // costAtMax while fewer than the limit are bought.
        using var game = new TestGame(
            "aquaWorldGiG.clownfish.unlockLevels = [1, 2]", "aquaWorldGiG.clownfish.costAtMax = SeaStar,500",
            "aquaWorldGiG.clownfish.penaltyPerExtra = SeaStar,100", "aquaWorldGiG.aquarium01.fishLimit = 0");
        var manager = game.Aquarium().ObjectsManager;
        var clownfish = game.Aquarium().AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];
        var fishes = game.Aquarium().CurrentAquarium!.Fishes;
        // The first `fromShop` copies count as ordinary purchases and the rest as extras. They are
        // added straight to the tank, so no price is paid for them.
        for (var i = 0; i < fromShop + extras; i++)
        {
            var source = i < fromShop ? AquaWorldObjectObtainSource.Shop : AquaWorldObjectObtainSource.ShopExtra;
            fishes.AddFish(clownfish, source, instant: true, new AquaWorldObjectPlacementParams(AquaWorldObjectPlacementSource.Console));
        }

        // 40 bubbles reach level 2, but only once the aquarium is entered and the level-up
        // collected. The price depends on that level's limit, so the level is asserted before the
        // price.
        game.Earn(CurrencyType.Bubble, 40);
        game.EnterAquarium();
        game.CollectLevelUps();
        Assert.Equal(level, game.Aquarium().LevelProgressor.Level);

        Assert.Equal(new Currency(CurrencyType.SeaStar, price), manager.GetExtraCost(clownfish));
        Assert.Equal(fromShop >= 2, manager.HasReachedPurchaseLimit(clownfish));
        Assert.Equal(extras, manager.GetObtainedObjectsCount(clownfish, AquaWorldObjectObtainSource.ShopExtra));
    }

    [Fact]
    public void AnExtraPriceInTwoCurrenciesIsNoPrice()
    {
        // The price at the limit is in sea stars, and a gold penalty cannot be added to it, so the
        // result is Currency.Invalid rather than a sum.
        using var game = new TestGame("aquaWorldGiG.clownfish.penaltyPerExtra = Gold,1");
        var clownfish = game.Aquarium().AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];

        Assert.Equal(Currency.Invalid, game.Aquarium().ObjectsManager.GetExtraCost(clownfish));
    }

    [Fact]
    public void AKindIsNewUntilItIsSeenAndNewAgainWhenALevelOpensAnotherOne()
    {
        using var game = new TestGame();
        var manager = game.Aquarium().ObjectsManager;
        var clownfish = game.Aquarium().AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties[0];
        var before = manager.NewFishesCount;

        // Marking the kind as seen takes it, and no other, off the count of new fish.
        manager.TryAddViewedObject(clownfish.Identifier);
        Assert.Equal(before - 1, manager.NewFishesCount);

        game.Earn(CurrencyType.Bubble, 40);
        game.EnterAquarium();
        game.CollectLevelUps();

        Assert.Equal(2, game.Aquarium().LevelProgressor.Level);
        // Level 2 raises the clownfish's purchase limit, which drops the seen mark set above.
        Assert.False(manager.HasViewedObject(clownfish.Identifier));
    }

    [Fact]
    public void OnlyAChangeOfSeaStarsOrALevelCanChangeWhetherTheShopIsAffordable()
    {
        using var game = new TestGame();
        var manager = game.Aquarium().ObjectsManager;
        var changes = 0;
        manager.ShopPurchaseStatusChangedEvent += () => changes++;
        Assert.False(manager.CanPurchaseShopObject);

        game.Earn(CurrencyType.Gold, 1000);
        Assert.False(manager.CanPurchaseShopObject);
        game.Earn(CurrencyType.SeaStar, 15);

        Assert.True(manager.CanPurchaseShopObject);
        // The counter runs over both earnings, so an event for the gold as well would make it 2.
        Assert.Equal(1, changes);
    }
}
