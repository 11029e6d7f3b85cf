/*
 * Checks the rules of the dive below its screens: reading its properties, building a course, the
 * states of a round, what is saved, and what a finished dive pays. Most tests get a play module
 * from NewDive, whose draws are scripted, or from TryStartGame, which also spends power-ups and
 * asks for the popup. Either module writes its reward and the difficulty into the model that
 * game.Dive() returns, so results are often read there and not from the module. A module needs
 * Reset, which builds the course, before PlayGame; NewDive has already called it.
 */
using Orlenby.App.Configuration;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.MiniGameViews;
using Orlenby.Aquarium.Objects;
using Orlenby.Economy;
using Orlenby.Economy.Conversion;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Randomness;
using Orlenby.Ui;

namespace Orlenby.Tests.Aquarium;

/// <summary>
/// Reads property text directly, except for the last test, which looks at the dive the game itself
/// is configured with.
/// </summary>
public sealed class DivePropertiesTests
{
    /// <summary>
    /// A complete dive without power-ups or extra rewards. Tests append groups to it or take a line
    /// out, so a key that becomes required has to be added here too.
    /// </summary>
    private const string Dive = """
        dive.type = sunkenTreasure
        dive.enabled = true
        dive.miniGameType = SunkenTreasure
        dive.playCost = DiveKit,1
        dive.pointsCurrencyName = Shell
        dive.pointsAmount = 10
        dive.obstaclesAmount = 5
        dive.objectSpeed = 3
        dive.obstacleSpawnDistance = 2
        dive.pointSpawnDistance = 1
        dive.minDifficulty = 0.5
        dive.maxDifficulty = 2
        dive.difficultyStep = 0.1
        dive.defaultDifficulty = 1
        dive.maxVideosPerDay = 3
        dive.initialSpawnOffsetPosition = 8
        dive.continueCurrencyCost = Gold,5
        dive.continueMaxVideosPerDay = 2
        dive.invulnerabilityDurationSeconds = 2
        dive.obstaclePointSpawnChance = 0.3
        dive.multiPointSpawnChance = 0.3
        dive.retryAmountGraceThreshold = 1
        """;

    /// <summary>
    /// The text is out of order on purpose: within the first group the magnet stands before the
    /// helmet and slow motion, and among the rewards it stands before the stars. The helmet is
    /// disabled in the first group and costs 2 in the second, which shows which of the two was
    /// read.
    /// </summary>
    private const string TwoGroups = """
        dive.first.type = sunkenTreasurePowerUps
        dive.first.magnet.type = magnetPowerUp
        dive.first.magnet.cost = Magnet,1
        dive.first.magnet.enabled = true
        dive.first.magnet.duration = 5
        dive.first.magnet.range = 2
        dive.first.helmet.type = helmetPowerUp
        dive.first.helmet.cost = Helmet,1
        dive.first.helmet.enabled = false
        dive.first.helmet.hits = 1
        dive.first.slow.type = slowMotionPowerUp
        dive.first.slow.cost = SlowMotion,1
        dive.first.slow.enabled = true
        dive.first.slow.speedMultiplier = 0.8
        dive.second.type = sunkenTreasurePowerUps
        dive.second.helmet.type = helmetPowerUp
        dive.second.helmet.cost = Helmet,2
        dive.second.helmet.enabled = true
        dive.second.helmet.hits = 2
        dive.rewards.type = sunkenTreasureExtraRewards
        dive.rewards.magnet.type = extraRewardPowerup
        dive.rewards.magnet.enabled = true
        dive.rewards.magnet.currencyType = Magnet
        dive.rewards.magnet.spawnAmountRange = 0~1
        dive.rewards.magnet.inBubbleAmountRange = 1~1
        dive.rewards.stars.type = extraRewardCurrency
        dive.rewards.stars.enabled = true
        dive.rewards.stars.currencyType = SeaStar
        dive.rewards.stars.spawnAmountRange = 1~2
        dive.rewards.stars.inBubbleAmountRange = 2~4
        """;

    private static AquaWorldSunkenTreasureProperties Read(string text) =>
        AquaWorldSunkenTreasureProperties.CreateAll(PropertiesFileParser.ParsePropertyFileFormat(text))[0];

