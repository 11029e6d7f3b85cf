/*
 * Checks what card packs give and what becomes of packs and cards afterwards. Several tests draw
 * many packs from a CardPackGenerator made by GeneratorOf and hold them against the odds shown,
 * the unlocked cards and buildings, or the number of bonus rewards. Others play through TestZoo or
 * TestGame and restart it, to see that bought packs, the wait for the free pack and earned cards
 * are kept.
 */
using Orlenby.Animals;
using Orlenby.Animals.Cards;
using Orlenby.Animals.PackOpening;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Tests.World;

namespace Orlenby.Tests.Animals;

public sealed class CardPackTests
{
    [Theory]
    [InlineData(CardPackType.Basic)]
    [InlineData(CardPackType.Explore)]
    [InlineData(CardPackType.Wild)]
    public void ContentsAgreeWithTheOddsShown(CardPackType type)
    {
        // With 4000 packs the standard error of a share is at most 0.008, so the tolerance of 0.03
        // is nearly four times that. Fewer packs would need a wider tolerance.
        const int Packs = 4000;
        using var test = new TestGame();
        var (game, pack) = (test.Game, test.Game.CardPackManager.GetCardPack(type)!.Properties);
        game.GameState.EarnLevels(19);
        var generator = GeneratorOf(game);
        // The query is lazy: each Count below draws 4000 new packs, so every line is measured on a
        // sample of its own.
        var rewards = new int[Packs].Select(_ => generator.GenerateCardPack(pack).Reward);

        foreach (var line in pack.AllRewards)
        {
            var share = (float)rewards.Count(reward => Holds(reward, line)) / Packs;
            Assert.InRange(share, line.ActualChance - 0.03f, line.ActualChance + 0.03f);
        }

        // A pack counts once for a line, however many matching rewards it holds. Building and card
        // lines match anything they could have given, while other lines look for their own
        // currency.
        bool Holds(Reward reward, RewardItemProperties line) => line switch
        {
            RewardBuildingItemProperties buildings => reward.Buildings.Any(building => buildings.CanGive(building, int.MaxValue)),
            RewardCardItemProperties cards => game.CardsManager.Cards.Any(card =>
                card.AnimalRarity == cards.AnimalRarity && reward.Currencies.ContainsPositive(card.Identifier)),
            _ => reward.Currencies.ContainsPositive(line.Key),
        };
    }

    [Fact]
    public void EveryUnlockedCardAndBuildingTurnsUp()
    {
        using var test = new TestGame();
        var game = test.Game;
        game.GameState.EarnLevels(49);
        var (generator, pack) = (GeneratorOf(game), game.CardPackManager.GetCardPack(CardPackType.Wild)!.Properties);
        // Drawn anew for each search below, so each card or building has up to 500 packs of its
        // own in which to turn up.
        var rewards = new int[500].Select(_ => generator.GenerateCardPack(pack).Reward);

        Assert.All(game.CardsManager.Cards, card => Assert.Contains(rewards, reward => reward.Currencies.Contains(card.Identifier)));
        Assert.All(
            game.Properties.BuildingPropertiesList.GetCardPackBuildings().Where(pack.ContainsApplicableBuildingReward),
            building => Assert.Contains(rewards, reward => reward.Buildings.Contains(building)));
    }

    [Fact]
    public void NoLineComesUpEmptyForANewPlayer()
    {
        using var test = new TestGame();
        var generator = GeneratorOf(test.Game);
        // No levels are earned first, so each pack is drawn with the little that a new player has
        // unlocked.
        foreach (var pack in test.Game.Properties.CardPackManagerProperties.AllCardPackProperties)
        {
            for (var i = 0; i < 300; i++)
            {
                var rewards = generator.GenerateCardPack(pack);
                Assert.False(rewards.Reward.IsEmpty);
                Assert.Equal(pack.HasBonusReward ? 1 : 0, rewards.BonusReward.RewardCount);
            }
        }

        test.AssertNoErrors();
    }

    [Fact]
    public void ABonusLineOfSeveralSpeciesGivesOnlyOne()
    {
        // The settings let the bonus line pick two or three species, yet the bonus must still hold
        // a single reward.
        using var test = new TestGame("free.commonCards.minDiversityAmount = 2", "free.commonCards.maxDiversityAmount = 3");
        test.Game.GameState.EarnLevels(19);
        var (generator, pack) = (GeneratorOf(test.Game), test.Game.CardPackManager.GetCardPack(CardPackType.Free)!.Properties);
        var bonuses = new int[100].Select(_ => generator.GenerateCardPack(pack).BonusReward);
        Assert.All(bonuses, bonus => Assert.Equal(1, bonus.RewardCount));
    }

