/*
 * Moves along the roads as an agent that holds at most one balloon and any number of event
 * rewards, and announces changes to either through events. The balloon decides what the walker can
 * do: with one it is clickable, without one it may be chosen as a quest giver if its kind allows
 * that. Update also compares game time with the next trash time and sets a new one after each
 * drop.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Packs;
using Orlenby.World.Agents;
using Orlenby.World.Balloons;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Walkers;

/// <summary>A visitor, who may carry a balloon or event rewards, and drops litter now and then.</summary>
public sealed class Walker : RoadAgent
{
    private readonly ActionBasedEventRewardSpawner _rewardSpawner;
    private readonly List<ActionBasedEventReward> _currentRewards = [];
    /// <summary>
    /// The maximum stands for never, and stays in place for kinds that cannot drop trash.
    /// </summary>
    private double _nextTrashTime = double.MaxValue;

    public Walker(WalkerProperties properties, Timing timing, BaseIsland island, RoadType roadType, ActionBasedEventRewardSpawner rewardSpawner)
        : base(properties, timing, island, roadType)
    {
        _rewardSpawner = rewardSpawner;
        ScheduleTrash(properties.SpawnTrashAfterDelay);
    }

    public event Action<WalkerBalloon?, Walker>? WalkerBalloonChangedEvent;

    public event Action? RewardStateChangedEvent;

    public event Action<Currency, RequestableAsset?>? RewardCollectedEvent;

    public WalkerBalloon? WalkerBalloon { get; private set; }

    public override bool IsClickable => WalkerBalloon is not null;

    public bool CanGiveVisitorQuest => WalkerProperties.CanGiveVisitorQuest && WalkerBalloon is null;

    public ActionBasedEventReward? CurrentReward => _currentRewards.First();

    public void SetWalkerBalloon(WalkerBalloon balloon)
    {
        // Expiry leaves the walker without a balloon, so it stops being clickable and may give
        // quests again.
        balloon.ExpiredEvent += _ => Carry(null);
        Carry(balloon);
    }

    public override void Update(float speed)
    {
        base.Update(speed);
        if (Timing.GameTime >= _nextTrashTime)
        {
            // With no road under the walker the drop is skipped, yet the next one is still
            // scheduled.
            Island.TryFindRoad(Position)?.TrashSpawnerModule.RequestSpawnTrash();
            ScheduleTrash(extraSeconds: 0);
        }
    }

    /// <summary>A click on a visitor who asks the way answers them, just as one on their balloon does.</summary>
    public override void OnClicked()
    {
        if (WalkerBalloon is VisitorQuestWalkerBalloon question)
        {
            question.StartQuest();
        }
        else
        {
            WalkerBalloon?.Collect();
        }
    }

    public void TrySpawnActionBasedEventRewardWalkerBalloon(ActionType actionType)
    {
        // The identifiers tell the spawner which events this walker already carries a reward for.
        var rewards = _rewardSpawner.TrySpawnRewards(actionType, _currentRewards.Select(reward => reward.EventIdentifier));
        foreach (var reward in rewards)
        {
            reward.RewardSuspendedEvent += ClearReward;
            _currentRewards.Add(reward);
            // The reward has to be in _currentRewards by now, because TryCollectReward ignores
            // those that are not. Collecting removes it from that list, not from the one being
            // looped over.
            if (reward.CollectInstant)
            {
                TryCollectReward(reward);
            }
        }

        if (rewards.Count > 0)
        {
            RewardStateChangedEvent?.Invoke();
        }
    }

    public void TryCollectReward(ActionBasedEventReward reward)
    {
        if (_currentRewards.Contains(reward))
        {
            var currency = reward.Collect();
            RewardCollectedEvent?.Invoke(currency, reward.EventAsset);
            ClearReward(reward);
        }
    }

    protected override void OnRemoved() => WalkerBalloon?.Expire();

    private void Carry(WalkerBalloon? balloon)
    {
        // Set before the events, so that handlers reading IsClickable or WalkerBalloon see the new
        // state.
        WalkerBalloon = balloon;
        FireClickableChangedEvent();
        WalkerBalloonChangedEvent?.Invoke(balloon, this);
    }

    private void ClearReward(ActionBasedEventReward reward)
    {
        // Only the call that really removes the reward releases it, so a repeated call has no
        // effect.
        if (_currentRewards.Remove(reward))
        {
            reward.Release();
            reward.RewardSuspendedEvent -= ClearReward;
            RewardStateChangedEvent?.Invoke();
        }
    }

    private void ScheduleTrash(int extraSeconds)
    {
        if (WalkerProperties is { CanSpawnTrash: true, SpawnTrashMinDelay: var min, SpawnTrashMaxDelay: var max })
        {
            // At game time 100 with delays 30 and 60 and 20 extra seconds, the drop falls between
            // 150 and 179. Math.Max keeps the range valid when the maximum is below the minimum.
            _nextTrashTime = Timing.GameTime + Host.Random.Next(min, Math.Max(min, max)) + extraSeconds;
        }
    }
}
