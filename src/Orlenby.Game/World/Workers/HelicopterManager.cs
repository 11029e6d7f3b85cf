/*
 * Adds helicopter logging, store products and event loans to the shared worker pool. The
 * constructor follows present and future express events, and each change of their state leads to
 * CheckEvent, which adds or takes back one temporary worker.
 */
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Foundation.Time;
using Orlenby.Services.Sequences;
using Orlenby.Shop.Products;

namespace Orlenby.World.Workers;

/// <summary>The helicopters that deliver animals and habitat objects; every running express event lends one more.</summary>
public sealed class HelicopterManager : LimitedWorkManager
{
    private readonly GameEventSequenceManager _eventLog;
    /// <summary>
    /// Identifiers of the events whose helicopter is now counted; like the temporary workers, they
    /// are not saved but rebuilt from the events.
    /// </summary>
    private readonly HashSet<string> _lendingEvents = [];

    public HelicopterManager(StorageDictionary storage, Timing timing, GameEventSequenceManager eventLog, EventDirector eventDirector)
        : base(storage, timing, defaultWorkerCount: 1)
    {
        _eventLog = eventLog;
        eventDirector.EventAddedEvent += Follow;
        eventDirector.GetEvents().ForEach(Follow);
    }

    public override void AddWorkers(int count)
    {
        base.AddWorkers(count);
        _eventLog.LogHelicoptersAcquired(count);
    }

    /// <summary>
    /// Set by the object initializer, which runs after the constructor, so code reached from there
    /// cannot use it.
    /// </summary>
    public required WorkerStore Store { get; init; }

    public required HelicopterManagerProperties Properties { get; init; }

    /// <summary>Null once the player may buy no more.</summary>
    public TRVStoreProduct? GetHelicopterStoreProduct() => Store.FindProduct(
        Properties.GetHelicopterProductName(Store.Purchased), Properties.HelicopterPurchaseLimit);

    public override void Serialize()
    {
        base.Serialize();
        Storage.Set("HelicoptersPurchased", Store.Purchased);
    }

    private void Follow(EventBase added)
    {
        if (added is HelicopterExpressEvent)
        {
            added.StateChangedEvent += CheckEvent;
            // Checked at once, since the event may already be active and would then raise no
            // change.
            CheckEvent(added);
        }
    }

    private void CheckEvent(EventBase express)
    {
        var isActive = express.State == EventState.Active;
        // Add and Remove return true only when the set changes, so a second report of Active lends
        // nothing more, and an event that never was active takes nothing back.
        if (isActive ? _lendingEvents.Add(express.Identifier) : _lendingEvents.Remove(express.Identifier))
        {
            AddTemporaryWorkers(isActive ? 1 : -1);
        }
    }
}
