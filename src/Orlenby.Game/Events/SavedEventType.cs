namespace Orlenby.Events;

/// <summary>The key by which saved events and organizers say which class reads them.</summary>
internal static class SavedEventType
{
    private const string Key = "EventType";

    public static EventType Read(StorageDictionary storage) => storage.GetEnum(Key, EventType.None);

    public static void Write(StorageDictionary storage, EventType type) => storage.SetEnum(Key, type);

    public static void Verify(StorageDictionary storage, EventType expected)
    {
        if (Read(storage) is var found && found != expected)
        {
            throw new InvalidOperationException($"Incompatible {Key} '{found}' found. Expected '{expected}'");
        }
    }
}