    [Fact]
    public void PowerUpsComeGroupByGroupHelmetSlowMotionMagnetWithoutTheDisabledOnes()
    {
        // The raw string has no line break at its end, so one is put in between; without it the
        // first group's type would run into the value of the last key.
        var dive = Read(Dive + "\n" + TwoGroups);

        // The first group gives slow motion and magnet, its helmet being disabled, and then the
        // second group adds its helmet. A single sort over both groups would put the helmet first.
        Assert.Equal(
            ["slow", "magnet", "helmet"], dive.AllPowerUpProperties.Select(powerUp => powerUp.BaseKey));
        Assert.Equal([new Currency(CurrencyType.SlowMotion, 1), new(CurrencyType.Magnet, 1), new(CurrencyType.Helmet, 2)], dive.PowerUpCosts);
        Assert.Equal(2, ((AquaWorldSunkenTreasureHelmetPowerUpProperties)dive.AllPowerUpProperties[2]).Hits);
        // Stars come before the magnet although the text names the magnet first.
        Assert.Equal(["stars", "magnet"], dive.ExtraRewardItemProperties.Select(reward => reward.BaseKey));
        Assert.Equal(new(1, 2), dive.ExtraRewardItemProperties[0].SpawnAmountRange);
    }

    [Fact]
    public void ADiveWithoutGroupsHasNoPowerUpsNorExtrasAndIsKnownByItsFullKey()
    {
        var dive = Read(Dive);

        Assert.Empty(dive.AllPowerUpProperties);
        Assert.Empty(dive.PowerUpCosts);
        Assert.Empty(dive.ExtraRewardItemProperties);
        Assert.Equal("dive", dive.Identifier);
        Assert.Equal(CurrencyType.Shell, dive.PointsCurrencyType);
        Assert.Equal(new Currency(CurrencyType.Gold, 5), dive.MinigameContinueCurrencyCost);
    }

    /// <summary>
    /// Replace has to match the line in Dive exactly. If its value or spacing there changes,
    /// nothing is removed, nothing is thrown and this test fails.
    /// </summary>
    [Fact]
    public void AMissingKeyFailsTheLoad() =>
        Assert.ThrowsAny<Exception>(() => Read(Dive.Replace("dive.pointsAmount = 10", "")));

    [Fact]
    public void TheGameReadsItsDiveWithPowerUpsByTheirCurrencies()
    {
        using var game = new TestGame();
        var dive = game.Dive();

        Assert.Equal(
            [CurrencyType.Helmet, CurrencyType.SlowMotion, CurrencyType.Magnet],
            dive.MinigameProperties.PowerUpCosts.Select(cost => cost.ToCurrencyType()));
        Assert.NotEmpty(dive.CurrenciesDeals.Deals);
        game.AssertNoErrors();
    }
}

/// <summary>
/// Courses are checked by sums over LevelObjects, with PointsOf and ObstaclesOf giving what each
/// kind counts for. Seeded runs cover many courses, scripted draws pin down single ones.
/// </summary>
public sealed class DiveCourseTests
{
    /// <summary>
    /// Each extra reward takes a point place of its own and would upset the exact sums. A further
    /// extra added to the game's properties must be disabled here as well.
    /// </summary>
    private static readonly string[] NoExtras =
    [
        "aquaWorldGiG.sunkenTreasure.extras.shellChest.enabled = false", "aquaWorldGiG.sunkenTreasure.extras.seaStars.enabled = false",
        "aquaWorldGiG.sunkenTreasure.extras.magnet.enabled = false", "aquaWorldGiG.sunkenTreasure.extras.helmet.enabled = false",
    ];

