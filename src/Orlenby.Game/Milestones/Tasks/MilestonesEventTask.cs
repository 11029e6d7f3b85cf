/*
 * Runs the life of a task's single quest, from restoring or drawing it to clearing it. The
 * constructor restores a saved quest, and Initialize draws one if the place is empty. SetQuest and
 * ClearQuest keep Quest and the handlers on its events in step, so changes to the quest reach
 * listeners as TaskStateChangedEvent. Milestone changes fill or empty the task as the event's
 * currency becomes earnable or not. Subclasses decide through OnClearQuest and OnRewardCollected
 * what else happens when a quest ends.
 */
using Orlenby.Events;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Track;
using Orlenby.Quests.Goals;
using Orlenby.Services.Telemetry;

namespace Orlenby.Milestones.Tasks;

/// <summary>A place for one quest at a time, drawn from the event's pool.</summary>
public abstract class MilestonesEventTask<TTaskProperties> : IMilestonesEventTask, IStorable
    where TTaskProperties : MilestonesEventTaskProperties
{
    private const string QuestIdentifierKey = "QuestIdentifier";
    private const string QuestKey = "Quest";

    private readonly Func<TTaskProperties, MilestonesEventTaskQuest?> _createQuest;

    protected MilestonesEventTask(
        StorageDictionary storage, TTaskProperties taskProperties, IMilestonesEvent milestonesEvent, MilestonesEventTaskQuestMakers<TTaskProperties> makers)
    {
        (Storage, TaskProperties, MilestonesEvent, _createQuest) = (storage, taskProperties, milestonesEvent, makers.Create);
        // A missing save or a null from Restore leaves the task empty for Initialize to fill. This
        // runs before the body of a subclass's constructor, so nothing here may depend on fields
        // set there.
        if (storage.TryGetStorageDict(QuestKey, out var saved)
            && makers.Restore(saved, taskProperties, storage.Get(QuestIdentifierKey, "")) is { } restored)
        {
            SetQuest(restored);
        }

        milestonesEvent.MilestoneStateChangedEvent += OnMilestoneStateChanged;
        milestonesEvent.GoldPassPurchasedEvent += OnGoldPassPurchased;
    }

    public event Action<IMilestonesEventTask>? TaskStateChangedEvent;

    public string Identifier => TaskProperties.Identifier;

    public MilestonesEventTaskQuest? Quest { get; private set; }

    public bool CanScheduleBanner { get; private set; }

    /// <summary>
    /// A held quest blocks a draw even after its reward is collected, so a replacement needs
    /// ClearQuest first.
    /// </summary>
    public virtual bool CanCreateQuest => Quest is null && MilestonesEvent.CanEarnEventCurrency;

    protected TTaskProperties TaskProperties { get; }

    protected IMilestonesEvent MilestonesEvent { get; }

    protected StorageDictionary Storage { get; }

    /// <summary>
    /// The value is turned round: true means that the banner is dealt with, so CanScheduleBanner
    /// becomes false.
    /// </summary>
    public void SetBannerScheduled(bool isScheduled) => CanScheduleBanner = !isScheduled;

    public virtual void Initialize() => TryCreateQuest();

    public virtual void Release()
    {
        MilestonesEvent.MilestoneStateChangedEvent -= OnMilestoneStateChanged;
        MilestonesEvent.GoldPassPurchasedEvent -= OnGoldPassPurchased;
    }

    public virtual StorageDictionary Serialize()
    {
        // Both entries go when there is no quest, so a cleared quest does not come back on the
        // next load. The identifier is stored beside the quest because Restore takes it as a
        // separate argument to find the definition.
        Storage.SetOrRemove(QuestIdentifierKey, Quest?.Identifier);
        Storage.SetOrRemove(QuestKey, Quest);
        return Storage;
    }

    protected void TryCreateQuest()
    {
        // Raises no event itself; methods that change a running task call RaiseTaskStateChanged
        // once the whole change is done.
        if (CanCreateQuest && _createQuest(TaskProperties) is { } quest)
        {
            SetQuest(quest);
        }
    }

    protected void ClearQuest()
    {
        if (Quest is not { } quest)
        {
            return;
        }

        // The hook runs while Quest is still set. The handlers come off before the quest's
        // Release, so that changes it raises while closing down do not reach this task.
        OnClearQuest(quest);
        quest.ProgressChangedEvent -= OnQuestProgressChanged;
        quest.StateChangedEvent -= OnQuestStateChanged;
        quest.RewardCollectedEvent -= OnQuestRewardCollected;
        quest.Release();
        Quest = null;
    }

    protected void RaiseTaskStateChanged() => TaskStateChangedEvent?.Invoke(this);

    protected virtual void OnClearQuest(MilestonesEventTaskQuest quest)
    {
    }

    /// <summary>A daily task keeps its completed quest until the reset.</summary>
    protected virtual void OnRewardCollected(MilestonesEventTaskQuest quest)
    {
    }

    private void SetQuest(MilestonesEventTaskQuest quest)
    {
        Quest = quest;
        quest.ProgressChangedEvent += OnQuestProgressChanged;
        quest.StateChangedEvent += OnQuestStateChanged;
        quest.RewardCollectedEvent += OnQuestRewardCollected;
        // Not saved, so a restored quest can have its banner shown again.
        CanScheduleBanner = true;
    }

    private void OnQuestProgressChanged(long before, long after) => RaiseTaskStateChanged();

    private void OnQuestStateChanged(QuestState before, QuestState after) => RaiseTaskStateChanged();

    private void OnQuestRewardCollected(BaseQuest<MilestonesEventTaskQuestProperties, MilestonesEventTaskQuestTarget> collected)
    {
        // Reported before the hook, which may clear and release the quest.
        Analytics.EventMilestonesEventTaskQuestRewardClaimed(MilestonesEvent.Identifier, MilestonesEvent.EventType, collected.Identifier);
        // The cast relies on the quest passing itself: SetQuest attaches this handler only to a
        // MilestonesEventTaskQuest.
        OnRewardCollected((MilestonesEventTaskQuest)collected);
    }

    private void OnMilestoneStateChanged(IMilestonesEvent changed, MilestonesEventMilestone milestone)
    {
        // Outside the active state a milestone change neither draws nor clears, and listeners hear
        // nothing.
        if (MilestonesEvent.State != EventState.Active)
        {
            return;
        }

        if (MilestonesEvent.CanEarnEventCurrency)
        {
            TryCreateQuest();
        }
        else
        {
            // The quest goes whatever its state, and the task stays empty until a later draw.
            ClearQuest();
        }

        RaiseTaskStateChanged();
    }

    private void OnGoldPassPurchased() => RaiseTaskStateChanged();
}

/// <summary>The tasks module's two ways to a quest: a new draw, and the rebuilding of a saved one.</summary>
public sealed record MilestonesEventTaskQuestMakers<TTaskProperties>(
    Func<TTaskProperties, MilestonesEventTaskQuest?> Create,
    Func<StorageDictionary, TTaskProperties, string, MilestonesEventTaskQuest?> Restore)
    where TTaskProperties : MilestonesEventTaskProperties;
