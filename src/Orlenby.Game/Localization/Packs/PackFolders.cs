namespace Orlenby.Texts.Packs;

/// <summary>The cache of downloaded packs: a folder per pack, and in it a folder per language.</summary>
internal static class PackFolders
{
    private const string StorageFolderKey = "DownloadedAssets";

    public static string Root => Path.Combine(Host.DataFolder, StorageFolderKey);

    /// <summary>Names come from the network, so only one that stays inside its folder on every system may become a path.</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0
        && name[^1] is not ('.' or ' ')
        && name.AsSpan().IndexOfAny("/\\:*?\"<>|") < 0
        && name.AsSpan().IndexOfAnyInRange('\0', '\x1f') < 0;

    /// <exception cref="InvalidDataException">The name is not a plain one.</exception>
    public static string Combine(string folder, string name) =>
        IsPlainName(name) ? Path.Combine(folder, name) : throw new InvalidDataException($"'{name}' is not a plain file name");

    public static string[] PackFolderPaths() => Host.Files.ListFolders(Root);

    public static void Delete(string folder)
    {
        try
        {
            Host.Files.DeleteFolder(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{RequestableAssets.LogPrefix} Could not delete {folder}: {exception.Message}");
        }
    }
}