    /// <summary>
    /// The points must come out exactly, while obstacles may exceed their number by one, because a
    /// collectable obstacle counts as two. With 3 of 4 obstacles placed, such a pair brings the
    /// count to 5.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(5, 1)]
    public void TheCourseHoldsExactlyItsPointsAndAtLeastItsObstacles(int points, int obstacles)
    {
        using var game = new TestGame(
            [$"aquaWorldGiG.sunkenTreasure.pointsAmount = {points}", $"aquaWorldGiG.sunkenTreasure.obstaclesAmount = {obstacles}", .. NoExtras]);
        for (var seed = 0; seed < 200; seed++)
        {
            var level = new AquaWorldSunkenTreasureMiniGamePlayModule(game.Dive(), game.Game.GameRoutineRunner, new SystemRandomProvider(seed));
            level.Reset();

            Assert.Equal(points, level.LevelObjects.Sum(PointsOf));
            var counted = level.LevelObjects.Sum(ObstaclesOf);
            Assert.InRange(counted, obstacles, obstacles + 1);
            // A multi-point would hold two points where the course has one. The collectable
            // obstacle is ruled out for such a course as well, although it would add just one.
            if (points == 1)
            {
                Assert.DoesNotContain(level.LevelObjects, kind => kind is MinigameObjectType.CollectableObstacle or MinigameObjectType.CollectableMultiPoint);
            }
        }
    }

    [Fact]
    public void EveryDrawAboveTheThresholdsBuildsCollectableObstaclesAndMultiPoints()
    {
        using var game = new TestGame(
            ["aquaWorldGiG.sunkenTreasure.pointsAmount = 5", "aquaWorldGiG.sunkenTreasure.obstaclesAmount = 3", .. NoExtras]);

        // Draws of 1: above both thresholds, every run as long as it can be, and always the collectables' turn.
        var level = game.NewDive(1f);

        // Obstacles counted 0, 2, 4 took two points; the remaining three are a multi-point and a single.
        Assert.Equal(
            [MinigameObjectType.CollectableMultiPoint, MinigameObjectType.CollectablePoint,
             MinigameObjectType.CollectableObstacle, MinigameObjectType.CollectableObstacle],
            level.LevelObjects);
    }

    [Fact]
    public void ExtraRewardsAddOnePointPlaceEachAndADrawOfNoneAddsNothing()
    {
        using var game = new TestGame(
            "aquaWorldGiG.sunkenTreasure.pointsAmount = 2", "aquaWorldGiG.sunkenTreasure.obstaclesAmount = 0",
            "aquaWorldGiG.sunkenTreasure.extras.seaStars.enabled = false", "aquaWorldGiG.sunkenTreasure.extras.magnet.enabled = false",
            "aquaWorldGiG.sunkenTreasure.extras.helmet.enabled = false", "aquaWorldGiG.sunkenTreasure.extras.shellChest.spawnAmountRange = 0~2");

        // 0.1 keeps every choice below the thresholds, and draws the fewest extra rewards: none.
        Assert.Empty(game.NewDive(0.1f).ExtraRewards);
        // Over the three amounts from 0 to 2, a fraction of 0.99 gives (int)2.97 = 2 extra
        // rewards, where 0.1 gave (int)0.3 = 0. The two ordinary points become one multi-point, so
        // the course has 1 + 2 = 3 objects.
        var level = game.NewDive(0.99f);
        Assert.Equal(2, level.ExtraRewards.Count);
        Assert.Equal(3, level.LevelObjects.Count);
    }

    [Fact]
    public void ACourseWithoutAnyCollectableStillEnds()
    {
        using var game = new TestGame(
            ["aquaWorldGiG.sunkenTreasure.pointsAmount = 0", "aquaWorldGiG.sunkenTreasure.obstaclesAmount = 4", .. NoExtras]);

        // The three draws are repeated in turn. Even the high one must give a plain obstacle,
        // since there is no point to go with a collectable one, and the course has to end without
        // waiting for a point.
        var level = game.NewDive(0.5f, 0.2f, 0.9f);

        Assert.Equal(Enumerable.Repeat(MinigameObjectType.Obstacles, 4), level.LevelObjects);
    }

