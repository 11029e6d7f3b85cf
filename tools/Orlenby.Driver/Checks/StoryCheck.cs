using Orlenby.Quests.Dialogs;
using Orlenby.Saves;
using Orlenby.Texts;

namespace Orlenby.Driver.Checks;

/// <summary>Every story task has its dialogs and texts, and asks only for buildings that its level has unlocked.</summary>
internal sealed class StoryCheck : IContentCheck
{
    public IEnumerable<string> Problems(GameRun run)
    {
        var game = run.EnterGame();
        foreach (var task in game.Properties.StoryChaptersProperties.Chapters.SelectMany(chapter => chapter.Tasks))
        {
            foreach (var dialog in new[] { task.StartDialogIdentifier, task.EndDialogIdentifier }.Where(name => name != ""))
            {
                if (DialogSettingsAssetCollection.GetAsset(dialog)?.DialogLines.All(line =>
                    Localization.HasKey(line.DialogLocalizationKey)) != true)
                {
                    yield return $"{task.Identifier}: the dialog '{dialog}' or one of its texts is missing.";
                }
            }

            foreach (var quest in task.Quests)
            {
                if (game.QuestFactory.CreateStoryChapterTaskQuest(new StorageDictionary(), quest) == null
                    || quest.BuildingProperties?.IsUnlocked(task.MinimumLevel) == false)
                {
                    yield return $"{task.Identifier}.{quest.Identifier}: cannot be done at level {task.MinimumLevel}.";
                }
            }
        }
    }
}
