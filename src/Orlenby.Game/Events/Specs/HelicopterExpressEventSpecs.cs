namespace Orlenby.Events.Specs;

/// <summary>The specs of a helicopter express, which has no values of its own.</summary>
public sealed class HelicopterExpressEventSpecs : EventSpecs
{
    public HelicopterExpressEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey)
        : base(identifier, liveOpsIdentifier, assetKey)
    {
    }

    public HelicopterExpressEventSpecs(StorageDictionary storage)
        : base(storage)
    {
    }

    public override bool Equals(EventSpecs? other) => base.Equals(other) && other is HelicopterExpressEventSpecs;
}
