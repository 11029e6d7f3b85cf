/*
 * Adds one decimal factor to the base specs, takes it into equality and saves it under the key
 * "Multiplier", which the storage constructor and Serialize have to share.
 */
namespace Orlenby.Events.Specs;

/// <summary>The specs of an event that scales something.</summary>
public class MultiplierEventSpecs : EventSpecs
{
    public MultiplierEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, decimal multiplier)
        : base(identifier, liveOpsIdentifier, assetKey) => Multiplier = multiplier;

    /// <summary>
    /// The fallback is 0 and not the neutral 1.
    /// </summary>
    public MultiplierEventSpecs(StorageDictionary storage)
        : base(storage) => Multiplier = storage.Get("Multiplier", 0m);

    public decimal Multiplier { get; }

    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is MultiplierEventSpecs specs && Multiplier == specs.Multiplier;

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set("Multiplier", Multiplier);
        return storage;
    }
}
