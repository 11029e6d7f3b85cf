/*
 * Checks two links between quests and the features they belong to: an event task can start only
 * from the level that opens its feature, and a gift shop quest's action opens the gift shop. Both
 * tests write the quest's properties as text, parse them and hand the result to the game's quest
 * factory.
 */
using Orlenby.App.Configuration;
using Orlenby.Milestones.Balancing;
using Orlenby.Quests;
using Orlenby.Quests.Balancing;
using Orlenby.Shop.GiftShop;

namespace Orlenby.Tests.Quests;

public sealed class EventTaskStartTests
{
    [Theory]
    [InlineData(QuestType.PlayInGiftShop)]
    [InlineData(QuestType.GuideVisitors)]
    public void ATaskInAFeatureOutsideTheGateIsOfferedOnlyOnceTheFeatureIsOpen(QuestType type)
    {
        using var test = new TestGame();
        var game = test.Game;
        var root = PropertiesFileParser.ParsePropertyFileFormat($"""
            task.questType = {type}
            task.difficulty = Easy
            task.targetRange = 1~3
            task.targetStepSize = 1
            task.levelMultiplierRange = 1~1
            task.rewardRange = 8~14
            """);
        var task = new MilestonesEventTaskQuestProperties(root.GetPropertyDictionary("task"), game.Properties.BuildingPropertiesList);
        var opensAt = type == QuestType.PlayInGiftShop
            ? game.Properties.GiftShopManagerProperties.UnlockLevel
            : game.Properties.VisitorQuestManagerProperties.UnlockLevel;

        // Levels are added, not set, so the current level is subtracted: from level 1 with a
        // feature opening at 10, this earns 8 and stops at 9. The single level earned next must
        // then flip the answer.
        game.GameState.EarnLevels(opensAt - 1 - game.GameState.Level);
        Assert.False(game.QuestFactory.CanStartMilestonesEventTaskQuest(task).CanStart);

        game.GameState.EarnLevels(1);
        Assert.True(game.QuestFactory.CanStartMilestonesEventTaskQuest(task).CanStart);
    }

    [Fact]
    public void AGiftShopTaskLeadsToTheGiftShop()
    {
        using var test = new TestGame();
        var root = PropertiesFileParser.ParsePropertyFileFormat("quest.questType = PlayInGiftShop");
        var quest = new QuestProperties(root.GetPropertyDictionary("quest"), test.Game.Properties.BuildingPropertiesList);

        test.Game.QuestFactory.GetQuestActions(quest)!.Perform();

        Assert.IsType<GiftShopPopupRequest>(test.Game.PopupManager.TopPopupRequest);
    }
}
