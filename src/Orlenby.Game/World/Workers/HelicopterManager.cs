using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Foundation.Time;

namespace Orlenby.World.Workers;

/// <summary>The helicopters that deliver animals and habitat objects; every running express event lends one more.</summary>
public sealed class HelicopterManager : LimitedWorkManager
{
    private readonly HashSet<string> _lendingEvents = [];

    public HelicopterManager(StorageDictionary storage, Timing timing, EventDirector eventDirector)
        : base(storage, timing, defaultWorkerCount: 1)
    {
        eventDirector.EventAddedEvent += Follow;
        eventDirector.GetEvents().ForEach(Follow);
    }

    private void Follow(EventBase added)
    {
        if (added is HelicopterExpressEvent)
        {
            added.StateChangedEvent += CheckEvent;
            CheckEvent(added);
        }
    }

    private void CheckEvent(EventBase express)
    {
        var isActive = express.State == EventState.Active;
        if (isActive ? _lendingEvents.Add(express.Identifier) : _lendingEvents.Remove(express.Identifier))
        {
            AddTemporaryWorkers(isActive ? 1 : -1);
        }
    }
}
