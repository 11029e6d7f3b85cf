/*
 * Builds the dialogs, the quests, the story chapters and the albums, while the daily bonus and the
 * deep links have their own methods because BuildFeatures and BuildServices call them. BuildQuests
 * works in order of need: DialogManager first, then QuestFactory, then the quest and story
 * managers that take the factory. StartSession passes the same factory to the events, so
 * BuildQuests has to be done by then.
 */
using Orlenby.Quests;
using Orlenby.Quests.DailyBonus;
using Orlenby.Quests.DeepLinks;
using Orlenby.Quests.Dialogs;
using Orlenby.Quests.Story;

namespace Orlenby.App;

// Dialogs, quests, story chapters and albums.
partial class Game
{
    /// <summary>
    /// Created together with the game, before any build step, because BuildPlayerState hands it to
    /// PopupManager while there is no DialogManager yet.
    /// </summary>
    private readonly DialogIntermediary _dialogIntermediary = new();

    public DailyBonusManager DailyBonusManager { get; private set; } = null!;

    public DialogManager DialogManager { get; private set; } = null!;

    public QuestFactory QuestFactory { get; private set; } = null!;

    public QuestsManager QuestsManager { get; private set; } = null!;

    public StoryChaptersManager StoryChaptersManager { get; private set; } = null!;

    public DeepLinkingManager DeepLinkingManager { get; private set; } = null!;

    private void BuildDailyBonus() =>
        DailyBonusManager = new DailyBonusManager(
            Saved("DailyBonusManager"), Properties, GameState, PopupManager, GameStats, GameRoutineRunner,
            DailyFirstAppOpenTracker, LocalNotificationManager);

    private void BuildDeepLinks() =>
        DeepLinkingManager = new DeepLinkingManager(
            Saved("DeepLinkingManager"), PopupManager, IslandsManager, Properties.AllDeepLinkingProperties, EventRoster);

    private void BuildQuests()
    {
        DialogManager = new DialogManager(PopupManager, TutorialIntermediary, AboutYouData);
        // Completes the intermediary that PopupManager already holds; until this line it has no
        // dialog manager behind it.
        _dialogIntermediary.SetDependency(DialogManager);

        // The managers are read at this moment, so a step that assigns one of them, such as
        // BuildWarehouse's counterpart for the gift shop or the visitor quests, must come earlier,
        // or the factory is left with null.
        QuestFactory = new QuestFactory(new QuestDependencies(
            GameState, GameStats, GameEventSequenceManager, VideoAds1Manager, IslandsManager, GameRoutineRunner, PopupManager,
            Properties.BuildingPropertiesList, BuildingWarehouseManager, TutorialIntermediary, GiftShopManager,
            VisitorQuestManager));
        QuestsManager = new QuestsManager(
            Saved("QuestsManager"), GameStats, GameRoutineRunner, QuestFactory, CardPackManager, Properties.QuestsManagerProperties);
        StoryChaptersManager = new StoryChaptersManager(
            Saved("StoryChaptersManager"),
            Properties.StoryChaptersProperties,
            new StoryDependencies(QuestFactory, GameState, PopupManager, DialogManager),
            TutorialIntermediary);
        BuildAlbums();
    }
}
