namespace Orlenby.Services.Sequences;

/// <summary>How long a gameplay sequence lasts, and how many one save ever records.</summary>
public sealed class GameEventSequenceProperties(IPropertyDictionary group)
{
    public int SequenceSendIntervalMinutes { get; } = group.GetProperty<int>("sendIntervalGameTimeMinutes");

    public int TotalSequenceCap { get; } = group.GetProperty<int>("totalSequenceCap");
}
