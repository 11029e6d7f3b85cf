namespace Orlenby.Foundation.Time;

/// <summary>Makes a group's event time group from its stored node or, without one, from where its owner stands.</summary>
public delegate IEventTimeGroup? EventTimeGroupFactory(EventTimeGroupType type, StorageDictionary? stored, BaseTimeGroup owner);

/// <summary>A time group that follows its owner's scale, and runs faster during a live event.</summary>
public interface IEventTimeGroup : IBaseTimeGroup, IStorable
{
    const string TypeKey = "EventTimeGroupType";

    EventTimeGroupType EventTimeGroupType { get; }

    void Release();
}
