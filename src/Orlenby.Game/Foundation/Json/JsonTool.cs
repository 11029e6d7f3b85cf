namespace Orlenby.Foundation.Json;

/// <summary>Converts between JSON text and trees of dictionaries, lists, texts, doubles, booleans and nulls.</summary>
public static class JsonTool
{
    /// <summary>Far more nesting than any real document has, and far less than overflows the stack.</summary>
    internal const int MaxDepth = 256;

    /// <summary>The root value, or null for malformed text.</summary>
    public static object? Decode(string? json) => Decode(json, out _);

    public static object? Decode(string? json, out bool success)
    {
        object? root = null;
        success = json is null || new JsonDecoder(json).TryParseValue(0, out root);
        return success ? root : null;
    }

    /// <summary>The JSON text, or null when the tree holds something that has no JSON form.</summary>
    public static string? Encode(object? value)
    {
        var encoder = new JsonEncoder();
        return encoder.TrySerializeValue(value, 0) ? encoder.Text : null;
    }
}
