/*
 * Gathers the daily, ongoing and story quests and puts them to the rules through Rules.Broken.
 * Readable builds each quest's goal with the game's own factory and translates its description in
 * every available culture. Daily rewards, quest groups and album goals are checked beside that,
 * against the same daily quests and the shop at the highest level.
 */
using Orlenby.Quests;
using Orlenby.Quests.Balancing;
using Orlenby.Quests.Goals;
using Orlenby.Saves;
using Orlenby.Texts;

namespace Orlenby.Driver.Checks;

/// <summary>Every quest has a goal and reads well in every language, and what daily quests and albums name is there.</summary>
internal sealed class QuestCheck : IContentCheck
{
    public IEnumerable<string> Problems(GameRun run)
    {
        var game = run.EnterGame();
        var (balance, daily) = (game.Properties, game.Properties.QuestsManagerProperties.DailyQuestsManagerProperties);
        // The target for completing all daily quests is a quest too, so it must meet the same
        // reward rule and may be named by a group.
        DailyQuestProperties[] dailies = [.. daily.AllDailyQuestProperties, daily.AllDailyQuestsQuestTargetProperties];
        // Story quests are taken from every chapter and task, whether enabled or not.
        QuestProperties[] quests =
        [
            .. dailies,
            .. balance.QuestsManagerProperties.OngoingQuestsManagerProperties.AllOngoingQuestProperties,
            .. balance.StoryChaptersProperties.Chapters.SelectMany(chapter => chapter.Tasks).SelectMany(task => task.Quests),
        ];
        var albumGoals = balance.ZooAlbumsProperties.ZooAlbums.SelectMany(album => album.ZooAlbumRequirements);
        // The list is filled before the method returns, so all translations have run by then.
        // Among the daily rewards, 2 and 6 pass, as they halve to 1 and 3, while 0, 1 and 5 fail.
        return
        [
            .. quests.SelectMany(quest => Rules.Broken(quest.Identifier, Readable(quest, game.QuestFactory))),
            .. dailies.SelectMany(quest => Rules.Broken(quest.Identifier, [
                (quest.RandomRewards.All(reward => reward.IsValid && reward.Value >= 2 && reward.Value % 2 == 0),
                    "pays half, so its rewards must be even"),
            ])),
            .. Rules.Broken("questGroup", daily.AllQuestGroupProperties.SelectMany(group => group.Identifiers).Select(identifier =>
                (dailies.Any(quest => quest.Identifier == identifier), $"there is no daily quest '{identifier}'"))),
            .. Rules.Broken("zooAlbums", albumGoals.Select(goal =>
                (goal.TargetBuilding.IsSoldAt(game.GameState.MaxLevel), $"{goal.TargetBuilding.BaseKey} is not sold"))),
        ];
    }

    // A text that is missing logs an error, which fails the check too.
    private static IEnumerable<(bool, string)> Readable(QuestProperties quest, QuestFactory factory)
    {
        // The empty storage stands for a quest without saved progress.
        var goal = factory.GetQuestProgressor(new StorageDictionary(), quest, QuestProgressOriginType.Zero);
        // The pattern fails on null and otherwise takes the pair apart, so both names are set
        // after this block.
        if (goal is not var (progressor, description))
        {
            yield return (false, "has no goal");
            yield break;
        }

        // Only the description is needed from here on.
        progressor.Release();
        foreach (var culture in Localization.AvailableCultures)
        {
            Localization.CurrentCulture = culture;
            // The amounts 1 and 2 try both the singular and the plural wording. The query runs
            // inside the loop, after the culture is switched.
            foreach (var text in new[] { 1, 2 }.Select(amount => description.Translate(amount).Translate()))
            {
                // A brace left in the text means that a placeholder was not filled.
                yield return (text.Length > 0 && !text.Contains('{'), $"reads '{text}' in {culture.ISOCode}");
            }
        }
    }
}
