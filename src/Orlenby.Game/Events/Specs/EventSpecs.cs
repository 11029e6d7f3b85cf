/*
 * Forms the root of the event specs: identity, storage and equality. Subclasses extend Equals and
 * Serialize by calling the base version first and adding their own values.
 */
namespace Orlenby.Events.Specs;

/// <summary>The immutable values that describe one event beyond its dates.</summary>
/// <param name="assetKey">The key of the event's downloadable pack, if it has one.</param>
public class EventSpecs(string identifier, int liveOpsIdentifier, string? assetKey) : IStorable, IEquatable<EventSpecs>
{
    public EventSpecs(StorageDictionary storage)
        : this(storage.Get("Identifier", ""), storage.Get("LiveOpsIdentifier", 0), storage.Get("AssetKey", ""))
    {
    }

    public string Identifier { get; } = identifier;

    public int LiveOpsIdentifier { get; } = liveOpsIdentifier;

    /// <summary>
    /// The storage constructor's fallback for a missing key becomes null here, so specs without a
    /// pack stay equal after saving and loading.
    /// </summary>
    public string? AssetKey { get; } = assetKey is "" ? null : assetKey;

    public virtual bool Equals(EventSpecs? other) => other != null && Identifier == other.Identifier && AssetKey == other.AssetKey;

    public sealed override bool Equals(object? obj) => Equals(obj as EventSpecs);

    /// <summary>
    /// Sealed on two values that equality also compares. Subclasses that call the base Equals and
    /// compare more still give equal specs equal hashes.
    /// </summary>
    public sealed override int GetHashCode() => HashCode.Combine(Identifier, AssetKey);

    public virtual StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("Identifier", Identifier);
        storage.Set("LiveOpsIdentifier", LiveOpsIdentifier);
        storage.SetOrRemove("AssetKey", AssetKey);
        return storage;
    }
}
