namespace Orlenby.Saves;

/// <summary>The outcome of saving or loading a <see cref="SaveFile"/>.</summary>
public enum SaveError
{
    None = 0,
    DiskFull = 1,
    CreateDirectoryUnauthorizedException = 2,
    Unknown = 3,
}
