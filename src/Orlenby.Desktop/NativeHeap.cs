using System.Runtime.InteropServices;

namespace Orlenby.Desktop;

/// <summary>The C library's heap, from which image decoders and graphics drivers take their buffers.</summary>
internal static unsafe class NativeHeap
{
    private const int MappingThreshold = -3;
    private const int Megabyte = 1 << 20;

    private static readonly nint TrimFunction =
        NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, "malloc_trim", out var trim) ? trim : 0;

    /// <summary>Hands the free pages inside the heap back to the system, which takes a moment, as a loading screen may.</summary>
    public static void Trim()
    {
        if (TrimFunction != 0)
        {
            ((delegate* unmanaged<nuint, int>)TrimFunction)(0);
        }
    }

    /// <summary>Has big buffers handed back to the system when freed; on Linux they would leave holes of some 70 MB.</summary>
    public static void ReturnLargeBuffers()
    {
        if (NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, "mallopt", out var setOption))
        {
            ((delegate* unmanaged<int, int, int>)setOption)(MappingThreshold, Megabyte);
        }
    }
}
