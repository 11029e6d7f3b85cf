/*
 * Keeps the list of running boosts. Saved entries and new parameters both go through BoostFactory,
 * and only a boost whose timer runs after construction is added. Each boost gets OnBoostEnded as
 * its callback, which releases it, removes it and announces the end, so nothing here polls the
 * timers. Serialize writes what is still in the list.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.World.Islands;

namespace Orlenby.Economy.Boosts;

/// <summary>The boosts that run, which it starts, saves, restores and lets go when they end.</summary>
public sealed class BoostsManager : IStorable
{
    private const string ActiveBoostsKey = "ActiveBoosts";

    private readonly StorageDictionary _storage;
    private readonly BoostDependencies _dependencies;
    /// <summary>
    /// Filled by a field initializer, so it exists before the constructor restores boosts, which
    /// can call OnBoostEnded while they are being built.
    /// </summary>
    private readonly List<IBoost> _activeBoosts = [];

    public BoostsManager(StorageDictionary storage, RoutineRunner routineRunner, IslandsManager? islandsManager, EventRoster? eventRoster)
    {
        _storage = storage;
        _dependencies = new BoostDependencies(routineRunner, islandsManager, eventRoster);
        // An entry without a type makes the factory throw, which ends the restoring, while a type
        // it does not know gives null and is skipped. Restored boosts raise no BoostStartedEvent.
        foreach (var entry in storage.GetStorageDicts(ActiveBoostsKey))
        {
            // A restored event boost whose event is over has ended already; it is not kept.
            if (BoostFactory.ConstructBoost(entry, _dependencies, OnBoostEnded) is { IsValid: true } boost)
            {
                _activeBoosts.Add(boost);
            }
        }
    }

    public event Action<IBoost>? BoostStartedEvent;

    public event Action<IBoost>? BoostEndedEvent;

    /// <summary>
    /// This is the live list, so a boost that ends during a foreach over it breaks the enumeration.
    /// </summary>
    public IReadOnlyList<IBoost> ActiveBoosts => _activeBoosts;

    public bool TryStartBoost(BoostParameters boostParameters)
    {
        if (BoostFactory.ConstructBoost(boostParameters, _dependencies, OnBoostEnded) is not { IsValid: true } boost)
        {
            return false;
        }

        // Added before the event, so that listeners already find the boost in ActiveBoosts. A
        // running boost of the same type is neither replaced nor extended.
        _activeBoosts.Add(boost);
        BoostStartedEvent?.Invoke(boost);
        return true;
    }

    public bool IsBoostActiveForEvent(string eventIdentifier) =>
        _activeBoosts.Exists(boost => boost is IEventBoost eventBoost && string.Equals(eventBoost.EventIdentifier, eventIdentifier, StringComparison.Ordinal));

    public List<T> GetBoostsOfType<T>()
        where T : class, IBoost
    {
        // A new list, which stays usable when boosts end while the caller goes through it.
        var found = new List<T>();
        foreach (var boost in _activeBoosts)
        {
            if (boost is T match)
            {
                found.Add(match);
            }
        }

        return found;
    }

    public T? FindBoostOfType<T>()
        where T : class, IBoost => GetBoostsOfType<T>().First();

    public bool TryGetBoostOfType<T>([NotNullWhen(true)] out T? boost)
        where T : class, IBoost => (boost = FindBoostOfType<T>()) != null;

    public T? FindEventBoostOfType<T>(string eventIdentifier)
        where T : class, IEventBoost => GetBoostsOfType<T>().Find(boost => boost.EventIdentifier == eventIdentifier);

    public StorageDictionary Serialize()
    {
        // IBoost does not include IStorable, so a boost class that lacks it would fail at this
        // cast.
        _storage.Set(ActiveBoostsKey, _activeBoosts.ConvertAll(boost => ((IStorable)boost).Serialize()));
        return _storage;
    }

    private void OnBoostEnded(IBoost boost)
    {
        // Released and removed before the event, so listeners see the list without it, and an
        // event boost has no EventOrganizer by then but still its EventIdentifier.
        boost.Release();
        _activeBoosts.Remove(boost);
        BoostEndedEvent?.Invoke(boost);
    }

    /// <summary>What every boost is given.</summary>
    public readonly record struct BoostDependencies(RoutineRunner RoutineRunner, IslandsManager? IslandsManager, EventRoster? EventRoster);
}
