/*
 * Follows store purchases from the request through the checkout to the gift box, including
 * cancelled, deferred, repeated and interrupted ones. InitiatePurchase on the handler starts one,
 * and its two callbacks tell whether it was collected or failed. A test either presses the sheet's
 * buttons or sets CheckoutPresenter to answer the checkout in code. Paying isn't the end: a
 * consumable stays among the unconsumed purchases until its gift is collected, and most of the
 * rules checked here come from that gap.
 */
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Shop;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Shop;

public sealed class PurchaseTests : IDisposable
{
    private readonly ShopScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void AShortSpendOffersPacksAndIsFinishedAfterOneIsCollected()
    {
        var answers = new List<bool>();
        // Asks for 120 gold more than the player has, so the spend can't go through and packs are
        // offered instead.
        var price = Currency.GoldCurrency(_screen.Gold + 120);
        _screen.Game.GameState.SpendCurrencies(price, CurrenciesSpentReason.CraneHire, (paid, _, _) => answers.Add(paid));
        _screen.Test.Run(0.5);

        _screen.Click("Buy", within: "gold2");
        _screen.Click("Pay");
        // The spender hears nothing on payment. The answer waits until the gold has been collected
        // and the spend can be carried out.
        Assert.Empty(answers);
        _screen.OpenGiftAndCollect();

        Assert.Equal([true], answers);
        // The pack brings 160 and the price exceeded the old balance by 120, so 40 are left
        // whatever the player started with.
        Assert.Equal(160 - 120, _screen.Gold);
        Assert.Null(_screen.Top);
        Assert.False(_screen.Game.CriticalProcesses.HasCriticalProcess);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void CancellingTheSheetAndThenTheOfferAnswersTheSpenderOnce()
    {
        var (gold, answers) = (_screen.Gold, new List<bool>());
        _screen.Game.GameState.SpendCurrencies(
            Currency.GoldCurrency(99999), CurrenciesSpentReason.CraneHire, (paid, _, _) => answers.Add(paid));
        _screen.Test.Run(0.5);

        _screen.Click("Buy", within: "gold6");
        _screen.Click("Cancel");
        // Cancelling the sheet shows a notice and leaves the offer of packs beneath it. Only
        // closing that offer ends the spend, with a single false.
        _screen.Game.PopupManager.ClosePopup(Assert.IsType<GenericPopupRequest>(_screen.Top));
        _screen.Test.Run(0.5);
        _screen.Click("Close");

        Assert.Equal([false], answers);
        Assert.Equal(gold, _screen.Gold);
        Assert.Empty(_screen.Store.UnconsumedPurchases);
        Assert.Null(_screen.Top);
    }

    [Fact]
    public void TheBackKeyCancelsTheSheetAndLeavesTheNoticeThatNothingWasBoughtToItsOk()
    {
        var (gold, failed) = (_screen.Gold, 0);
        _screen.Handler.InitiatePurchase(_screen.Product("gold1"), failed: () => failed++);
        _screen.Test.Run(0.5);
        Assert.IsType<CheckoutPopupRequest>(_screen.Top);

        PressBack();
        var notice = Assert.IsType<GenericPopupRequest>(_screen.Top);
        // The first press cancelled the sheet, but the notice ignores the key and goes only by its
        // button.
        PressBack();
        Assert.Same(notice, _screen.Top);
        _screen.Click("Green");

        Assert.False(_screen.Game.PopupManager.IsPopupRequested(notice));
        Assert.Null(_screen.Top);
        Assert.Equal((1, gold), (failed, _screen.Gold));
        // Neither press may fall through the popups and be taken as a wish to quit the game.
        Assert.False(_screen.Test.Model.GameQuitter.HasQuitGameRequest);

        void PressBack()
        {
            RawInput.Send(new(InputKind.KeyDown) { Key = Key.Escape });
            _screen.Test.Run(1);
        }
    }

    [Fact]
    public void APurchasePaidForAndNotCollectedIsGrantedAtTheNextStartOnce()
    {
        var gold = _screen.Gold;
        // Pays as soon as the checkout is presented, so no sheet has to be pressed.
        _screen.Store.CheckoutPresenter = checkout => checkout.Pay();
        _screen.Handler.InitiatePurchase(_screen.Product("gold1"));

        // Restarts before the gift is opened. The store still holds the purchase as unconsumed,
        // and that lets the next start grant it.
        _screen.Test.Restart();
        var paid = Assert.Single(_screen.Store.UnconsumedPurchases);
        Assert.Equal(
            (_screen.Store.Catalog.AllProducts.ToList().IndexOf(_screen.Product("gold1")), true),
            (paid.StorePosition, paid.Receipt.Contains(paid.TransactionID, StringComparison.Ordinal)));
        _screen.Test.OpenScene();
        _screen.OpenGiftAndCollect();
        // A second restart would grant the pack again if it had not been consumed; the gold must
        // be up by 60 and not 120.
        _screen.Test.Restart();
        _screen.Test.OpenScene();

        Assert.Equal(gold + 60, _screen.Gold);
        Assert.Null(_screen.Top);
    }

    [Fact]
    public void ANonConsumableIsReportedAtOnceKeptAndNotSoldTwice()
    {
        // Adds a nonconsumable product to the catalog for this test, one that is owned for good
        // instead of being consumed.
        _screen.Store.Catalog.ApplyDefaultPricePoints(PricePoints.Parse("""
            version = 900
            gate.name = orlenby.gate
            gate.dollar = 2
            gate.available = true
            gate.type = nonconsumable
            gate.game_category = ZooEntranceStyle
            """));
        var heard = new List<string>();
        Buy();
        // There is no gift to open for this kind: the purchase is reported as collected straight
        // away.
        Assert.Null(_screen.Top);

        _screen.Test.Restart();
        _screen.Test.OpenScene();
        Buy();

        // The second attempt, after a restart, fails because the product is already owned, and the
        // store still lists it once.
        Assert.Equal(["collected", "failed"], heard);
        Assert.Single(_screen.Store.OwnedPurchases);
        Assert.Empty(_screen.Store.UnconsumedPurchases);

        void Buy()
        {
            _screen.Store.CheckoutPresenter = checkout => checkout.Pay();
            _screen.Handler.InitiatePurchase(_screen.Product("gate"), _ => heard.Add("collected"), () => heard.Add("failed"));
            _screen.Test.Run(0.5);
        }
    }

    [Fact]
    public void AProductPaidForAndNotYetGrantedCannotBeBoughtAgainUntilItIs()
    {
        var (gold, heard) = (_screen.Gold, new List<string>());
        _screen.Store.CheckoutPresenter = checkout => checkout.Pay();
        Buy();
        Assert.IsType<GiftBoxRewardPopupRequest>(_screen.Top);

        // The first purchase is paid but its gift is unopened, so the same product is refused and
        // no second payment is taken.
        Buy();
        Assert.Equal(["failed"], heard);
        Assert.Single(_screen.Store.UnconsumedPurchases);
        // Dismisses the notice of the refusal, which lies above the gift box.
        _screen.Click("Green");
        _screen.OpenGiftAndCollect();
        Buy();
        _screen.OpenGiftAndCollect();

        Assert.Equal(["failed", "collected", "collected"], heard);
        // Two of the three attempts went through, at 60 gold each.
        Assert.Equal(gold + 120, _screen.Gold);
        _screen.Test.AssertNoErrors();

        void Buy()
        {
            _screen.Handler.InitiatePurchase(_screen.Product("gold1"), _ => heard.Add("collected"), () => heard.Add("failed"));
            _screen.Test.Run(0.5);
        }
    }

    [Fact]
    public void AStoreThatIsNotReadyAnswersOnceTheNoticeIsRead()
    {
        var hasFailed = false;
        _screen.Store.LoadingError = IAPStoreError.StoreInitializing;
        _screen.Handler.InitiatePurchase(_screen.Product("gold1"), failed: () => hasFailed = true);
        _screen.Test.Run(0.5);
        // The failure is held back until the player has read the notice, so a caller can't act
        // beneath it.
        Assert.False(hasFailed);

        _screen.Click("Green");

        Assert.True(hasFailed);
        Assert.Null(_screen.Top);
    }

    [Fact]
    public void EveryPurchaseKeepsItsOwnCallbacks()
    {
        var (checkouts, heard) = (new List<Checkout>(), new List<string>());
        // Keeps the checkouts unanswered, so the test can settle them in an order of its own.
        _screen.Store.CheckoutPresenter = checkouts.Add;
        Buy("gold1");
        // A deferred checkout no longer blocks the store, so gold2 can start. That one stays open,
        // and gold3 is therefore refused at once.
        checkouts[0].Defer();
        Buy("gold2");
        Buy("gold3");
        Assert.Equal(["gold3 failed"], heard);

        checkouts[0].Pay();
        _screen.OpenGiftAndCollect();
        // The first purchase is done but gold2 is still unsettled, so the critical process must
        // not have ended with it.
        Assert.True(_screen.Game.CriticalProcesses.HasCriticalProcess);
        checkouts[1].Fail(PurchaseFailureReason.PaymentDeclined);

        // The answers come in the order of settling and not of buying, and each name shows that
        // the callbacks were not mixed up.
        Assert.Equal(["gold3 failed", "gold1 collected", "gold2 failed"], heard);

        void Buy(string name) => _screen.Handler.InitiatePurchase(
            _screen.Product(name), _ => heard.Add(name + " collected"), () => heard.Add(name + " failed"));
    }

    [Fact]
    public void ThePurchaseSheetComesUpAheadOfAPopupThatWaitsItsTurn()
    {
        var gold = _screen.Gold;
        _screen.Show(new CurrencyIAPShopPopupRequest(CurrencyType.Gold));
        // This popup waits in the queue behind the open shop. The checkout must not line up after
        // it, or the purchase would stall.
        _screen.Game.PopupManager.RequestInActiveSequence(new GenericPopupRequest("queued", enqueue: true));

        _screen.Handler.InitiatePurchase(_screen.Product("gold1"));
        _screen.Test.Run(0.5);
        _screen.Click("Pay");
        _screen.OpenGiftAndCollect();

        Assert.Equal(gold + 60, _screen.Gold);
        // No popup that the player is unable to dismiss may be left behind once the purchase is
        // over.
        Assert.DoesNotContain(_screen.Game.PopupManager.GetAllRequests(), request => request is GenericPopupRequest { Dismissable: false });
        Assert.False(_screen.Game.CriticalProcesses.HasCriticalProcess);
    }

    [Fact]
    public void ABoughtCraneJoinsThePoolAndTheNextOneIsDearer()
    {
        var cranes = _screen.Game.CraneManager;
        // Both values are taken before buying, since the product on offer changes with the number
        // of cranes.
        var (count, first) = (cranes.TotalWorkerCount, cranes.GetCraneStoreProduct()!);
        _screen.Store.CheckoutPresenter = checkout => checkout.Pay();
        _screen.Handler.InitiatePurchase(first);
        _screen.OpenGiftAndCollect();
        // The restart makes the check cover the save as well: the extra crane and the higher price
        // must both survive it.
        _screen.Test.Restart();

        Assert.Equal(count + 1, _screen.Game.CraneManager.TotalWorkerCount);
        Assert.True(_screen.Game.CraneManager.GetCraneStoreProduct()!.Price > first.Price);
    }
}
