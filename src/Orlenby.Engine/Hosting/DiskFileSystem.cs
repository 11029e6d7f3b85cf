/*
 * Works on files through the base library, and calls libc for folder syncing. Making a replaced
 * file last takes three calls in order: Write puts the bytes on the disk under a side name, Move
 * swaps that name in, and SyncFolder makes the new name durable. No state is kept between calls,
 * and failures reach the caller as exceptions.
 */
using System.Runtime.InteropServices;

namespace Orlenby.Engine.Hosting;

/// <summary>The real disk. Tests derive from it to make single steps fail.</summary>
public partial class DiskFileSystem : IFileSystem
{
    // A file system that cannot sync a folder (EINVAL) keeps its names some other way.
    private const int CannotSync = 22;

    public bool FileExists(string path) => File.Exists(path);

    public bool FolderExists(string path) => Directory.Exists(path);

    public virtual void CreateFolder(string path) => Directory.CreateDirectory(path);

    public virtual void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }

    public virtual string[] ListFiles(string folder, string pattern = "*") => Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];

    public virtual string[] ListFolders(string folder) => Directory.Exists(folder) ? Directory.GetDirectories(folder) : [];

    public virtual byte[] Read(string path) => File.ReadAllBytes(path);

    public virtual void Write(string path, ReadOnlySpan<byte> bytes)
    {
        // An existing file is emptied before the first byte goes in, so a failure midway leaves it
        // cut short.
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Unlike Write, this forces nothing to the disk; the caller owns the stream and must dispose
    /// it.
    /// </summary>
    public virtual Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public virtual void MoveToFreeName(string from, string to) => File.Move(from, to, overwrite: false);

    public virtual void Delete(string path) => File.Delete(path);

    /// <remarks>On Windows a rename is on the disk once it returns.</remarks>
    public virtual void SyncFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Flags of 0 mean read-only, which is enough to sync a folder; a negative result means
        // that it failed.
        var folder = Open(path, 0);
        if (folder < 0)
        {
            throw new IOException($"The folder {path} could not be opened to sync it.", Marshal.GetLastPInvokeError());
        }

        var failed = Sync(folder) != 0;
        var error = Marshal.GetLastPInvokeError();
        // Closing comes before the check, so a failed sync does not leak the descriptor.
        Close(folder);
        if (failed && error != CannotSync)
        {
            throw new IOException($"The folder {path} could not be synced.", error);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
