using Orlenby.Saves.Format;

namespace Orlenby.Saves;

/// <summary>Turns a root map into the bytes or Base64 text of the save format, and back.</summary>
public static class SaveGameSerialization
{
    public static void Serialize(Stream stream, SaveMap map) => new SaveWriter(stream).SerializeObject(map);

    public static SaveMap Deserialize(Stream stream) => FromBytes(SaveReader.ReadFully(stream));

    public static byte[] ToBytes(SaveMap map)
    {
        using var stream = new MemoryStream();
        Serialize(stream, map);
        return stream.ToArray();
    }

    public static SaveMap FromBytes(byte[] bytes) =>
        new SaveReader(bytes).DeserializeObject() as SaveMap ?? throw new FormatException("Stream doesn't start with root dictionary.");

    public static string ToBase64String(SaveMap map) => Convert.ToBase64String(ToBytes(map));

    public static SaveMap FromBase64String(string text) => FromBytes(Convert.FromBase64String(text));
}
