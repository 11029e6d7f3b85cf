/*
 * Plays the gift shop tutorial inside a running game, moving it on with popup requests, dismissed
 * texts and the shop manager's round calls, and checks the state after the moves. The base class
 * has already finished the other tutorials, so Active is either this tutorial or null. Nothing
 * begins until ReachGiftShop raises the player to the shop's unlock level.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Shop.GiftShop;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Gifts;
using static Orlenby.Tutorials.Gifts.GiftShopTutorial;

namespace Orlenby.Tests.Tutorials;

/// <summary>The gift shop's tutorial begins when the shop opens, gives the first round's tickets where they lack, and ends with a gift.</summary>
public sealed class GiftShopTutorialTests() : OneTutorialTests<GiftShopTutorial>(TutorialType.GiftShop)
{
    [Fact]
    public void The_first_round_is_played_with_exactly_the_tickets_that_were_missing()
    {
        Assert.Null(Active);
        ReachGiftShop();
        Assert.Equal(TutorialState.Intro, Active?.State);
        Active!.TextDismissed();
        Game.PopupManager.CloseAllPopups();
        Assert.Equal(TutorialState.HighlightBuilding, Active!.State);

        Game.PopupManager.RequestSinglePopup(new GiftShopPopupRequest());
        Assert.Equal(TutorialState.HighlightTickets, Active!.State);
        var cost = Game.GiftShopManager.GiftCost;
        Assert.False(Active.CanAfford);
        Active.TextDismissed();
        // The balance equals the cost itself, not the cost on top of what the player held, so
        // dismissing the text gave just the shortfall.
        Assert.Equal((TutorialState.TapTicketsButton, cost.Value), (Active.State, Game.GameState.GetBalance(cost.Name)));

        Game.GiftShopManager.StartRound();
        Assert.Equal(TutorialState.HighlightGifts, Active!.State);
        Active.TextDismissed();
        Game.GiftShopManager.ChooseGift(2);
        Game.GiftShopManager.ShowReward();
        Assert.Equal(TutorialState.Outro, Active!.State);
        Active.TextDismissed();
        Assert.True(Game.TutorialManager.IsTutorialFinished(TutorialType.GiftShop));
    }

    [Fact]
    public void Closing_the_shop_goes_back_to_the_building_or_ends_once_a_gift_is_to_be_picked()
    {
        ReachGiftShop();
        Active!.TextDismissed();
        Game.PopupManager.CloseAllPopups();
        Game.PopupManager.RequestSinglePopup(new GiftShopPopupRequest());
        Game.PopupManager.CloseAllPopups();
        Assert.Equal(TutorialState.HighlightBuilding, Active!.State);

        Game.GameState.EarnCurrencies(Game.GiftShopManager.GiftCost, CurrenciesEarnedReason.TutorialGift);
        Game.PopupManager.RequestSinglePopup(new GiftShopPopupRequest());
        Active!.TextDismissed();
        Game.GiftShopManager.StartRound();
        Active!.TextDismissed();
        Assert.Equal(TutorialState.TapGift, Active!.State);
        // The same close that led back to the building earlier now finishes the tutorial, because
        // a round is under way and the state is TapGift.
        Game.PopupManager.CloseAllPopups();
        Assert.True(Game.TutorialManager.IsTutorialFinished(TutorialType.GiftShop));
    }

    [Fact]
    public void A_player_who_has_played_a_round_is_not_shown_it()
    {
        // Earning and then spending one gift's cost leaves the purchase on record without opening
        // the shop. It has to happen before the unlock level is reached, since the tutorial would
        // otherwise start at that moment.
        Game.GameState.EarnCurrencies(Game.GiftShopManager.GiftCost, CurrenciesEarnedReason.TutorialGift);
        Game.GameState.SpendCurrencies(Game.GiftShopManager.GiftCost, CurrenciesSpentReason.GiftShopPurchaseGift);
        ReachGiftShop();
        Assert.Null(Active);
    }

    /// <summary>
    /// Math.Max keeps the gain from going negative: with an unlock level of 5, a player at level 3
    /// earns 2 levels and one at level 7 earns 0.
    /// </summary>
    private void ReachGiftShop() => Game.GameState.EarnLevels(Math.Max(0, Game.GiftShopManager.UnlockLevel - Game.GameState.Level));
}