    /// <summary>
    /// Uses the game's own properties with the extra rewards left on, so their number is added to
    /// the expected points. A course that did not end would show up as a test that does not return.
    /// </summary>
    [Fact]
    public void TenThousandSeededCoursesAllEndWithTheirPointsAndObstacles()
    {
        using var game = new TestGame();
        var dive = game.Dive();
        var properties = dive.MinigameProperties;
        for (var seed = 0; seed < 10_000; seed++)
        {
            var level = new AquaWorldSunkenTreasureMiniGamePlayModule(dive, game.Game.GameRoutineRunner, new SystemRandomProvider(seed));
            level.Reset();

            Assert.Equal(properties.PointsAmount + level.ExtraRewards.Count, level.LevelObjects.Sum(PointsOf));
            Assert.True(level.LevelObjects.Sum(ObstaclesOf) >= dive.ObstacleAmount);
        }
    }

    // Extra rewards sit on single-point places, so the sum counts them as points.
    private static int PointsOf(MinigameObjectType kind) => kind switch
    {
        MinigameObjectType.CollectablePoint or MinigameObjectType.CollectableObstacle => 1,
        MinigameObjectType.CollectableMultiPoint => 2,
        _ => 0,
    };

    /// <summary>
    /// A collectable obstacle counts as two, as it does when the course is built. If that weight
    /// changes in one place, the range allowed in the tests above no longer fits.
    /// </summary>
    private static int ObstaclesOf(MinigameObjectType kind) => kind switch
    {
        MinigameObjectType.Obstacles => 1,
        MinigameObjectType.CollectableObstacle => 2,
        _ => 0,
    };
}

/// <summary>
/// Walks the play module through its states by calling its methods directly. NewDive without draws
/// answers each draw with 0.5, so the course is the same on every run.
/// </summary>
public sealed class DiveRoundTests
{
    /// <summary>
    /// A stop records half the points, cut to a whole number: 7 gives 3. The finish then replaces
    /// this with the full 7, even though the dive was continued in between.
    /// </summary>
    [Fact]
    public void StopsRecordHalfThePointsAndTheFinishAllOfThem()
    {
        using var game = new TestGame();
        var dive = game.NewDive();
        dive.PlayGame();
        dive.Points = 7;

        dive.InterruptGame();
        Assert.Equal(3, game.Dive().CurrentReward!.Currencies.GetValue(CurrencyType.Shell));
        dive.ContinueGame();
        dive.FinishGame();

        Assert.Equal(7, game.Dive().CurrentReward!.Currencies.GetValue(CurrencyType.Shell));
        Assert.Equal(MinigameState.FinishedPlaying, dive.State);
    }

    /// <summary>
    /// CreateReward takes the amount to record and keeps the larger one. A stop late in a dive can
    /// therefore not lower what an earlier call has put aside.
    /// </summary>
    [Fact]
    public void ASmallerRewardKeepsTheOneBefore()
    {
        using var game = new TestGame();
        var model = game.Dive();

        model.CreateReward(5);
        model.CreateReward(0);

        Assert.Equal(5, model.CurrentReward!.Currencies.GetValue(CurrencyType.Shell));
    }

    [Fact]
    public void RetriesCountOnlyContinuesAfterAHit()
    {
        using var game = new TestGame();
        var dive = game.NewDive();
        var states = new List<MinigameState>();
        // Subscribed after NewDive has called Reset, so the list starts with the change that
        // PlayGame makes.
        dive.StateChangedEvent += states.Add;
        dive.PlayGame();

        dive.InterruptGame();
        dive.ContinueGame();
        Assert.Equal(1, dive.AmountOfRetries);
        dive.PauseGame();
        dive.ContinueGame();
        Assert.Equal(1, dive.AmountOfRetries);
        // PlayGame is allowed from Interrupted too and begins a new round, which sets the count
        // back from 1 to 0; ContinueGame from the same state would have raised it to 2.
        dive.InterruptGame();
        dive.PlayGame();
        Assert.Equal(0, dive.AmountOfRetries);

        // Calls from states that do not allow them change nothing.
        dive.EndGame();
        // The dive is Running here, so neither continue applies, just as EndGame did not. The list
        // below therefore ends with the Running of the last PlayGame and counts seven changes, not
        // ten.
        dive.ContinueGame();
        dive.TutorialContinueGame();
        Assert.Equal(
            [MinigameState.Running, MinigameState.Interrupted, MinigameState.Running, MinigameState.Paused, MinigameState.Running,
             MinigameState.Interrupted, MinigameState.Running],
            states);
    }

