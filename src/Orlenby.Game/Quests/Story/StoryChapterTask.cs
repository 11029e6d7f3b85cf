/*
 * Takes a group of quests from inactive through active to completed. Activate creates the quests
 * and starts the opening dialog; from then on, changes in the quests are passed on as one event
 * without arguments. TryCompleteTask only offers the reward, and the caller has to follow it with
 * Complete, which collects the quests and drops them. Quests exist only while the task is active,
 * so figures derived from them fall back to zero afterwards.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Quests.Goals;
using Orlenby.Services.Telemetry;
using Orlenby.Tutorials;

namespace Orlenby.Quests.Story;

/// <summary>A few quests that a character hands out together, and that are paid together.</summary>
public sealed class StoryChapterTask : IStorable
{
    private readonly StoryChapterTaskProperties _properties;
    private readonly StoryDependencies _dependencies;
    private List<StoryChapterTaskQuest>? _quests;
    /// <summary>
    /// Not saved, so after a restart the banner can be scheduled again if the quests are achieved
    /// but the task is still active.
    /// </summary>
    private bool _completionBannerScheduled;

    public StoryChapterTask(StorageDictionary storage, StoryChapterTaskProperties properties, StoryDependencies dependencies)
    {
        (_properties, _dependencies) = (properties, dependencies);
        State = storage.GetEnum("State", StoryState.Inactive);
        // Inactive tasks get their quests in Activate, and completed ones need none.
        if (Active)
        {
            _quests = CreateQuests(storage.GetStorageDict("Quests"));
        }
    }

    /// <summary>The quests were created, or one of them changed its state or progress.</summary>
    public event Action? QuestStateChangedEvent;

    public StoryState State { get; private set; }

    public string Identifier => _properties.Identifier;

    public ILocalizedString Description => _properties.Description;

    public Reward Reward => _properties.Reward;

    public int MinimumLevel => _properties.MinimumLevel;

    public DialogCharacterType TaskGiver => _properties.TaskGiver;

    /// <summary>Empty unless the task is active.</summary>
    public IReadOnlyList<StoryChapterTaskQuest> Quests => _quests ?? [];

    public bool Active => State == StoryState.Active;

    public bool Completed => State == StoryState.Completed;

    public bool CanStart => _dependencies.GameState.Level >= MinimumLevel;

    /// <summary>
    /// False without a quest list, and therefore also after completion, so callers who want to know
    /// whether the task is over must check Completed as well. An active task with an empty list
    /// counts as done.
    /// </summary>
    public bool QuestsCompleted => _quests != null && AchievedCount == _quests.Count;

    /// <summary>
    /// A share from 0 to 1: two of three achieved quests give 2/3. Max prevents a division by zero
    /// when there are no quests.
    /// </summary>
    public float CompletionPercentage => QuestsCompleted ? 1 : (float)AchievedCount / Math.Max(Quests.Count, 1);

    public ILocalizedString CompletionProgress =>
        Localization.Format("{0}/{1}", Localization.Integer(AchievedCount), Localization.Integer(Quests.Count));

    public bool ShouldHighlightStoryChapterButton => _properties.HighlightStoryChapterButton && Active && QuestsCompleted;

    public bool CanScheduleCompletionBanner => !_completionBannerScheduled && QuestsCompleted;

    private int AchievedCount => Quests.Count(quest => quest.State == QuestState.Achieved);

    public void SetCompletionBannerScheduled() => _completionBannerScheduled = true;

    public void Activate()
    {
        if (State != StoryState.Inactive)
        {
            return;
        }

        State = StoryState.Active;
        // The empty storage makes the quests start without saved progress.
        _quests = CreateQuests(new StorageDictionary());
        _quests.ForEach(quest => Analytics.StoryChapterTaskQuestStarted(quest.Identifier));
        _dependencies.DialogManager.StartDialog(
            _properties.StartDialogIdentifier, () => OpenStoryChapterPopup(forceOpen: true, resetScrollView: true));
        // Raised only after the quests exist, so that listeners can read them.
        QuestStateChangedEvent?.Invoke();
        Analytics.StoryChapterTaskStarted(Identifier);
    }

    /// <summary>Once every quest is achieved, offers the reward and calls back when it has been taken.</summary>
    public void TryCompleteTask(Action<Reward> onComplete)
    {
        if (!QuestsCompleted)
        {
            return;
        }

        if (Reward.IsEmpty)
        {
            // With nothing to show, the callback runs at once, before this method returns.
            onComplete(Reward);
            return;
        }

        // The state does not change here: the task remains active until the callback leads to
        // Complete, and until then the reward can be offered again.
        _dependencies.PopupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
            Reward, CurrenciesEarnedReason.StoryChapterTask, WarehouseSource.StoryChapterTask, enqueue: false, onComplete));
    }

    public void Complete()
    {
        _dependencies.DialogManager.StartDialog(_properties.EndDialogIdentifier);
        if (Active && QuestsCompleted)
        {
            // Decided before Release, because QuestsCompleted turns false as soon as the quests
            // are dropped.
            State = StoryState.Completed;
        }

        // Kept in a local because Release clears the field. Release also detaches the handlers, so
        // collecting the quests afterwards raises no QuestStateChangedEvent.
        var quests = Quests;
        Release();
        quests.ForEach(quest => quest.Collect());
        Analytics.StoryChapterTaskCompleted(Identifier);
    }

    public void OpenStoryChapterPopup(bool forceOpen, bool resetScrollView)
    {
        // Without forceOpen, a page that is already requested is left as it is.
        if (forceOpen || !_dependencies.PopupManager.IsPopupRequested<StoryChapterPopupRequest>())
        {
            _dependencies.PopupManager.RequestSinglePopup(new StoryChapterPopupRequest(resetScrollView));
        }
    }

    /// <summary>
    /// Searches the settings rather than the live quests, so it also answers for tasks that are
    /// inactive or completed.
    /// </summary>
    public StoryChapterTaskQuestProperties? GetQuestWithTutorialTrigger(TutorialSequenceType sequenceType) =>
        _properties.Quests.Find(quest => quest.TriggerTutorial == sequenceType);

    public void Release()
    {
        foreach (var quest in Quests)
        {
            quest.StateChangedEvent -= OnQuestChanged;
            quest.ProgressChangedEvent -= OnQuestChanged;
            quest.Release();
        }

        _quests = null;
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("State", State);
        // For the other two states the state alone is enough to restore the task.
        if (Active)
        {
            storage.Set("Quests", Quests, quest => quest.Identifier);
        }

        return storage;
    }

    private List<StoryChapterTaskQuest> CreateQuests(StorageDictionary saved)
    {
        List<StoryChapterTaskQuest> quests = [];
        foreach (var entry in _properties.Quests.Where(entry => entry.Enabled))
        {
            // The factory may return null for an entry. Such a quest is left out and does not
            // count towards the progress.
            if (_dependencies.QuestFactory.CreateStoryChapterTaskQuest(saved.GetStorageDict(entry.Identifier), entry) is { } quest)
            {
                quest.StateChangedEvent += OnQuestChanged;
                quest.ProgressChangedEvent += OnQuestChanged;
                quests.Add(quest);
            }
        }

        return quests;
    }

    /// <summary>
    /// Generic, so that one method can handle both quest events even though their value types
    /// differ.
    /// </summary>
    private void OnQuestChanged<T>(T before, T after) => QuestStateChangedEvent?.Invoke();
}
