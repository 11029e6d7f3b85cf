/*
 * Tests when special deals start, expire, pause, get bought and come back from a save. Each test
 * writes its deals as balance text, and Manager or Reload turns that into a SpecialDealsManager
 * running on the routine runner, popups and game state of _test. Time moves in two steps: Pass
 * shifts the clock and a short Run lets the game's routines notice it. Purchases finish only when
 * CollectGiftBox has walked through the reward popups, so the helpers must be called in that
 * order.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Saves;
using Orlenby.Shop;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.SpecialDeals;

namespace Orlenby.Tests.Shop;

public sealed class SpecialDealTests : IDisposable
{
    private readonly TestGame _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void EachUnlockLevelReachedAllowsOneStartAndABoughtDealStopsAllButTheAlwaysKind()
    {
        // The two deals differ in their availabilityType and names, so a difference in behaviour
        // comes from the type. The order of the text gives the order in SpecialDeals, which is why
        // index 0 is once.
        var deals = Manager("""
            deals.durationInMinutesBetweenSpecialDeals = 60
            deals.once.type = specialDeal
            deals.once.unlockLevels = [2, 4, 6]
            deals.once.durationInMinutes = 30
            deals.once.priceIdentifier = once
            deals.once.stringReference = special_deal.garden
            deals.once.enabled = true
            deals.always.type = specialDeal
            deals.always.unlockLevels = [2, 4, 6]
            deals.always.durationInMinutes = 30
            deals.always.priceIdentifier = always
            deals.always.stringReference = special_deal.keeper
            deals.always.enabled = true
            deals.always.availabilityType = Always
            """, out var storage);
        var (once, always) = (deals.SpecialDeals[0], deals.SpecialDeals[1]);
        Assert.Null(deals.ActiveSpecialDeal);

        // Four levels pass the thresholds 2 and 4 but not yet 6, so the first deal may start
        // twice. It runs, expires, pauses and runs again; after its second round both starts are
        // spent and the next deal in the list gets its turn.
        _test.Game.GameState.EarnLevels(4);
        Assert.Same(once, deals.ActiveSpecialDeal);
        RunOut(deals);
        Assert.Same(once, deals.ActiveSpecialDeal);
        Assert.Equal(2, once.TimesStarted);
        RunOut(deals);
        Assert.Same(always, deals.ActiveSpecialDeal);

        // The second deal is bought while it runs, which puts the manager on its pause at once,
        // without waiting for the 30 minutes to end.
        Purchase(always);
        Assert.Equal(SpecialDeal.State.Purchased, always.CurrentState);
        Assert.True(deals.OnCooldown);
        _test.Game.GameState.EarnLevels(1);
        Assert.Null(deals.ActiveSpecialDeal);
        // The 60-minute pause is over by now, so it cannot be what keeps the deals from starting.
        // The count of 2 for the first deal shows that the level just earned gave it no third
        // start.
        _test.Pass(TimeSpan.FromMinutes(61));
        _test.Run(0.1);
        Assert.Null(deals.ActiveSpecialDeal);
        Assert.Equal(2, once.TimesStarted);
        _test.AssertNoErrors();
    }

    [Fact]
    public void ABudgetBazaarWaitingInTheQueueIsSkippedOnceASpecialDealStarts()
    {
        var deals = Manager("""
            deals.durationInMinutesBetweenSpecialDeals = 60
            deals.garden.type = specialDeal
            deals.garden.unlockLevels = [2]
            deals.garden.durationInMinutes = 30
            deals.garden.priceIdentifier = garden
            deals.garden.stringReference = special_deal.garden
            deals.garden.enabled = true
            """, out _);
        // The request is handed the manager and looks at its state when asked, so the same object
        // turns from valid to invalid once a deal starts. That lets it be queued early and dropped
        // later.
        var bazaar = new BudgetBazaarPopupRequest(_test.Game.Properties.ContentPacksProperties.GetProperties("jungleAdventure")!, deals);
        Assert.True(bazaar.IsValid);

        _test.Game.GameState.EarnLevels(2);
        Assert.NotNull(deals.ActiveSpecialDeal);
        Assert.False(bazaar.IsValid);
        _test.AssertNoErrors();
    }

    [Fact]
    public void ARunningDealAndItsPauseSurviveASaveAndItsPopupClosesWhenItEnds()
    {
        // The level list [1] is met from the beginning, so the deal is already active and its
        // popup requested when the constructor returns.
        var deals = Manager(Deal(levels: "[1]") + "deals.durationInMinutesBetweenSpecialDeals = 60", out var storage);
        var deal = deals.ActiveSpecialDeal!;
        Assert.IsType<SpecialDealPopupRequest>(_test.Game.PopupManager.GetAllRequests().Single(r => r is SpecialDealPopupRequest));

        // The restored manager is built from the serialized state of the first. The equal end time
        // shows that the deal goes on with its remaining time and does not begin a new 30 minutes.
        var restored = Reload(deals, storage);
        var changes = 0;
        restored.SpecialDealStateChangedEvent += () => changes++;
        Assert.True(restored.ActiveSpecialDeal!.Active);
        Assert.Equal(deal.EndTime, restored.ActiveSpecialDeal.EndTime);

        // One minute past the deal's 30, yet well within the 60 of the pause, so the deal has
        // ended and the pause is still running.
        _test.Pass(TimeSpan.FromMinutes(31));
        _test.Run(0.1);
        Assert.Null(restored.ActiveSpecialDeal);
        Assert.True(restored.OnCooldown);
        Assert.False(Reload(restored, storage).SpecialDeals[0].Active);
        // An expired request may remain in the queue; what matters is that none of them is still
        // valid.
        Assert.DoesNotContain(_test.Game.PopupManager.GetAllRequests(), request => request is SpecialDealPopupRequest { IsValid: true });
        // The handler was added after the restore, so the single change counted is the end of the
        // deal.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void TheStoreProductOfAnExpiredDealIsStillGrantedAndOthersAreRefused()
    {
        var deals = Manager(Deal(levels: "[1]") + "deals.durationInMinutesBetweenSpecialDeals = 60", out var storage);
        // The deal expires before its store product is handed in, as with a payment that is
        // confirmed late.
        _test.Pass(TimeSpan.FromMinutes(31));
        _test.Run(0.1);
        var gold = _test.Game.GameState.GetBalance(CurrencyType.Gold);
        var product = _test.Model.Forever.GameServer.IAPStore.FindProduct("orlenby.specialDealGarden")!;
        var other = _test.Model.Forever.GameServer.IAPStore.FindProduct("orlenby.gold1")!;
        var consumed = new List<bool>();

        // A product that belongs to no deal returns false and logs exactly one engine error. It
        // does not reach the callback, since the list later holds a single entry.
        Assert.False(deals.ConsumeProduct(other, consumed.Add));
        Assert.Single(_test.Engine.Errors);
        // The matching product is accepted although no deal is active. The 80 gold arrive through
        // the gift box, so the balance is compared after that has been collected.
        Assert.True(deals.ConsumeProduct(product, consumed.Add));
        CollectGiftBox();

        Assert.Equal([true], consumed);
        Assert.Equal(gold + 80, _test.Game.GameState.GetBalance(CurrencyType.Gold));
        Assert.True(deals.HasPurchasedSpecialDeal);
        Assert.True(deals.OnCooldown);
    }

    /// <summary>
    /// The blank line before the closing quotes makes the text end in a line break, so a caller can
    /// append another property line directly.
    /// </summary>
    private static string Deal(string levels) => $"""
        deals.garden.type = specialDeal
        deals.garden.unlockLevels = {levels}
        deals.garden.durationInMinutes = 30
        deals.garden.priceIdentifier = specialDealGarden
        deals.garden.originalPriceIdentifier = specialDealGardenOriginal
        deals.garden.stringReference = special_deal.garden
        deals.garden.enabled = true
        deals.garden.currencyRewards = Gold,80

        """;

    /// <summary>
    /// Starts from an empty storage, which is passed out so that a later Reload can be given it.
    /// </summary>
    private SpecialDealsManager Manager(string balance, out StorageDictionary storage)
    {
        storage = new StorageDictionary();
        return Reload(null, storage, balance);
    }

    /// <summary>
    /// Creates a manager from the previous one's serialized state, or from the storage when there
    /// is no previous one. Without a balance it reuses the text of the last call, so a restored
    /// manager has the same deals. The previous manager is not stopped here.
    /// </summary>
    private SpecialDealsManager Reload(SpecialDealsManager? previous, StorageDictionary storage, string? balance = null)
    {
        balance ??= _balance;
        _balance = balance;
        var saved = previous?.Serialize() ?? storage;
        var game = _test.Game;
        var properties = new SpecialDealsManagerProperties(
            PropertiesFileParser.ParsePropertyFileFormat(balance).GetPropertyDictionary("deals"), game.Properties.BuildingPropertiesList);
        return new SpecialDealsManager(saved, game.GameRoutineRunner, properties, game.PopupManager, game.GameState);
    }

    /// <summary>
    /// Remembers the last balance text for Reload; Manager must have run once before a call that
    /// leaves the balance out.
    /// </summary>
    private string _balance = "";

    /// <summary>Lets the running deal expire and then its pause pass.</summary>
    private void RunOut(SpecialDealsManager deals)
    {
        // 31 minutes outlast a deal of 30, and the later 61 outlast a pause of 60, so the helper
        // fits those durations alone. The short runs between them are needed because the deal and
        // the pause end while the game is running. After the pause the next allowed deal may
        // already be active.
        _test.Pass(TimeSpan.FromMinutes(31));
        _test.Run(0.1);
        Assert.True(deals.OnCooldown);
        _test.Pass(TimeSpan.FromMinutes(61));
        _test.Run(0.1);
    }

    private void Purchase(SpecialDeal deal)
    {
        // The completion callback is empty because the tests look at the deal's state instead.
        deal.Purchase(() => { });
        CollectGiftBox();
    }

    private void CollectGiftBox()
    {
        var popups = _test.Game.PopupManager;
        // The newest gift box is taken, as earlier ones may still be in the queue. Its continue
        // callback is what requests the reward popup, so the two steps cannot be swapped;
        // collecting then pays out through the distributor.
        var giftBox = Assert.IsType<GiftBoxRewardPopupRequest>(
            popups.GetAllRequests().Last(request => request is GiftBoxRewardPopupRequest));
        giftBox.OnContinueCallback!();
        var reward = (ReceiveRewardPopupRequest)popups.GetAllRequests().Last(request => request is ReceiveRewardPopupRequest);
        reward.Collect(_test.Game.RewardDistributor);
        _test.Run(0.1);
    }
}
