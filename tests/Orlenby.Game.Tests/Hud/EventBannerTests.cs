using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Hud;
using Orlenby.Hud.Banners;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;
using Orlenby.Shop.GiftShop;
using Orlenby.Tests.Milestones;
using Orlenby.Ui;
using Orlenby.Ui.Buttons;

namespace Orlenby.Tests.Hud;

/// <summary>The banners of the milestones events and of the gift shop, in a running game scene.</summary>
public sealed class EventBannerTests
{
    private static T Banner<T>()
        where T : BaseHUDBannerView => Stage.FindAll<HUDView>()[0].Node.FindInChildren<T>()!;

    /// <summary>Presses the face of a shown banner with the mouse, so that whatever lies in front of it would take the press.</summary>
    private static void Press(BaseHUDBannerView banner, TestGame test)
    {
        var face = banner.Node.FindInChildren<TRVButton>()!.Box.ScreenRect.Center;
        foreach (var kind in new[] { InputKind.PointerDown, InputKind.PointerUp })
        {
            RawInput.Send(new(kind) { Position = face, PointerId = InputEvent.Mouse });
            test.Engine.Step(1.0 / 60);
        }
    }

    /// <summary>A dialog that waits its turn holds the banners' presses back, as a tutorial does.</summary>
    private static void FinishDialogs(TestGame test)
    {
        var dialogs = test.Game.DialogManager;
        for (var guard = 0; guard < 20 && dialogs.HasDialogScheduled; guard++)
        {
            dialogs.TryStartDialog();
            dialogs.ActiveDialog?.TryNextDialogLine();
            test.Run(0.2);
        }

        Assert.False(dialogs.HasDialogScheduled);
    }

    [Fact]
    public void AReachedMilestoneBringsItsBannerWhosePressOpensTheEventOnItsRewards()
    {
        using var game = new MilestonesTestGame();
        game.Test.OpenScene();

        // Through its organizer, as the feed brings it: the event's popup is the organizer's to open.
        var fair = game.Schedule();
        FinishDialogs(game.Test);
        game.CloseAll();
        var banner = Banner<HUDMilestonesEventMilestoneUnlockedBannerView>();

        game.EarnPoints(100);
        game.Test.Run(0.5);
        Assert.True(banner.IsPlaying);
        Assert.Equal(VisualRarity.Common, banner.VisualRarity);

        // The levels that opened the festival bring their popups meanwhile; over them a press would only dismiss the banner.
        // Their bar is still filling, and the display takes no press until it has, so this one goes to the banner directly.
        game.CloseAll();
        banner.OnBannerClicked();
        game.Test.Run(0.5);
        var opened = game.Popups.GetAllRequests().OfType<MilestonesEventPopupRequest>().Single();
        Assert.Equal((fair.Identifier, MilestonesEventTab.Rewards), (opened.EventBase.Identifier, opened.Tab));
        game.Test.Run(1);
        Assert.False(banner.IsPlaying);
        game.Test.AssertNoErrors();
    }

    [Fact]
    public void AFinishedTaskBringsOneBannerForItsQuestInGoldWithThePassAndAPressOnTheOpenEventSwitchesToItsTasks()
    {
        using var game = new MilestonesTestGame();
        game.Test.OpenScene();
        var safari = MilestonesTaskTests.Start(game);
        game.Test.Run(1);
        game.CloseAll();
        safari.SetGoldPassPurchased();
        game.Test.Run(0.5);
        game.CloseAll();
        var banner = Banner<HUDMilestonesEventTaskCompletedBannerView>();
        game.Popups.RequestSinglePopup(new MilestonesEventPopupRequest(safari, safari, MilestonesEventTab.Rewards));
        game.Test.Run(1);

        var task = safari.TasksModule!.OngoingTasks.Tasks[0];
        MilestonesTaskTests.SpendFor(game, task.Quest!);
        game.Test.Run(0.5);
        Assert.True(banner.IsPlaying);
        Assert.False(task.CanScheduleBanner);
        Assert.Equal(VisualRarity.Rare, banner.VisualRarity);

        var open = game.Popups.TopPopupRequest;
        Press(banner, game.Test);
        game.Test.Run(1);
        Assert.Same(open, game.Popups.TopPopupRequest);
        Assert.Equal(MilestonesEventTab.Tasks, safari.SelectedTab);

        // The quest stays achieved until collected; a later change of the task brings no second banner.
        game.Test.Run(5);
        MilestonesTaskTests.SpendFor(game, safari.TasksModule.DailyTasks.Tasks[0].Quest!);
        game.Test.Run(0.5);
        Assert.False(task.CanScheduleBanner);
        game.Test.AssertNoErrors();
    }

    [Fact]
    public void TheGiftBannerFiresOnceEachTimeTheTicketsComeToPayForAGift()
    {
        using var test = new TestGame("giftShopManager.unlockLevel = 1").OpenScene();
        test.Run(2);
        test.Game.PopupManager.CloseAllPopups(instant: true);
        var state = test.Game.GameState;
        var cost = test.Game.GiftShopManager.GiftCost.Value;
        var banner = Banner<HUDNewGiftAvailableBannerView>();
        var fired = 0;
        banner.TryShowBannerEvent += (_, _, _) => fired++;
        state.SpendCurrencies(new Currency(CurrencyType.Ticket, state.GetBalance(CurrencyType.Ticket)), CurrenciesSpentReason.UnitTest);

        // Up to the cost, more, down below it and up again: each step with the banners asked for so far.
        foreach (var (tickets, expected) in new[] { (cost - 1, 0), (1, 1), (5, 1), (-(cost + 5), 1), (cost, 2) })
        {
            if (tickets > 0)
            {
                state.EarnCurrencies(new Currency(CurrencyType.Ticket, tickets), CurrenciesEarnedReason.UnitTest);
            }
            else
            {
                state.SpendCurrencies(new Currency(CurrencyType.Ticket, -tickets), CurrenciesSpentReason.UnitTest);
            }

            test.Run(6);
            Assert.Equal(expected, fired);
        }

        state.SpendCurrencies(new Currency(CurrencyType.Ticket, cost), CurrenciesSpentReason.UnitTest);
        state.EarnCurrencies(new Currency(CurrencyType.Ticket, cost), CurrenciesEarnedReason.UnitTest);
        test.Run(0.5);
        Press(banner, test);
        test.Run(0.5);
        Assert.IsType<GiftShopPopupRequest>(test.Game.PopupManager.TopPopupRequest);
        test.AssertNoErrors();
    }
}
