using Orlenby.Economy;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Events.ActionRewards;

/// <summary>Keeps the drop rules of the running events, and rolls them when the player does something.</summary>
public sealed class ActionBasedEventRewardSpawner(GameState gameState, EventRoster eventRoster, IRandomProvider? random = null)
{
    private readonly Dictionary<string, List<ActionBasedEventRewardProperties>> _activeProperties = [];
    private readonly IRandomProvider _random = random ?? EngineRandomProvider.Instance;

    /// <summary>Replaces the rules that the event had.</summary>
    public void AddEventProperties(string eventIdentifier, params IEnumerable<ActionBasedEventRewardProperties> rewardProperties) =>
        _activeProperties[eventIdentifier] = [.. rewardProperties];

    public void RemoveEventProperties(string eventIdentifier) => _activeProperties.Remove(eventIdentifier);

    public bool IsSubscribed(string eventIdentifier) => _activeProperties.ContainsKey(eventIdentifier);

    /// <summary>At most one reward for each event.</summary>
    /// <param name="activeEventRewardIdentifiers">The events that have a reward lying on the object already.</param>
    public List<ActionBasedEventReward> TrySpawnRewards(ActionType actionType, IReadOnlyList<string> activeEventRewardIdentifiers)
    {
        var rewards = new List<ActionBasedEventReward>();
        foreach (var (identifier, rules) in _activeProperties)
        {
            if (!activeEventRewardIdentifiers.Contains(identifier) && Roll(rules, actionType) is { } rule)
            {
                rewards.Add(new ActionBasedEventReward(identifier, rule.Reward, gameState, eventRoster, rule.CollectInstant));
            }
        }

        return rewards.FindAll(reward => reward.IsValid);
    }

    private ActionBasedEventRewardProperties? Roll(List<ActionBasedEventRewardProperties> rules, ActionType actionType)
    {
        var winners = rules.FindAll(rule =>
            rule.ActionType == actionType && _random.Range(0f, 1f) <= rule.GetSpawnChance(gameState.PercentageToMaxLevel));
        return winners.Count == 0 ? null : winners[_random.Range(0, winners.Count)];
    }
}
