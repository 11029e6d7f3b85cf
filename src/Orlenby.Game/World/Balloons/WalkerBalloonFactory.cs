/*
 * Builds one WalkerBalloonData for each configured kind that has a group, then hands it to the
 * balloons of that kind as they are created. Balloons of one kind thus share their cooldowns, and
 * kinds of one group share a limit. The create methods do not check availability; the spawner does
 * that before it gives a currency or event balloon to a walker. Serialize writes the times back
 * under the names of the kinds.
 */
using Orlenby.Economy;
using Orlenby.Economy.Boosts;
using Orlenby.Milestones;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.World.Balloons;

/// <summary>Makes an island's balloons, and keeps the saved times of each kind.</summary>
public sealed class WalkerBalloonFactory
{
    private readonly StorageDictionary _storage;
    private readonly IslandDependencies _services;
    private readonly Dictionary<WalkerBalloonType, WalkerBalloonData> _balloonData = [];

    public WalkerBalloonFactory(StorageDictionary storage, WalkerBalloonSpawnerProperties properties, IslandDependencies services)
    {
        (_storage, _services) = (storage, services);
        Dictionary<WalkerBalloonType, WalkerBalloonGroupData> groups = [];
        foreach (var group in properties.AllWalkerBalloonGroupProperties)
        {
            groups[group.GroupType] = new(group);
        }

        foreach (var kind in properties.AllWalkerBalloonProperties)
        {
            // A kind without a group gets no data, so the create methods later return null for it
            // and log a second error.
            if (groups.TryGetValue(kind.GroupType, out var group))
            {
                _balloonData[kind.BalloonType] = new(storage.GetStorageDict(kind.BalloonType.ToString()), group, kind);
            }
            else
            {
                Log.Error($"Could not find walker balloon group type `{kind.GroupType}` for balloon `{kind.BalloonType}`");
            }
        }
    }

    public CurrencyWalkerBalloon? CreateBalloon(WalkerBalloonProperties properties, WalkerType walkerType) =>
        DataOf(properties) is { } data ? new(data, properties, _services, walkerType) : null;

    /// <summary>
    /// The data is looked up just to confirm that the kind is configured. The balloon does not
    /// receive it, so a quest balloon starts no cooldown and takes no place in its group.
    /// </summary>
    public VisitorQuestWalkerBalloon? CreateVisitorQuestBalloon(WalkerBalloonProperties properties) =>
        DataOf(properties) is null ? null : new(properties, _services);

    public EventWalkerBalloon? CreateEventBalloon(
        WalkerBalloonProperties properties, WalkerType walkerType, CurrenciesEarnedReason earnedReason, IMilestonesEvent milestonesEvent,
        MilestonesEventWalkerEventCurrencyBoost boost, Currency reward) =>
        DataOf(properties) is { } data ? new(data, properties, _services, walkerType, earnedReason, milestonesEvent, boost, reward) : null;

    public void Serialize()
    {
        foreach (var (type, data) in _balloonData)
        {
            _storage.Set(type.ToString(), data);
        }
    }

    private WalkerBalloonData? DataOf(WalkerBalloonProperties properties)
    {
        if (!_balloonData.TryGetValue(properties.BalloonType, out var data))
        {
            Log.Error($"Could not find `WalkerBalloonData` for `{properties.BalloonType}`");
        }

        return data;
    }
}
