using Orlenby.Saves.Format;

namespace Orlenby.Saves;

/// <summary>Turns a root map into the bytes or Base64 text of the save format, and back.</summary>
public static class SaveGameSerialization
{
    public static SaveMap Deserialize(Stream stream) => FromBytes(SaveReader.ReadFully(stream));

    public static byte[] ToBytes(SaveMap map)
    {
        using var writer = Write(map);
        return writer.Written.ToArray();
    }

    /// <summary>The bytes of a map in a pooled buffer, for a caller that only passes them on; dispose it when done.</summary>
    /// <remarks>A buffer whose write failed is left to the collector.</remarks>
    internal static SaveWriter Write(SaveMap map, int expectedLength = 4096)
    {
        var writer = new SaveWriter(expectedLength);
        writer.SerializeObject(map);
        return writer;
    }

    public static SaveMap FromBytes(byte[] bytes) =>
        new SaveReader(bytes).DeserializeObject() as SaveMap ?? throw new FormatException("Stream doesn't start with root dictionary.");

    public static string ToBase64String(SaveMap map) => Convert.ToBase64String(ToBytes(map));

    public static SaveMap FromBase64String(string text) => FromBytes(Convert.FromBase64String(text));
}
