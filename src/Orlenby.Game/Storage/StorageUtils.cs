/*
 * Turns a vector into a new node with entries X, Y and Z and back again; a component missing from
 * the node reads as 0.
 */
namespace Orlenby.Saves;

/// <summary>The save forms of types that cannot write themselves.</summary>
public static class StorageUtils
{
    public static StorageDictionary SerializeVector3(Vector3 vector)
    {
        var storage = new StorageDictionary();
        storage.Set("X", vector.X);
        storage.Set("Y", vector.Y);
        storage.Set("Z", vector.Z);
        return storage;
    }

    public static Vector3 DeserializeVector3(StorageDictionary storage) =>
        new(storage.Get("X", 0f), storage.Get("Y", 0f), storage.Get("Z", 0f));
}
