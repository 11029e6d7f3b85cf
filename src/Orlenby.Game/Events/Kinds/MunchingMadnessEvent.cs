using Orlenby.Events.Specs;

namespace Orlenby.Events.Kinds;

/// <summary>While it is active the storages of one food fill faster.</summary>
public sealed class MunchingMadnessEvent : EventBase<MunchingMadnessEventSpecs>
{
    public MunchingMadnessEvent(double durationInSeconds, MunchingMadnessEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public MunchingMadnessEvent(StorageDictionary storage)
        : base(storage, node => new MunchingMadnessEventSpecs(node))
    {
    }

    /// <summary>Named like the currencies of the foods.</summary>
    public enum FoodType
    {
        FoodVegetables = 1,
        FoodMeat = 2,
        FoodFish = 3,
    }

    public override EventType EventType => EventType.MunchingMadness;
}
