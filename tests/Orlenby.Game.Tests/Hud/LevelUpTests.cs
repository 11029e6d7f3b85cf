/*
 * Checks how levels gained in the game state reach the player as popups, rewards and unlock lists.
 * The first tests earn XP or appeal through the fixture, then work the popups in order: the
 * level-up popup must be closed before the reward popup is waited for. Balances are read before
 * earning and compared after a restart, which shows what was really saved. The last tests ask
 * LevelUnlocks directly, or show a level-up popup for each level in turn.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Economy.Rewards;
using Orlenby.Hud.LevelUps;

namespace Orlenby.Tests.Hud;

public sealed class LevelUpTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a case starts with its own game and none
    /// sees another's balance.
    /// </summary>
    private readonly HudFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TwoLevelsAtOnceAreCelebratedInTurnAndEachPaysOnce()
    {
        // Must be worked out before the XP is earned, because the balance read here may not yet
        // hold either reward.
        var expected = _game.Cash + CashOf(_game.State.GetLevelReward(2)) + CashOf(_game.State.GetLevelReward(3));
        List<int> seen = [];
        _game.State.VisuallyLevelledUpEvent += seen.Add;

        _game.Earn(CurrencyType.XP, _game.State.GetXpForLevel(3));
        // A single gain crosses two thresholds, so the popups have to come as level 2, its reward,
        // level 3, its reward; a skipped or merged one fails the wait or the level check.
        for (var level = 2; level <= 3; level++)
        {
            Assert.Equal(level, _game.WaitFor<LevelUpPopupRequest>().Level);
            Assert.False(_game.Hud.Node.Get<ViewGroup>().Interactable);
            _game.CloseTop();
            _game.WaitFor<ReceiveRewardPopupRequest>();
            _game.CloseTop();
        }

        // Gives the HUD time to settle, since the cash bar's shown value and the balance are
        // separate numbers.
        _game.Test.Run(4);
        Assert.Equal([2, 3], seen);
        Assert.False(_game.Hud.LevelView.IsWaitingForLevelUp);
        Assert.True(_game.Hud.Node.Get<ViewGroup>().Interactable);
        Assert.Equal(expected, _game.Hud.CashCurrencyBar.ShownValue);
        _game.Test.AssertNoErrors();

        // After the restart the balance still has to match, so neither reward was lost in the save
        // or paid again on loading.
        _game.Test.Restart();
        Assert.Equal(expected, _game.Cash);
    }

    [Fact]
    public void ALevelReachedWhileTheBarIsStillFillingIsNotMissed()
    {
        _game.Earn(CurrencyType.XP, 1);
        _game.Test.Run(0.3);
        _game.Earn(CurrencyType.XP, _game.State.GetXpForLevel(2));

        Assert.Equal(2, _game.WaitFor<LevelUpPopupRequest>().Level);
    }

    [Fact]
    public void ALevelGainedWithoutAFlightWaitsForTheNextLanding()
    {
        // Calls the state without flight data, unlike Earn. The level counts at once in the state,
        // while the bar goes on showing level 1 and no popup comes.
        _game.State.EarnCurrencies(new Currency(CurrencyType.XP, _game.State.GetXpForLevel(2)), CurrenciesEarnedReason.LevelUpCurrency);
        _game.Test.Run(3);

        Assert.Null(_game.Popups.TopPopupRequest);
        Assert.Equal(1, _game.Hud.LevelView.ShownLevel);
        Assert.True(_game.Hud.LevelView.IsWaitingForLevelUp);

        // One more XP, this time with a flight, is enough to release the waiting celebration.
        _game.Earn(CurrencyType.XP, 1);
        Assert.Equal(2, _game.WaitFor<LevelUpPopupRequest>().Level);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AZooLevelPaysOnceWhetherOrNotItIsCollectedBeforeQuitting(bool collect)
    {
        var expected = _game.Cash + CashOf(_game.State.GetAppealLevelReward(2));

        _game.Earn(CurrencyType.Appeal, _game.State.GetRemainingAppealForNextZooLevel());
        _game.WaitFor<AppealLevelUpPopupRequest>();
        _game.CloseTop();
        _game.WaitFor<ReceiveRewardPopupRequest>();
        // When this is false, the game restarts with the reward popup still open and the reward
        // not collected.
        if (collect)
        {
            _game.CloseTop();
        }

        // The first restart may still settle an open reward; the second would reveal one that is
        // paid again on each load.
        _game.Test.Restart();
        _game.Test.Restart();
        Assert.Equal(expected, _game.Cash);
    }

    [Fact]
    public void TheTopZooLevelIsCelebratedLikeAnyOther()
    {
        var top = _game.State.MaxZooLevel;
        // Stops one short of the top level. With a threshold of 500 and a balance of 20 it earns
        // 479, which makes 499, so the single point below crosses the line.
        _game.Earn(CurrencyType.Appeal, _game.State.GetAppealForZooLevel(top) - _game.State.GetBalance(CurrencyType.Appeal) - 1);
        // Restarting clears away the popups for the levels passed on the way; otherwise WaitFor
        // could stop at one of those and report a lower level.
        _game.Test.Restart();
        _game.Test.OpenScene();

        _game.Earn(CurrencyType.Appeal, 1);

        Assert.Equal(top, _game.WaitFor<AppealLevelUpPopupRequest>().Level);
        _game.Test.AssertNoErrors();
    }

    [Fact]
    public void EveryShopBuildingIsAnnouncedAtItsFirstLevelWithTheRareOnesInFront()
    {
        var properties = _game.Test.Game.Properties;
        foreach (var building in properties.BuildingPropertiesList.GetBuildings(BuildingAvailability.Shop, BuildingType.Commercial))
        {
            var shown = LevelUnlocks.At(building.UnlockLevels[0], properties).NewBuildings;

            Assert.Contains(building, shown);
            // SkipWhile drops the rare buildings at the front, and no rare one may remain. Rare,
            // rare, common passes; rare, common, rare leaves common, rare and fails.
            Assert.DoesNotContain(shown.SkipWhile(IsRare), IsRare);
        }

        static bool IsRare(BuildingProperties building) => building.BuildingRarity == BuildingRarity.Rare;
    }

    [Fact]
    public void EachBuildingOutsideTheGateIsAnnouncedAtTheLevelThatOpensIt()
    {
        var properties = _game.Test.Game.Properties;
        (ZooEntrancePlazaBuildingProperties? Building, int Level)[] plaza =
        [
            (properties.BuildingPropertiesList.GetGridTilePropertiesOfType<VisitorCenterBuildingProperties>(),
                properties.VisitorQuestManagerProperties.UnlockLevel),
            (properties.BuildingPropertiesList.GetGridTilePropertiesOfType<GiftShopBuildingProperties>(),
                properties.GiftShopManagerProperties.UnlockLevel),
            (properties.BuildingPropertiesList.GetGridTilePropertiesOfType<FestivalTerrainBuildingProperties>(),
                properties.AllEventsProperties.FestivalTerrainUnlockLevel),
        ];

        foreach (var (building, level) in plaza)
        {
            Assert.NotNull(building);
            Assert.Contains(building, LevelUnlocks.At(level, properties).PlazaBuildings);
            // The level after must not list the building again, so the announcement belongs to one
            // level and is not a running total.
            Assert.DoesNotContain(building, LevelUnlocks.At(level + 1, properties).PlazaBuildings);
        }
    }

    [Fact]
    public void EveryLevelHasAPictureAndANameForAllThatItUnlocks()
    {
        for (var level = 2; level <= _game.State.MaxLevel; level++)
        {
            // Shows the popup just long enough to build its contents, then closes it instantly so
            // that the next one can take its place. Errors gather over the whole loop and are
            // checked once at the end.
            _game.Popups.RequestSinglePopup(new LevelUpPopupRequest(level));
            _game.Test.Run(0.05);
            _game.Popups.CloseAllPopups(instant: true);
        }

        _game.Test.AssertNoErrors();
    }

    private static long CashOf(Currencies reward) => reward.GetValue(CurrencyType.Cash);
}
