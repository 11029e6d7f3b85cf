namespace Orlenby.Desktop.Start;

/// <summary>Whether the program's content is there, so that a folder copied without it stops in words rather than in the first read.</summary>
internal static class ContentCheck
{
    // The sprites are read first of all; a folder without them is one that the content build never filled.
    private const string FirstRead = "sprites.index";

    public static bool IsThere(string contentFolder) => File.Exists(Path.Combine(contentFolder, FirstRead));
}
