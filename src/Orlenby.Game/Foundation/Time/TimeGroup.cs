/*
 * Extends a stored time group with event time groups that are kept at its scale. The base
 * constructor restores time and scale first, since the factory receives this group as owner; only
 * then are the children made and given the scale. Later scale changes and saving also go through
 * the base before the children.
 */
namespace Orlenby.Foundation.Time;

/// <summary>A time group with the event time groups through which live events speed up some of its timers.</summary>
public sealed class TimeGroup : BaseTimeGroup
{
    private const string EventTimeGroupsKey = "EventTimeGroups";

    private readonly List<IEventTimeGroup> _eventTimeGroups = [];

    /// <summary>
    /// A group made this way has no event time groups.
    /// </summary>
    public TimeGroup(StorageDictionary storage) : base(storage)
    {
    }

    public TimeGroup(StorageDictionary storage, EventTimeGroupFactory? factory, params EventTimeGroupType?[] types) : base(storage)
    {
        var storedGroups = storage.GetStorageDicts(EventTimeGroupsKey);
        foreach (var entry in types)
        {
            // Null and None entries ask for no event time group.
            if (entry is { } type and not EventTimeGroupType.None)
            {
                var stored = storedGroups.Find(
                    node => node.GetEnum(IEventTimeGroup.TypeKey, EventTimeGroupType.None) != EventTimeGroupType.None);
                _eventTimeGroups.AddIfNotNull(factory?.Invoke(type, stored, this));
            }
        }

        PassScaleOn();
    }

    /// <summary>
    /// A null type matches nothing and gives null.
    /// </summary>
    public IEventTimeGroup? GetEventTimeGroup(EventTimeGroupType? type) =>
        _eventTimeGroups.Find(group => group.EventTimeGroupType == type);

    public override void SetScale(double scale)
    {
        // The base turns a negative scale into 0, so it must run first for the children to receive
        // the corrected value: -1 reaches them as 0.
        base.SetScale(scale);
        PassScaleOn();
    }

    public override StorageDictionary WriteTo(StorageDictionary storage)
    {
        base.WriteTo(storage);
        storage.Set(EventTimeGroupsKey, _eventTimeGroups);
        return storage;
    }

    public void Release() => _eventTimeGroups.ForEach(group => group.Release());

    private void PassScaleOn() => _eventTimeGroups.ForEach(group => group.SetScale(Scale));
}
