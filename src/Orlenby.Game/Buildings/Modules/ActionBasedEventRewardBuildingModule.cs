/*
 * Keeps a building's event rewards in the order they came and pays the first one at each tap.
 * Rewards enter through Add, restored from storage or spawned by TrySpawnReward, and leave through
 * Clear, whether collected, suspended or released. Those marked for instant collection are paid
 * within Add. A tap reaches OnPressUp, which collects, and then OnPressed, which keeps that click
 * from other modules. Release empties the list, so Serialize has to run before it if the rewards
 * are to be saved.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Texts.Packs;
using Orlenby.World.Construction;

namespace Orlenby.Buildings.Modules;

/// <summary>Holds the event rewards that appear over a building when the player works it, and pays them on a tap.</summary>
public sealed class ActionBasedEventRewardBuildingModule : IBuildingInputModule, IStorable
{
    private const string CurrentRewardsKey = "CurrentRewards";

    private readonly StorageDictionary _storage;
    private readonly ActionBasedEventRewardSpawner _spawner;
    private readonly List<ActionBasedEventReward> _rewards = [];
    private bool _isCollecting;

    public ActionBasedEventRewardBuildingModule(StorageDictionary storage, GridTileDependencies services)
    {
        _storage = storage;
        _spawner = services.ActionBasedEventRewardSpawner;
        storage.GetModels(CurrentRewardsKey, node => new ActionBasedEventReward(node, services.GameState, services.EventRoster))
            .FindAll(reward => reward.IsValid)
            .ForEach(Add);
    }

    public event Action? RewardStateChangedEvent;
    public event Action<Currency, RequestableAsset?>? RewardCollectedEvent;

    public BuildingInputPriority Priority => BuildingInputPriority.ActionBasedEventRewardModule;
    public ActionBasedEventReward? CurrentReward => _rewards.Count > 0 ? _rewards[0] : null;

    public void TrySpawnReward(ActionType actionType)
    {
        var spawned = _spawner.TrySpawnRewards(actionType, _rewards.ConvertAll(reward => reward.EventIdentifier));
        if (spawned.Count > 0)
        {
            spawned.ForEach(Add);
            RewardStateChangedEvent?.Invoke();
        }
    }

    public bool OnPressUp()
    {
        if (CurrentReward is not { } reward)
        {
            return false;
        }

        Collect(reward, instant: false);
        return true;
    }

    /// <summary>Swallows the click that ends a collecting press.</summary>
    public bool OnPressed()
    {
        // The flag is reset as it is read, so one collecting press swallows one click and the next
        // passes.
        var wasCollecting = _isCollecting;
        _isCollecting = false;
        return wasCollecting;
    }

    public void Release()
    {
        // Clear removes from the list, so the loop takes the first entry until none is left
        // instead of enumerating.
        while (CurrentReward is { } reward)
        {
            Clear(reward);
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(CurrentRewardsKey, _rewards);
        return _storage;
    }

    private void Add(ActionBasedEventReward reward)
    {
        // Subscribed and listed before an instant collection, because Clear does its work only for
        // a reward that is in the list.
        reward.RewardSuspendedEvent += Clear;
        _rewards.Add(reward);
        if (reward.CollectInstant)
        {
            Collect(reward, instant: true);
        }
    }

    private void Collect(ActionBasedEventReward reward, bool instant)
    {
        _isCollecting = !instant;
        var collected = reward.Collect();
        RewardCollectedEvent?.Invoke(collected, reward.EventAsset);
        Clear(reward);
    }

    private void Clear(ActionBasedEventReward reward)
    {
        // Remove answers false for a reward already gone, so a second call neither releases it
        // again nor raises the event.
        if (_rewards.Remove(reward))
        {
            reward.Release();
            reward.RewardSuspendedEvent -= Clear;
            RewardStateChangedEvent?.Invoke();
        }
    }
}
