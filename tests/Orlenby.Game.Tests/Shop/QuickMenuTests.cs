/*
 * Checks the quick menu at two levels: the card models that QuickMenuCards builds, and the popup
 * that draws them. The model tests bring the zoo in _zoo to some state, ask Card for a card and
 * compare its state, texts and actions with that zoo. A card is requested again after each change
 * whose effect is to be seen. The last two tests open a ShopScreen with a game of its own, show
 * the popup there and inspect its nodes and the event listeners its item views leave behind.
 */
using System.Reflection;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Shop;
using Orlenby.Shop.MovieTheater;
using Orlenby.Shop.QuickMenu;
using Orlenby.Shop.QuickMenuViews;
using Orlenby.Tests.World;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Styles;

namespace Orlenby.Tests.Shop;

public sealed class QuickMenuTests : IDisposable
{
    /// <summary>
    /// Shared by the helpers below; xUnit creates a new instance of the class for each test, so
    /// levels, buildings and money do not carry over. The overrides put the easy collect level at
    /// 1, so that card is open without earning levels first.
    /// </summary>
    private readonly TestZoo _zoo = new("quickMenu.easyCollectLevel = 1", "featureFlags.giftShopWatchVideoOrSpendGoldEnabled = false");

    public void Dispose() => _zoo.Dispose();

    /// <summary>
    /// Builds a new QuickMenuCards on each read, from the managers of the current game. Two reads
    /// therefore never give the same object, and a test that wants one card's values and action
    /// together must keep the card in a variable.
    /// </summary>
    private QuickMenuCards Cards
    {
        get
        {
            var game = _zoo.Game;
            return new QuickMenuCards(new QuickMenuPopupDependencies(
                game.Properties.QuickMenuProperties, game.GameState, game.IslandsManager, game.Properties.BuildingPropertiesList,
                game.PopupManager, game.GameRoutineRunner, game.GiftShopManager, game.MovieTheaterManager, game.AquaWorldGiG,
                game.BreedingManager));
        }
    }

    /// <summary>
    /// Any name other than the first three falls through to the breeding centre, so a mistyped name
    /// yields that card instead of an exception.
    /// </summary>
    private QuickMenuCard Card(string name) => name switch
    {
        "EasyCollect" => Cards.EasyCollect(),
        "GiftShop" => Cards.GiftShop(),
        "MovieTheater" => Cards.MovieTheater(),
        _ => Cards.BreedingCenter(),
    };

    [Fact]
    public void ALowLevelAsksForExperienceAndAMissingBuildingLeadsToTheShop()
    {
        // The theater passes through two locked states: LevelLocked while the level is too low,
        // then Locked while the level suffices but nothing is built. Both offer a LockedAction,
        // and the popup it requests tells them apart.
        var theater = Card("MovieTheater");
        Assert.Equal(QuickMenuCardState.LevelLocked, theater.State);
        theater.LockedAction!();
        Assert.IsType<XPInfoPopupRequest>(_zoo.Popup);

        // EarnLevels adds to the current level, so earning the unlock level itself ends at or
        // above it. The popups are cleared next so that the experience popup and level-up requests
        // do not stay in the queue.
        _zoo.Game.GameState.EarnLevels(theater.UnlockLevel);
        _zoo.Game.PopupManager.ClearAllPopups();
        theater = Card("MovieTheater");
        Assert.Equal(QuickMenuCardState.Locked, theater.State);
        theater.LockedAction!();
        // The shop request is looked up as the newest in the whole queue, because it need not be
        // the popup on top.
        Assert.IsType<ShopPopupRequest>(_zoo.Game.PopupManager.GetAllRequests().Last());
    }

    [Fact]
    public void EasyCollectTakesAllProfitAtOnceAndOffersNothingWhenThereIsNone()
    {
        _zoo.Build<EmployeeLoungeBuilding>("keeperHut", 5, 7);
        var shop = _zoo.Build<FacilityBuilding>("iceCreamParlour", 8, 7);
        // With no profit waiting the card has no action to invoke; an hour of game time then gives
        // the parlour its first stacks.
        Assert.Null(Card("EasyCollect").Action);
        _zoo.Pass(3600);
        Assert.True(shop.ProfitModule.HasProfitStacks);

        // The amount and the action are taken from the same card, made after the profit arose. The
        // cards read after the collection are new ones and show the emptied stacks.
        var card = Card("EasyCollect");
        Assert.True(card.Amounts[0].Value > 0);
        var cash = _zoo.Balance(CurrencyType.Cash);
        card.Action!();

        Assert.False(shop.ProfitModule.HasProfitStacks);
        Assert.True(_zoo.Balance(CurrencyType.Cash) > cash);
        Assert.Equal(0, Card("EasyCollect").Amounts[0].Value);
        // The button stays visible even though there is nothing to collect, so visibility and a
        // non-null Action are separate matters.
        Assert.True(Card("EasyCollect").IsActionVisible);
    }

    [Fact]
    public void TheGiftShopCardCountsGiftsAndOtherwiseOnlyInvitesAVisit()
    {
        _zoo.Game.GameState.EarnLevels(_zoo.Game.GiftShopManager.UnlockLevel);
        Assert.Equal("visit", Card("GiftShop").ActionText!.Translate().ToLowerInvariant());

        _zoo.Give("[Ticket,7]");
        Assert.Equal("2 gifts to open", Card("GiftShop").Banner!.Translate());
    }

