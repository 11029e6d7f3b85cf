namespace Orlenby.Foundation;

/// <summary>Reads the text files that ship with the game from a routine.</summary>
public static class StreamingAssetsUtility
{
    /// <summary>Calls back in the next frame with the file's text, or with null when it cannot be read.</summary>
    public static IEnumerator LoadStreamingAssetAsync(string filePath, Action<string?> callback)
    {
        yield return null;
        callback(BuiltIn.TryReadText(filePath, out var text) ? text : null);
    }
}