    /// <summary>
    /// From a difficulty of 1 and with a step of 0.1, a finish without continues gives 1.1. One
    /// continue is already outside the grace and gives 0.9, although the dive was finished.
    /// FinishGame itself makes the change, without waiting for the outro. The comparison is to four
    /// decimals because the values are floats.
    /// </summary>
    [Theory]
    [InlineData(0, 1.1f)]
    [InlineData(1, 0.9f)]
    public void AFinishRaisesTheDifficultyOnlyWithinTheGraceOfContinues(int continues, float expected)
    {
        using var game = new TestGame();
        var dive = game.NewDive();
        dive.PlayGame();
        for (var i = 0; i < continues; i++)
        {
            dive.InterruptGame();
            dive.ContinueGame();
        }

        dive.FinishGame();

        Assert.Equal(expected, game.Dive().CurrentDifficulty, 4);
    }

    [Fact]
    public void TheDifficultyFallsAfterAGivenUpDiveAndStaysWithinItsBounds()
    {
        using var game = new TestGame();
        var model = game.Dive();
        // Twenty dives are meant to be more than the way from the start down to the minimum, and
        // the second loop more than the way from there up to the maximum. If the step is made
        // smaller or the bounds wider, both counts may have to grow. The exact comparisons hold
        // because the value is set to the bound itself.
        for (var i = 0; i < 20; i++)
        {
            var dive = new AquaWorldSunkenTreasureMiniGamePlayModule(model, game.Game.GameRoutineRunner);
            dive.Reset();
            dive.PlayGame();
            dive.PauseGame();
            dive.EndGame();
        }

        Assert.Equal(model.MinigameProperties.MinDifficulty, model.CurrentDifficulty);
        Assert.Contains(game.Engine.Logged, entry => entry.Message.StartsWith("The dive was given up after 0 continues"));
        for (var i = 0; i < 20; i++)
        {
            model.UpdateDifficulty(MinigameState.FinishedOutro, 0);
        }

        Assert.Contains(game.Engine.Logged, entry => entry.Message.StartsWith("The dive reached its end after 0 continues"));

        Assert.Equal(model.MinigameProperties.MaxDifficulty, model.CurrentDifficulty);
        // Paused is not an end, so it must leave the difficulty where it is.
        model.UpdateDifficulty(MinigameState.Paused, 0);
        Assert.Equal(model.MinigameProperties.MaxDifficulty, model.CurrentDifficulty);
    }

    /// <summary>
    /// The game is created outside the Throws, so wrong bounds do not keep it from starting; the
    /// exception comes when the difficulty is next updated.
    /// </summary>
    [Fact]
    public void ADifficultyWithItsBoundsTheWrongWayRoundFails()
    {
        using var game = new TestGame("aquaWorldGiG.sunkenTreasure.minDifficulty = 3");

        Assert.Throws<ArgumentException>(() => game.Dive().UpdateDifficulty(MinigameState.Ended, 0));
    }

    [Fact]
    public void TheMagnetsCountdownShowsItsSecondsAndGoesWhenTheyRunOut()
    {
        using var game = new TestGame();
        var box = SimpleCountdownView.Build(out var view, "icons/currency/magnet");
        Stage.Add(Kit.Screen("Dive", CanvasOrder.Popups, box));
        var countdown = new SimpleCountdown(game.Game.GameRoutineRunner, 5, null);
        countdown.Start();
        view.UpdateCountdown(countdown);
        Assert.True(box.ActiveSelf);
        Assert.Equal("5s", view.TimeLeftText);

        // Of the 5 seconds about 2.5 are left, shown as 3s and not cut down to 2s. Another 3
        // seconds pass the end, which hides the box.
        game.Run(2.5);
        Assert.Equal("3s", view.TimeLeftText);
        game.Run(3);
        Assert.False(box.ActiveSelf);

        // Handing the finished countdown to the view again must not bring the box back.
        view.UpdateCountdown(countdown);
        Assert.False(box.ActiveSelf);
    }

