/*
 * Holds balance lines as raw text and saves them unparsed; subclasses interpret them in
 * TryProcessProperties, which reports problems in the given builder.
 */
using System.Text;

namespace Orlenby.Events.Specs;

/// <summary>The specs of an event that brings its own balance lines.</summary>
public abstract class EventPropertiesSpecs : EventSpecs
{
    /// <summary>
    /// Keeps the given list itself, so the caller must not change it afterwards.
    /// </summary>
    protected EventPropertiesSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, IReadOnlyList<string> eventProperties)
        : base(identifier, liveOpsIdentifier, assetKey) => EventProperties = eventProperties;

    protected EventPropertiesSpecs(StorageDictionary storage)
        : base(storage) => EventProperties = storage.GetList<string>("EventProperties");

    public IReadOnlyList<string> EventProperties { get; }

    /// <summary>Appends one line for every problem in the lines.</summary>
    public abstract void TryProcessProperties(Properties properties, StringBuilder errorReport);

    /// <summary>
    /// Uses a helper because == on the lists would compare references, and specs loaded separately
    /// would then differ even with the same lines.
    /// </summary>
    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is EventPropertiesSpecs specs
        && EventUtils.CompareProperties(EventProperties, specs.EventProperties);

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set("EventProperties", EventProperties);
        return storage;
    }
}
