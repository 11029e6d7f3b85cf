using System.Runtime.InteropServices;

namespace Orlenby.Server.Tests;

/// <summary>
/// The disk under SQLite's files, on which a chosen write, sync, truncation or deletion of a file in one folder fails, and every
/// one after it until mended, as on a disk that fills up or goes away. It takes the place of SQLite's own file layer for the whole
/// test process, and hands everything else to that layer unchanged.
/// </summary>
internal static unsafe class FaultySqliteDisk
{
    private const string Library = "e_sqlite3";
    private const int Ok = 0;
    private const int IoError = 10;
    private const int Full = 13;
    private const int WriteError = IoError | (3 << 8);
    private const int SyncError = IoError | (4 << 8);
    private const int TruncateError = IoError | (6 << 8);
    private const int DeleteError = IoError | (10 << 8);

    // What this layer keeps in front of each file that the layer beneath opens.
    private static readonly int HeaderSize = sizeof(FileHeader);

    private static readonly Lock Gate = new();
    private static readonly List<string> Taken = [];
    private static Vfs* _beneath;
    private static IoMethods* _methods;
    private static string? _folder;
    private static int _stepsToFault = int.MaxValue;
    private static bool _full;

    /// <summary>Every write, sync, truncation and deletion in the folder since the last <see cref="Fail"/>, such as "Write server.db-wal".</summary>
    public static string[] Steps
    {
        get
        {
            lock (Gate)
            {
                return [.. Taken];
            }
        }
    }

    /// <summary>Puts this layer under every SQLite file opened from now on; what lies outside a watched folder never fails.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_beneath is not null)
            {
                return;
            }

            // Opening a connection loads and sets up the library before its layers are touched.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=:memory:"))
            {
                connection.Open();
            }

