/*
 * Adds the key of a balance group to the base specs, compares it in equality and carries it
 * through storage under "BaseKey", which does not match the property's name.
 */
namespace Orlenby.Events.Specs;

/// <summary>The specs of an event that is described by a group of the balance.</summary>
public sealed class PropertiesEventSpecs : EventSpecs
{
    public PropertiesEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, string propertiesBaseKey)
        : base(identifier, liveOpsIdentifier, assetKey) => PropertiesBaseKey = propertiesBaseKey;

    /// <summary>
    /// The fallback is an empty key rather than null, so the property keeps its non-null type.
    /// </summary>
    public PropertiesEventSpecs(StorageDictionary storage)
        : base(storage) => PropertiesBaseKey = storage.Get("BaseKey", "");

    public string PropertiesBaseKey { get; }

    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is PropertiesEventSpecs specs && PropertiesBaseKey == specs.PropertiesBaseKey;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set("BaseKey", PropertiesBaseKey);
        return storage;
    }
}