    [Fact]
    public void ATheaterCutOffFromItsVisitorsOnlyShowsWhereItIsAndCountsNothingDown()
    {
        _zoo.Game.GameState.EarnLevels(Card("MovieTheater").UnlockLevel);
        _zoo.Give();
        var theater = _zoo.Build<MovieTheaterBuilding>("movieTheater", 12, 3);
        // The rest of the test rests on this: the theater stands but is suspended. The card must
        // then be Unlocked and point at the building, yet leave readiness, action, timer and
        // banner unset.
        Assert.True(theater.IsSuspended);
        var card = Card("MovieTheater");
        Assert.Equal(QuickMenuCardState.Unlocked, card.State);
        Assert.Same(theater, card.TargetBuilding);
        Assert.False(card.IsReady);
        Assert.Null(card.Action);
        Assert.Null(card.TimerEnd);
        Assert.Null(card.Banner);

        // The menu has to be the popup on top before the building is shown, or its absence from
        // the queue afterwards would prove nothing.
        _zoo.Game.PopupManager.ClearAllPopups();
        _zoo.Game.PopupManager.RequestInActiveSequence(new QuickMenuPopupRequest());
        Assert.IsType<QuickMenuPopupRequest>(_zoo.Popup);
        Cards.ShowBuildingOnIsland(card.TargetBuilding);
        Assert.DoesNotContain(_zoo.Game.PopupManager.GetAllRequests(), request => request is QuickMenuPopupRequest);
    }

    [Fact]
    public void TheBreedingCentreCountsItsPairsItsYoungAndItsFreePlaces()
    {
        // The number of places is read from the manager, so the expected text follows the balance.
        // With no pairs and no young, all slots count as free.
        var slots = _zoo.Game.BreedingManager.BreedingSlots.Count;
        Assert.Equal($"Breeding: 0\nTo move: 0\nFree: {slots}", Card("BreedingCenter").Status!.Translate());
        Assert.False(Card("BreedingCenter").IsHidden);
    }

    [Fact]
    public void EachCardTakesTheFrameTitleAndButtonsOfItsState()
    {
        // This screen runs a second game, apart from _zoo. Levels earned in one do not reach the
        // other.
        using var screen = new ShopScreen("quickMenu.easyCollectLevel = 1");
        (string Frame, TextStyleType Title, bool LevelShown, bool LockedShown) Look(string card)
        {
            // Look reopens the menu each time, so the view it reads was built from the present
            // state. It returns the frame's sprite, the style of the first text, whether an active
            // text starts with "Level", and whether the Locked node is shown.
            screen.Game.PopupManager.ClearAllPopups();
            screen.Show(new QuickMenuPopupRequest());
            var view = Assert.IsType<QuickMenuPopup>(screen.Window).ItemViews.Single(view => view.CardName == card).Node;
            var title = view.FindAllInChildren<TRVText>()[0];
            return (view.Get<Image>().Sprite!.Key, title.TextStyleType,
                view.FindAllInChildren<TRVText>().Any(text => text.Node.ActiveInHierarchy && text.Text.StartsWith("Level", StringComparison.Ordinal)),
                view.FindNode("Locked")!.ActiveInHierarchy);
        }

        Assert.Equal(("ui/card", TextStyleType.BrownDarkDefault, false, false), Look("EasyCollect"));
        Assert.Equal(("ui/card-locked", TextStyleType.BrownLightDefault, true, true), Look("MovieTheater"));
        // The unlock level is read from the card of the _zoo game, while the levels are earned in
        // the screen's game. With the level reached but no theater built, the frame and the Locked
        // node stay, and the level text goes.
        screen.Game.GameState.EarnLevels(Card("MovieTheater").UnlockLevel);
        Assert.Equal(("ui/card-locked", TextStyleType.BrownDefault, false, true), Look("MovieTheater"));
        screen.Test.AssertNoErrors();
    }

    [Fact]
    public void AClosedOrDestroyedMenuLeavesNoCardFollowingItsFeature()
    {
        using var screen = new ShopScreen("quickMenu.easyCollectLevel = 1");
        var theater = screen.Game.MovieTheaterManager;
        // A field-like event keeps its subscribers in a private field of the same name, which
        // reflection can read. If the event got explicit accessors, GetField would return null and
        // the test would fail.
        var listeners = typeof(MovieTheaterManager).GetField(nameof(MovieTheaterManager.CanWatchVideoChangedEvent), BindingFlags.Instance | BindingFlags.NonPublic)!;
        // The field is null when nobody listens, and the type pattern then yields false. A
        // listener counts when the object its handler is bound to is an item view of the menu.
        bool IsFollowed() => listeners.GetValue(theater) is Delegate list && list.GetInvocationList().Any(listener => listener.Target is QuickMenuPopupItemView);

        // Opened again while its close animation still plays, and then closed.
        var first = new QuickMenuPopupRequest();
        screen.Show(first);
        Assert.True(IsFollowed());
        screen.Game.PopupManager.ClosePopup(first);
        // A short step of 0.05 seconds leaves the closing animation unfinished when the second
        // request arrives.
        screen.Test.Run(0.05);
        var second = new QuickMenuPopupRequest();
        screen.Game.PopupManager.RequestSinglePopup(second);
        screen.Test.Run(0.5);
        screen.Game.PopupManager.ClosePopup(second, instant: true);
        screen.Test.Run(0.5);
        Assert.False(IsFollowed());

        // Destroyed while open, as the scene's end takes its windows: a card that still listened was drawn into destroyed nodes.
        screen.Show(new QuickMenuPopupRequest());
        Assert.IsType<QuickMenuPopup>(screen.Window).Node.Destroy();
        screen.Test.Run(0.1);
        Assert.False(IsFollowed());
    }
}