    [Fact]
    public void ABoughtPackComesBackUntilItIsCollected()
    {
        using var zoo = new TestZoo().Give("[BasicToken,1]");
        zoo.Game.CardPackManager.BuyCardPackWithTokens(zoo.Game.CardPackManager.GetCardPack(CardPackType.Basic)!);
        var drawn = Assert.IsType<CardPackPopupRequest>(zoo.Popup).Rewards.Reward.ToString();
        // Token and pack are both used up by now, so the purchase lives on only in the rewards
        // already drawn.
        Assert.Equal((0, 0), (zoo.Balance(CurrencyType.BasicToken), zoo.Game.CardPackManager.TotalOpenableCardPacks));

        zoo.Restart();
        var rewards = Assert.IsType<CardPackPopupRequest>(zoo.Popup).Rewards;
        // The same text after the restart shows that the rewards were saved and not drawn again.
        Assert.Equal(drawn, rewards.Reward.ToString());
        zoo.Game.CardPackManager.ConsumeRewards(rewards);
        zoo.Pass(1);

        zoo.Restart();
        Assert.IsNotType<CardPackPopupRequest>(zoo.Popup);
        // The balance equals the pack's own green gems, so they were paid out exactly once, on top
        // of a balance of zero.
        Assert.Equal(rewards.Reward.Currencies.GetValue(CurrencyType.GreenGem), zoo.Balance(CurrencyType.GreenGem));
    }

    [Fact]
    public void AnEmptyPackOpensOnItsOverview()
    {
        using var test = new TestGame();
        test.OpenScene();
        test.Game.PopupManager.CloseAllPopups(instant: true);
        // These rewards are empty, so there is no card to reveal before the overview.
        test.Game.PopupManager.RequestSinglePopup(new CardPackPopupRequest(new CardPackRewards(CardPackType.Basic)));
        test.Run(1);
        Assert.True(Stage.FindAll<CardPackPopupContentOverview>()[0].IsRunning);
    }

    [Fact]
    public void TheFirstFreePackIsDueAtItsLevelWithoutTheWait()
    {
        using var waiting = new TestGame();
        Assert.False(waiting.Game.CardPackManager.FreeCardPackTimeExpired);
        waiting.Restart(TimeSpan.FromHours(3));
        Assert.False(waiting.Game.CardPackManager.FreeCardPackTimeExpired);
        // Three hours away did not make the pack due, but reaching its level does so at once.
        waiting.Game.GameState.EarnLevels(3);
        Assert.True(waiting.Game.CardPackManager.FreeCardPackTimeExpired);
    }

    [Fact]
    public void ACardStaysEarnedAfterItIsSoldAndNewUntilItIsViewed()
    {
        using var zoo = new TestZoo().Give("[peafowlCard,3]");
        var before = zoo.Balance(CurrencyType.CardDust);
        Peafowl().Sell(3);
        zoo.Restart();
        Assert.Equal(before + (3 * Peafowl().SellValue.Value), zoo.Balance(CurrencyType.CardDust));
        // Selling empties the stack but does not mark the card as viewed, so it is still new after
        // the restart.
        Assert.Equal((0, true), (Peafowl().CardCurrency.Value, Peafowl().IsNew));

        Peafowl().SetViewed();
        zoo.Restart();
        // The card counts as earned with none left, so this cannot be derived from the number
        // owned.
        Assert.Equal((true, false), (Peafowl().HasBeenEarned, Peafowl().IsNew));

        // Looked up on each call, because a restart replaces the game and its cards.
        Card Peafowl() => zoo.Game.CardsManager.Cards.First(card => card.AnimalType == AnimalType.Peafowl)!;
    }

    /// <summary>
    /// Builds a generator straight from the game's properties and state, so tests can draw without
    /// tokens, popups or collecting.
    /// </summary>
    private static CardPackGenerator GeneratorOf(Game game) => new(
        game.Properties.CardPackManagerProperties,
        game.Properties.BuildingPropertiesList,
        game.Properties.AllCardProperties,
        game.Properties.AllAnimalProperties,
        game.GameState,
        game.GameStats);
}