    /// <summary>
    /// The countdown follows the dive: it stands still before PlayGame and during a pause. Of its 8
    /// seconds, 3 are used up in play, leaving about 5, and the 3 seconds of pause take nothing.
    /// The range from 4.5 to 5.5 leaves room for the length of the engine's steps.
    /// </summary>
    [Fact]
    public void TheMagnetRunsOnlyWhileTheDiveDoesAndASecondOneRestartsIt()
    {
        using var game = new TestGame();
        var dive = game.NewDive();
        dive.EnablePowerUps([new Currency(CurrencyType.Magnet, 1)]);
        var countdown = dive.MagnetCountdown!;
        Assert.False(countdown.IsRunning);

        dive.PlayGame();
        game.Run(3);
        Assert.True(countdown.IsRunning);
        Assert.InRange(countdown.RemainingTime, 4.5f, 5.5f);
        dive.PauseGame();
        game.Run(3);
        Assert.False(countdown.IsRunning);
        Assert.InRange(countdown.RemainingTime, 4.5f, 5.5f);

        dive.ContinueGame();
        dive.ApplyPowerUp(CurrencyType.Magnet);
        // The second magnet resets the same countdown object to the full 8 seconds instead of
        // adding to the 5 left, so a view that already holds it goes on showing the right time.
        Assert.Same(countdown, dive.MagnetCountdown);
        Assert.Equal(8, countdown.RemainingTime);
        game.Run(9);
        Assert.Null(dive.MagnetCountdown);
        Assert.Equal(0, dive.MagnetRange);
    }

    [Fact]
    public void TheFinishLineStopsAndDropsTheMagnet()
    {
        using var game = new TestGame();
        var dive = game.NewDive();
        dive.EnablePowerUps([new Currency(CurrencyType.Magnet, 1)]);
        dive.PlayGame();
        // Kept in a local because FinishGame clears the property. The object itself must also be
        // stopped and at zero, for anyone who still holds it.
        var countdown = dive.MagnetCountdown!;

        dive.FinishGame();

        Assert.Null(dive.MagnetCountdown);
        Assert.Equal(0, dive.MagnetRange);
        Assert.False(countdown.IsRunning);
        Assert.Equal(0, countdown.RemainingTime);
    }

    [Fact]
    public void PowerUpsBoughtApplyByTheirCurrencyAndAnUnknownOneFails()
    {
        using var game = new TestGame();
        var dive = game.NewDive();

        dive.EnablePowerUps([new Currency(CurrencyType.Helmet, 1), new Currency(CurrencyType.SlowMotion, 1)]);

        Assert.True(dive.HasHelmetPowerUp);
        Assert.Equal(0.75f, dive.SpeedMultiplier);
        // The two ways in treat an unknown currency differently: EnablePowerUps, for what was
        // bought before the dive, throws, while ApplyPowerUp, for use during it, logs the currency
        // and goes on.
        Assert.Throws<ArgumentOutOfRangeException>(() => dive.EnablePowerUps([new Currency(CurrencyType.Gold, 1)]));
        dive.ApplyPowerUp(CurrencyType.Gold);
        Assert.Contains(game.Engine.Logged, entry => entry.ToString().Contains("No power-up found for currency type: Gold"));
    }

    /// <summary>
    /// Start makes the first step itself, so a duration of 0 ends within the call; the engine is
    /// not run here. The callback must come exactly once.
    /// </summary>
    [Fact]
    public void ACountdownOfNoTimeFinishesOnItsFirstStep()
    {
        using var game = new TestGame();
        var finished = 0;
        var countdown = new SimpleCountdown(game.Game.GameRoutineRunner, 0, () => finished++);

        countdown.Start();

        Assert.Equal(1, finished);
        Assert.False(countdown.IsRunning);
    }
}

