/*
 * Carries one consent answer to and from a SaveObject: Serialize writes each property under its
 * own name and Read looks up those names, so a renamed property no longer finds its stored value.
 */
namespace Orlenby.Ads.Consent;

/// <summary>
/// Saved as a number, so existing values must keep their meaning.
/// </summary>
public enum ConsentStatus
{
    Unknown = 0,
    Given = 1,
    Denied = 2,
}

/// <summary>The player's answer, its time, and who they are.</summary>
public sealed record ConsentData(ConsentStatus Status, DateTime Timestamp, ConsentIds Ids)
{
    public static ConsentData Read(SaveObject storage) => new(
        (ConsentStatus)storage.Get(nameof(Status), 0),
        storage.Get(nameof(Timestamp), DateTime.MinValue),
        ConsentIds.Read(storage.GetStorageDict(nameof(Ids))));

    public SaveObject Serialize()
    {
        var storage = new SaveObject();
        storage.Set(nameof(Status), (int)Status);
        storage.Set(nameof(Timestamp), Timestamp);
        storage.Set(nameof(Ids), Ids.Serialize());
        return storage;
    }
}
