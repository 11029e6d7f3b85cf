using Orlenby.Events.Queries;
using Orlenby.Foundation.Time;

namespace Orlenby.Buildings.Modules;

/// <summary>A building's own clock, which stands still while the building is suspended.</summary>
public sealed class SuspendableTimingBuildingModule : IBuildingSuspendableModule, IStorable
{
    private const string TimeGroupKey = "TimeGroup";

    private readonly StorageDictionary _storage;

    public SuspendableTimingBuildingModule(StorageDictionary storage)
    {
        _storage = storage;
        TimeGroup = new TimeGroup(storage.GetStorageDict(TimeGroupKey));
    }

    public SuspendableTimingBuildingModule(StorageDictionary storage, EventQuerier eventQuerier, params EventTimeGroupType?[] types)
    {
        _storage = storage;
        TimeGroup = new TimeGroup(storage.GetStorageDict(TimeGroupKey), eventQuerier.CreateEventTimeGroup, types);
    }

    public TimeGroup TimeGroup { get; }

    /// <summary>The clock that events of this type speed up, or the plain one when there is none.</summary>
    public IBaseTimeGroup GetEventTimeGroup(EventTimeGroupType? type) =>
        (IBaseTimeGroup?)TimeGroup.GetEventTimeGroup(type) ?? TimeGroup;

    public void SetSuspensionStatus(bool isSuspended) => TimeGroup.SetScale(isSuspended ? 0 : 1);

    public void Release() => TimeGroup.Release();

    public StorageDictionary Serialize()
    {
        TimeGroup.WriteTo(_storage.GetStorageDict(TimeGroupKey));
        return _storage;
    }
}