/// <summary>
/// Covers what the model keeps between dives and across a restart: the reward, the difficulty, the
/// continues watched and whether a dive can be started.
/// </summary>
public sealed class DiveModelTests
{
    /// <summary>
    /// A reward still in the save is offered when the game starts. It has the Default header, since
    /// no dive has just been finished. Collecting it clears CurrentReward, and the second save and
    /// restart show that the cleared state is what gets saved.
    /// </summary>
    [Fact]
    public void ARewardLeftInTheSaveIsOfferedOnStartAndPaidOnce()
    {
        using var game = new TestGame();
        game.Dive().CreateReward(6);
        game.Save();

        game.Restart();

        var offer = Assert.Single(game.Game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>());
        Assert.Equal(RewardHeaderTitleType.Default, offer.RewardHeaderTitleType);
        var before = game.Balance(CurrencyType.Shell);
        offer.Collect(game.Game.RewardDistributor);
        Assert.Equal(before + 6, game.Balance(CurrencyType.Shell));
        Assert.Null(game.Dive().CurrentReward);
        game.Save();
        game.Restart();
        Assert.Empty(game.Game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>());
    }

    /// <summary>
    /// One given-up dive takes the difficulty from 1 to 0.9. A watched continue starts the process
    /// that resets the count; after a day the count is 0 and the process has a new end in the
    /// future.
    /// </summary>
    [Fact]
    public void TheDifficultyAndTheDaysContinuesAreKept()
    {
        using var game = new TestGame();
        game.Dive().UpdateDifficulty(MinigameState.Ended, 0);
        game.Dive().ContinueVideoWatched();
        game.Save();

        game.Restart();

        Assert.Equal(0.9f, game.Dive().CurrentDifficulty, 4);
        Assert.Equal(1, game.Dive().ContinueVideosWatched);
        Assert.NotNull(game.Dive().ResetVideoLimitProcess);
        game.Pass(TimeSpan.FromDays(1));
        Assert.Equal(0, game.Dive().ContinueVideosWatched);
        Assert.True(game.Dive().ResetVideoLimitProcess!.EndTime > DateTime.UtcNow);
    }

