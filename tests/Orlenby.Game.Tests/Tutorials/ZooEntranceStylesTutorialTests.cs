/*
 * Follows the entrance styles' tutorial from its unlock level to the closing of the premium shop,
 * and checks that owning a second style keeps it away. Active and Game come from the base class,
 * which is given the tutorial's type. Reaching the level is the trigger in both tests, so anything
 * that must hold beforehand is arranged ahead of ReachLevel.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Shop.PremiumShop;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Entrance;
using static Orlenby.Tutorials.Entrance.HighlightZooEntranceStylesTutorial;

namespace Orlenby.Tests.Tutorials;

/// <summary>The entrance styles' tutorial leads to the premium shop once, and only a player with the first style alone sees it.</summary>
public sealed class ZooEntranceStylesTutorialTests() : OneTutorialTests<HighlightZooEntranceStylesTutorial>(TutorialType.HighlightZooEntranceStyles)
{
    [Fact]
    public void Closing_the_premium_shop_on_the_style_finishes_it()
    {
        ReachLevel();
        Assert.Equal(TutorialState.Intro, Active?.State);
        Active!.TextDismissed();
        Game.PopupManager.CloseAllPopups();
        var entrance = Active!.Building!;

        // Showing the overlay moves the highlight on to the styles button and hiding it moves it
        // back, so it is shown once more before the shop is requested.
        entrance.UpdateZooEntranceButtonOverlay(true);
        Assert.Equal(TutorialState.HighlightStylesButton, Active!.State);
        entrance.UpdateZooEntranceButtonOverlay(false);
        Assert.Equal(TutorialState.HighlightZooEntrance, Active!.State);

        entrance.UpdateZooEntranceButtonOverlay(true);
        Game.PopupManager.RequestSinglePopup(new PremiumShopPopupRequest());
        Assert.Equal(TutorialState.HighlightZooEntranceStyle, Active!.State);
        Game.PopupManager.CloseAllPopups();
        Assert.True(Game.TutorialManager.IsTutorialFinished(TutorialType.HighlightZooEntranceStyles));
    }

    [Fact]
    public void A_second_style_keeps_it_from_beginning()
    {
        Game.GameState.EarnCurrencies(new Currency(CurrencyType.Gold, 100_000), CurrenciesEarnedReason.TutorialGift);
        // The style is bought before the level is reached; afterwards the tutorial could already
        // have begun.
        Game.ZooEntranceStylesManager.ZooEntranceStyles.First(style => !style.IsPurchased).PurchaseWithCurrency(null, hasDiscount: false);
        Assert.True(Game.ZooEntranceStylesManager.UnlockedMultipleStyles);

        ReachLevel();
        Assert.Null(Active);
    }

    /// <summary>
    /// The floor of zero keeps a player who is past the unlock level from earning a negative
    /// amount.
    /// </summary>
    private void ReachLevel() =>
        Game.GameState.EarnLevels(Math.Max(0, Game.Properties.AllTutorialsProperties.HighlightZooEntranceStylesTutorialUnlockLevel - Game.GameState.Level));
}
