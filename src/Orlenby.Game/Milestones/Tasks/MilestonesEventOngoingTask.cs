/*
 * Moves a task between holding a quest and waiting for the next one. Collecting or discarding
 * clears the quest, then either draws at once or starts CooldownProcess, depending on the gold
 * pass. While CooldownProcess is set, CanCreateQuest blocks draws, so the paths that end the wait
 * set it to null before drawing. Cleared quest types and discards go to the owner through two
 * callbacks.
 */
using Orlenby.Ads;
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones.Balancing;
using Orlenby.Quests;

namespace Orlenby.Milestones.Tasks;

/// <summary>
/// A task that draws a new quest once its quest is collected or discarded: at once for the owner of the gold pass,
/// otherwise after a cooldown that a video can skip.
/// </summary>
public sealed class MilestonesEventOngoingTask : MilestonesEventTask<MilestonesEventOngoingTaskProperties>
{
    private const string CooldownTimeKey = "CooldownTime";

    private readonly RoutineRunner _routineRunner;
    private readonly Action<QuestType> _questCompleted;
    private readonly Action _taskDiscarded;
    private bool _waitsForGoldPass;

    public MilestonesEventOngoingTask(
        StorageDictionary storage, MilestonesEventOngoingTaskProperties taskProperties, IMilestonesEvent milestonesEvent,
        MilestonesEventTaskQuestMakers<MilestonesEventOngoingTaskProperties> makers, RoutineRunner routineRunner,
        BaseVideoAdsManager? videoAdsManager, Action<QuestType> questCompleted, Action taskDiscarded)
        : base(storage, taskProperties, milestonesEvent, makers)
    {
        (_routineRunner, VideoAdsManager, _questCompleted, _taskDiscarded) = (routineRunner, videoAdsManager, questCompleted, taskDiscarded);
        // No saved cooldown means that the task is not waiting, so Initialize may draw if there is
        // no quest.
        CooldownProcess = storage.TryGetStorageDict(CooldownTimeKey, out var saved)
            ? new RoutineAction(saved, routineRunner, OnCooldownCompleted)
            : null;
    }

    public BaseVideoAdsManager? VideoAdsManager { get; }

    /// <summary>Runs while the task waits for its next quest.</summary>
    public RoutineAction? CooldownProcess { get; private set; }

    /// <summary>
    /// The second condition also keeps the base's draw after a milestone change from cutting a
    /// running cooldown short.
    /// </summary>
    public override bool CanCreateQuest => base.CanCreateQuest && CooldownProcess is null;

    public bool IsGoldPassPurchased => MilestonesEvent.IsGoldPassPurchased;

    public bool CanInstantlyRefreshQuest => MilestonesEvent.IsGoldPassPurchased;

    public override void Initialize()
    {
        base.Initialize();
        if (!MilestonesEvent.IsGoldPassPurchased)
        {
            // Records that the handler is attached, so that StopWaitingForGoldPass detaches it
            // once, whether the purchase or Release comes first.
            _waitsForGoldPass = true;
            MilestonesEvent.GoldPassPurchasedEvent += OnGoldPassBought;
        }
    }

    /// <summary>Gives the quest up for a new one; the tasks tab offers this only while discards are left today.</summary>
    public void DiscardTask()
    {
        // The quest is replaced before the callback counts the discard, so TaskStateChangedEvent
        // comes before the owner's discard event.
        TryRefreshQuest();
        _taskDiscarded();
    }

    public void WatchVideo()
    {
        if (VideoAdsManager is not { IsReady: true } ads)
        {
            return;
        }

        ads.ShowAd(watched =>
        {
            // An ad reported as not watched leaves the cooldown running. SkipCooldown looks the
            // process up only now, so it does nothing if the wait has ended meanwhile.
            if (watched)
            {
                SkipCooldown();
            }
        }, VideoSource.MilestonesEventTaskQuest);
    }

    public void SkipCooldown() => CooldownProcess?.CompleteAction();

    public void OpenGoldPassPopup() => MilestonesEvent.OpenGoldPassPopup();

    public override void Release()
    {
        base.Release();
        StopWaitingForGoldPass();
        CooldownProcess?.CancelAction();
    }

    public override StorageDictionary Serialize()
    {
        Storage.SetOrRemove(CooldownTimeKey, CooldownProcess);
        return base.Serialize();
    }

    /// <summary>
    /// Runs for each cleared quest, so also when the base drops an unfinished one because the
    /// event's currency can no longer be earned.
    /// </summary>
    protected override void OnClearQuest(MilestonesEventTaskQuest quest) => _questCompleted(quest.QuestType);

    protected override void OnRewardCollected(MilestonesEventTaskQuest quest) => TryRefreshQuest();

    private void TryRefreshQuest()
    {
        // Clearing reports the quest's type to the owner first, so the draw below already counts
        // it among the types to avoid.
        ClearQuest();
        if (MilestonesEvent.IsGoldPassPurchased)
        {
            TryCreateQuest();
        }
        else
        {
            // Minutes become seconds: a cooldown of 30 gives 1800.
            CooldownProcess = new RoutineAction(_routineRunner, TaskProperties.CooldownInMinutes * 60.0, OnCooldownCompleted);
        }

        RaiseTaskStateChanged();
    }

    private void OnCooldownCompleted(TimeSpan? elapsed)
    {
        CooldownProcess = null;
        TryCreateQuest();
        RaiseTaskStateChanged();
    }

    private void OnGoldPassBought()
    {
        // The handler stays attached while the pass is not owned, so a later raise of the event
        // can still end the wait.
        if (!MilestonesEvent.IsGoldPassPurchased)
        {
            return;
        }

        CooldownProcess?.CancelAction();
        CooldownProcess = null;
        // Draws only if the task is empty; a quest in progress is kept.
        TryCreateQuest();
        StopWaitingForGoldPass();
        RaiseTaskStateChanged();
    }

    private void StopWaitingForGoldPass()
    {
        if (_waitsForGoldPass)
        {
            _waitsForGoldPass = false;
            MilestonesEvent.GoldPassPurchasedEvent -= OnGoldPassBought;
        }
    }
}
