using Orlenby.Foundation.Numbers;

namespace Orlenby.Aquarium.Balancing;

/// <summary>What the fish say now and then, and how often.</summary>
public sealed class FishTalkManagerProperties(IPropertyDictionary group)
{
    public const string Key = "fishTalkManager";

    /// <summary>Text keys of the lines of a fish that is neither hungry nor well fed.</summary>
    public IReadOnlyList<string> NormalLines { get; } = group.GetPropertyList<string>("normalLines");

    public IReadOnlyList<string> HungryLines { get; } = group.GetPropertyList<string>("hungryLines");

    public IReadOnlyList<string> FedLines { get; } = group.GetPropertyList<string>("fedLines");

    /// <summary>Seconds of game time that a line stays.</summary>
    public float TalkTime { get; } = group.GetProperty<float>("talkTime");

    /// <summary>Seconds of real time between two lines, drawn evenly.</summary>
    public Range<float> CooldownRange { get; } = group.GetProperty<Range<float>>("cooldownRange");

    public static FishTalkManagerProperties CreateNested(IPropertyDictionary group) =>
        group.GetNestedPropertyDictionary(Key, talk => new FishTalkManagerProperties(talk));
}
