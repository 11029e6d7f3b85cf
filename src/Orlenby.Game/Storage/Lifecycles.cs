namespace Orlenby.Saves;

public enum StorageLifecycle
{
    Forever = 0,
    Player = 1,
    Game = 2,
    Session = 3,
    Purchases = 4,
}

/// <summary>The folders of stores, by how long their content is meant to live.</summary>
public static class Lifecycles
{
    public const string DefaultPlayer = "Player";

    private const string RootFolder = "Storage";
    private const string GameFolder = "Game";
    private const string PurchasesFolder = "P";

    /// <summary>A session's store has no folder.</summary>
    public static string? GetPath(StorageLifecycle lifecycle, string player = DefaultPlayer)
    {
        var root = Path.Combine(Host.DataFolder, RootFolder);

        // Escaping leaves dots alone, and ".." would lead out of the folder.
        var playerFolder = Path.Combine(root, Uri.EscapeDataString(player).Replace(".", "%2E"));
        return lifecycle switch
        {
            StorageLifecycle.Forever => root,
            StorageLifecycle.Player => playerFolder,
            StorageLifecycle.Game => Path.Combine(playerFolder, GameFolder),
            StorageLifecycle.Purchases => Path.Combine(root, PurchasesFolder),
            _ => null,
        };
    }
}