    /// <summary>
    /// The event is counted from a balance of zero kits: earning gold raises nothing, earning a kit
    /// makes it 1 and spending that kit makes it 2. Listeners can therefore rely on the event
    /// alone, without watching the currency.
    /// </summary>
    [Fact]
    public void TheGameCanBePlayedWhileADiveKitIsThereAndOnlyThatCurrencyReevaluatesIt()
    {
        using var game = new TestGame();
        var dive = game.Dive();
        Assert.Equal(0, game.Balance(CurrencyType.DiveKit));
        Assert.False(dive.CanPlayMiniGame);
        var changes = 0;
        dive.PlayStateChangedEvent += _ => changes++;

        game.Earn(CurrencyType.Gold, 5);
        Assert.Equal(0, changes);
        game.Earn(CurrencyType.DiveKit, 1);
        Assert.True(dive.CanPlayMiniGame);
        game.Game.GameState.SpendCurrencies(new Currency(CurrencyType.DiveKit, 1), CurrenciesSpentReason.UnitTest);

        Assert.False(dive.CanPlayMiniGame);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void StartingSpendsThePowerUpsHidesTheTankAndAsksForTheDiveOnce()
    {
        using var game = new TestGame();
        game.Earn(CurrencyType.DiveKit, 1);
        game.Earn(CurrencyType.Helmet, 1);
        var dive = game.Dive();

        dive.TryStartGame([new Currency(CurrencyType.Helmet, 1)]);
        var module = dive.PlayModule!;
        // While a module exists a second start does nothing: it neither replaces the module nor
        // asks for another popup.
        dive.TryStartGame([]);

        Assert.Equal(0, game.Balance(CurrencyType.Helmet));
        Assert.True(module.HasHelmetPowerUp);
        Assert.Same(module, dive.PlayModule);
        Assert.Single(game.Game.PopupManager.GetAllRequests().OfType<AquaWorldSunkenTreasurePopupRequest>());
        Assert.Equal(Orlenby.Aquarium.Tanks.AquaWorldObjectVisibilityType.None, game.Aquarium().CurrentAquarium!.VisibleObjectTypes);

        // Closing is what makes the tank's objects visible again and drops the module. A way out
        // of the dive that leaves out this call would keep the tank empty and block the next
        // start.
        dive.HandleGameClosed();
        Assert.Null(dive.PlayModule);
        Assert.Equal(Orlenby.Aquarium.Tanks.AquaWorldObjectVisibilityType.All, game.Aquarium().CurrentAquarium!.VisibleObjectTypes);
    }

    /// <summary>
    /// Having a kit is not enough: the magnet is not owned, so the start stops before a module or a
    /// popup request exists.
    /// </summary>
    [Fact]
    public void PowerUpsThatCannotBePaidStartNothing()
    {
        using var game = new TestGame();
        game.Earn(CurrencyType.DiveKit, 1);

        game.Dive().TryStartGame([new Currency(CurrencyType.Magnet, 1)]);

        Assert.Null(game.Dive().PlayModule);
        Assert.Empty(game.Game.PopupManager.GetAllRequests().OfType<AquaWorldSunkenTreasurePopupRequest>());
    }

    /// <summary>
    /// The header depends on the state of the current module, so FinishedOutro has to come before
    /// TryCollectReward. Points are set so that there is a reward to offer.
    /// </summary>
    [Fact]
    public void TheRewardHeaderIsFinishOnlyAfterTheOutro()
    {
        using var game = new TestGame();
        game.Earn(CurrencyType.DiveKit, 1);
        var model = game.Dive();
        model.TryStartGame([]);
        var dive = model.PlayModule!;
        dive.Reset();
        dive.PlayGame();
        dive.Points = 4;
        dive.FinishGame();
        dive.FinishedOutro();

        model.TryCollectReward(null);

        Assert.Equal(
            RewardHeaderTitleType.Finish,
            game.Game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single().RewardHeaderTitleType);
    }
}

/// <summary>
/// Follows the money from the dive to the tank: points become shells, shells become sea stars, and
/// the stars buy a fish. Each popup has to be answered before the next step has anything to work
/// with.
/// </summary>
public sealed class DivePayTests
{
    [Fact]
    public void ADiveFinishedWithItsCoursesShellsPaysForTheCheapestFish()
    {
        using var game = new TestGame();
        var state = game.Game.GameState;
        // Empties the sea stars a new game starts with, so that the fish has to be paid for by the
        // dive alone.
        state.SpendCurrencies(new Currency(CurrencyType.SeaStar, game.Balance(CurrencyType.SeaStar)), CurrenciesSpentReason.UnitTest);
        var dive = game.NewDive();
        dive.PlayGame();
        // Takes the course's full points without any extra rewards. If the number of points, the
        // exchange rate or the fish prices change so that one full dive no longer buys the
        // cheapest fish, this test fails.
        dive.Points = game.Dive().MinigameProperties.PointsAmount;
        dive.FinishGame();

        game.Dive().TryCollectReward(null);
        game.Game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Single().Collect(game.Game.RewardDistributor);
        game.Game.CurrencyConversionManager.TryConvertBalanceCurrencies(CurrencyType.Shell, CurrencyType.SeaStar);
        game.Game.PopupManager.GetAllRequests().OfType<CurrenciesConversionPopupRequest>().Single().OnContinue!();
        // The exchange adds a second reward request to the one for the shells, so the last of them
        // holds the stars.
        var stars = game.Game.PopupManager.GetAllRequests().OfType<ReceiveRewardPopupRequest>().Last();
        Assert.Equal("Your Shells, traded for Sea Stars.", stars.SubTitleText?.Translate());
        stars.Collect(game.Game.RewardDistributor);
        game.Run(0.1);

        var aquarium = game.Aquarium();
        // Considers just the fish sold in the shop for sea stars, as a fish priced in another
        // currency could win by its number alone and prove nothing about the dive's pay.
        var cheapest = aquarium.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties
            .Where(fish => fish.IsAvailableIn(AquaWorldObjectAvailabilityType.Shop) && fish.TimedPurchaseCost.Name == nameof(CurrencyType.SeaStar))
            .MinBy(fish => fish.TimedPurchaseCost.Value)!;
        var fishes = aquarium.CurrentAquarium!.Fishes.CastedObjects.Count;
        aquarium.ObjectsManager.TryPurchaseObject(cheapest, cheapest.TimedPurchaseCost, AquaWorldObjectObtainSource.Shop, instant: false, null);

        Assert.Equal(fishes + 1, aquarium.CurrentAquarium.Fishes.CastedObjects.Count);
        game.AssertNoErrors();
    }
}