            _beneath = FindVfs(null);
            var vfs = (Vfs*)NativeMemory.AllocZeroed((nuint)sizeof(Vfs));
            *vfs = *_beneath;
            vfs->Next = null;
            vfs->Name = (byte*)Marshal.StringToCoTaskMemUTF8("faulty");
            vfs->FileSize = _beneath->FileSize + HeaderSize;
            vfs->Open = &Open;
            vfs->Delete = &Delete;
            _methods = (IoMethods*)NativeMemory.AllocZeroed((nuint)sizeof(IoMethods));
            *_methods = new IoMethods
            {
                Version = 3,
                Close = &Close,
                Read = &Read,
                Write = &Write,
                Truncate = &Truncate,
                Sync = &Sync,
                Size = &Size,
                Lock = &Lock,
                Unlock = &Unlock,
                CheckReservedLock = &CheckReservedLock,
                FileControl = &FileControl,
                SectorSize = &SectorSize,
                DeviceCharacteristics = &DeviceCharacteristics,
                ShmMap = &ShmMap,
                ShmLock = &ShmLock,
                ShmBarrier = &ShmBarrier,
                ShmUnmap = &ShmUnmap,
                Fetch = &Fetch,
                Unfetch = &Unfetch,
            };
            if (RegisterVfs(vfs, 1) != Ok)
            {
                throw new InvalidOperationException("SQLite would not take the faulty disk.");
            }
        }
    }

    /// <summary>
    /// Watches the files in this folder, and lets this many of their steps pass before each later one fails; a full disk fails
    /// its writes as SQLite's own layer does when the system finds no room.
    /// </summary>
    public static void Fail(string folder, int afterSteps, bool full = false)
    {
        lock (Gate)
        {
            (_folder, _stepsToFault, _full) = (Path.GetFullPath(folder).TrimEnd('/') + "/", afterSteps, full);
            Taken.Clear();
        }
    }

    public static void Mend()
    {
        lock (Gate)
        {
            (_folder, _stepsToFault) = (null, int.MaxValue);
        }
    }

    private static bool IsWatched(byte* name)
    {
        var path = name is null ? null : Marshal.PtrToStringUTF8((nint)name);
        lock (Gate)
        {
            return path is not null && _folder is not null && path.StartsWith(_folder, StringComparison.Ordinal);
        }
    }

    /// <summary>Counts a step on a watched file, and says whether it fails.</summary>
    private static bool Fails(FileHeader* file, string step)
    {
        if (file->Name is null)
        {
            return false;
        }

        lock (Gate)
        {
            if (_folder is null || !file->IsIn(_folder))
            {
                return false;
            }

            Taken.Add($"{step} {Path.GetFileName(file->Path)}");
            return --_stepsToFault < 0;
        }
    }

    private static FileHeader* Header(nint file) => (FileHeader*)file;

    private static nint Inner(nint file) => file + HeaderSize;

    private static IoMethods* Beneath(nint file) => *(IoMethods**)Inner(file);

    [UnmanagedCallersOnly]
    private static int Open(Vfs* vfs, byte* name, nint file, int flags, int* outFlags)
    {
        var header = Header(file);
        header->Methods = null;
        header->Name = null;
        var result = _beneath->Open(_beneath, name, Inner(file), flags, outFlags);
        if (*(IoMethods**)Inner(file) is not null)
        {
            header->Methods = _methods;
            header->Name = name is null ? null : (byte*)Marshal.StringToCoTaskMemUTF8(Marshal.PtrToStringUTF8((nint)name));
        }

        return result;
    }

    [UnmanagedCallersOnly]
    private static int Delete(Vfs* vfs, byte* name, int syncFolder)
    {
        if (IsWatched(name))
        {
            lock (Gate)
            {
                Taken.Add($"Delete {Path.GetFileName(Marshal.PtrToStringUTF8((nint)name))}");
                if (--_stepsToFault < 0)
                {
                    return DeleteError;
                }
            }
        }

        return _beneath->Delete(_beneath, name, syncFolder);
    }

    [UnmanagedCallersOnly]
    private static int Close(nint file)
    {
        var result = Beneath(file)->Close(Inner(file));
        Marshal.FreeCoTaskMem((nint)Header(file)->Name);
        Header(file)->Name = null;
        return result;
    }

    [UnmanagedCallersOnly]
    private static int Read(nint file, nint buffer, int amount, long offset) => Beneath(file)->Read(Inner(file), buffer, amount, offset);

    [UnmanagedCallersOnly]
    private static int Write(nint file, nint buffer, int amount, long offset) =>
        Fails(Header(file), "Write") ? (_full ? Full : WriteError) : Beneath(file)->Write(Inner(file), buffer, amount, offset);

    [UnmanagedCallersOnly]
    private static int Truncate(nint file, long size) => Fails(Header(file), "Truncate") ? TruncateError : Beneath(file)->Truncate(Inner(file), size);

    [UnmanagedCallersOnly]
    private static int Sync(nint file, int flags) => Fails(Header(file), "Sync") ? SyncError : Beneath(file)->Sync(Inner(file), flags);

    [UnmanagedCallersOnly]
    private static int Size(nint file, long* size) => Beneath(file)->Size(Inner(file), size);

    [UnmanagedCallersOnly]
    private static int Lock(nint file, int level) => Beneath(file)->Lock(Inner(file), level);

    [UnmanagedCallersOnly]
    private static int Unlock(nint file, int level) => Beneath(file)->Unlock(Inner(file), level);

    [UnmanagedCallersOnly]
    private static int CheckReservedLock(nint file, int* result) => Beneath(file)->CheckReservedLock(Inner(file), result);

    [UnmanagedCallersOnly]
    private static int FileControl(nint file, int operation, nint argument) => Beneath(file)->FileControl(Inner(file), operation, argument);

    [UnmanagedCallersOnly]
    private static int SectorSize(nint file) => Beneath(file)->SectorSize(Inner(file));

    [UnmanagedCallersOnly]
    private static int DeviceCharacteristics(nint file) => Beneath(file)->DeviceCharacteristics(Inner(file));

    [UnmanagedCallersOnly]
    private static int ShmMap(nint file, int region, int size, int extend, nint* address) =>
        Beneath(file)->Version >= 2 ? Beneath(file)->ShmMap(Inner(file), region, size, extend, address) : IoError;

    [UnmanagedCallersOnly]
    private static int ShmLock(nint file, int offset, int count, int flags) =>
        Beneath(file)->Version >= 2 ? Beneath(file)->ShmLock(Inner(file), offset, count, flags) : IoError;

    [UnmanagedCallersOnly]
    private static void ShmBarrier(nint file)
    {
        if (Beneath(file)->Version >= 2)
        {
            Beneath(file)->ShmBarrier(Inner(file));
        }
    }

    [UnmanagedCallersOnly]
    private static int ShmUnmap(nint file, int delete) => Beneath(file)->Version >= 2 ? Beneath(file)->ShmUnmap(Inner(file), delete) : Ok;

    [UnmanagedCallersOnly]
    private static int Fetch(nint file, long offset, int amount, nint* address)
    {
        if (Beneath(file)->Version >= 3)
        {
            return Beneath(file)->Fetch(Inner(file), offset, amount, address);
        }

        *address = 0;
        return Ok;
    }

    [UnmanagedCallersOnly]
    private static int Unfetch(nint file, long offset, nint address) =>
        Beneath(file)->Version >= 3 ? Beneath(file)->Unfetch(Inner(file), offset, address) : Ok;

    [DllImport(Library, EntryPoint = "sqlite3_vfs_find")]
    private static extern Vfs* FindVfs(byte* name);

    [DllImport(Library, EntryPoint = "sqlite3_vfs_register")]
    private static extern int RegisterVfs(Vfs* vfs, int makeDefault);

    /// <summary>What stands in front of the file of the layer beneath: this layer's methods, and the file's name.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct FileHeader
    {
        public IoMethods* Methods;
        public byte* Name;

        public readonly string Path => Marshal.PtrToStringUTF8((nint)Name) ?? "";

        public readonly bool IsIn(string folder) => Path.StartsWith(folder, StringComparison.Ordinal);
    }

    /// <summary>A file layer of SQLite, as its library lays it out (version 3).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Vfs
    {
        public int Version;
        public int FileSize;
        public int LongestPath;
        public Vfs* Next;
        public byte* Name;
        public nint AppData;
        public delegate* unmanaged<Vfs*, byte*, nint, int, int*, int> Open;
        public delegate* unmanaged<Vfs*, byte*, int, int> Delete;
        public nint Access, FullPathname, DlOpen, DlError, DlSym, DlClose, Randomness, Sleep, CurrentTime, GetLastError;
        public nint CurrentTimeInt64, SetSystemCall, GetSystemCall, NextSystemCall;
    }

    /// <summary>The methods of an open file, as SQLite's library lays them out (version 3).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct IoMethods
    {
        public int Version;
        public delegate* unmanaged<nint, int> Close;
        public delegate* unmanaged<nint, nint, int, long, int> Read;
        public delegate* unmanaged<nint, nint, int, long, int> Write;
        public delegate* unmanaged<nint, long, int> Truncate;
        public delegate* unmanaged<nint, int, int> Sync;
        public delegate* unmanaged<nint, long*, int> Size;
        public delegate* unmanaged<nint, int, int> Lock;
        public delegate* unmanaged<nint, int, int> Unlock;
        public delegate* unmanaged<nint, int*, int> CheckReservedLock;
        public delegate* unmanaged<nint, int, nint, int> FileControl;
        public delegate* unmanaged<nint, int> SectorSize;
        public delegate* unmanaged<nint, int> DeviceCharacteristics;
        public delegate* unmanaged<nint, int, int, int, nint*, int> ShmMap;
        public delegate* unmanaged<nint, int, int, int, int> ShmLock;
        public delegate* unmanaged<nint, void> ShmBarrier;
        public delegate* unmanaged<nint, int, int> ShmUnmap;
        public delegate* unmanaged<nint, long, int, nint*, int> Fetch;
        public delegate* unmanaged<nint, long, nint, int> Unfetch;
    }
}
