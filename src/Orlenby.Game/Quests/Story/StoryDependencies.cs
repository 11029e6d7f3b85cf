using Orlenby.Economy;
using Orlenby.Quests.Dialogs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.Story;

/// <summary>The managers that chapters and tasks work with.</summary>
public sealed record StoryDependencies(
    QuestFactory QuestFactory, GameState GameState, PopupManager PopupManager, DialogManager DialogManager);
