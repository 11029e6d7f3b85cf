namespace Orlenby.Saves;

/// <summary>The kind of a failed write of the game's save.</summary>
public enum StorageWarning
{
    None = 0,
    DiskFull = 1,
    CreateDirectoryUnauthorizedException = 2,
    Unknown = 3,
}
