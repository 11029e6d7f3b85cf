namespace Orlenby.Events.Specs;

/// <summary>The specs of an event that scales one kind of a thing only, saved under the name of the kind.</summary>
public abstract class KindMultiplierEventSpecs<TKind> : MultiplierEventSpecs
    where TKind : struct, Enum
{
    private readonly string _kindKey;

    protected KindMultiplierEventSpecs(
        string identifier, int liveOpsIdentifier, string? assetKey, decimal multiplier, string kindKey, TKind kind)
        : base(identifier, liveOpsIdentifier, assetKey, multiplier) => (_kindKey, Kind) = (kindKey, kind);

    protected KindMultiplierEventSpecs(StorageDictionary storage, string kindKey, TKind fallback)
        : base(storage) => (_kindKey, Kind) = (kindKey, storage.GetEnum(kindKey, fallback));

    protected TKind Kind { get; }

    /// <summary>1 for any other kind than the event's own.</summary>
    public decimal GetMultiplier(TKind kind) => EqualityComparer<TKind>.Default.Equals(kind, Kind) ? Multiplier : 1;

    public override bool Equals(EventSpecs? other) =>
        base.Equals(other) && other is KindMultiplierEventSpecs<TKind> specs && EqualityComparer<TKind>.Default.Equals(Kind, specs.Kind);

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.SetEnum(_kindKey, Kind);
        return storage;
    }
}
