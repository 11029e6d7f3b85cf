using System.Runtime.InteropServices;

namespace Orlenby.Engine.Graphics;

/// <summary>
/// A buffer that pictures are read into on their way to the renderer, and that the next picture uses again: decoding hundreds of
/// pictures then leaves no garbage for the collector to hold on to.
/// </summary>
/// <param name="mostKeptBytes">A longer span is taken outside the collected heap and handed back at the next call, so that one huge picture
/// does not stay in memory.</param>
public sealed unsafe class PixelScratch(int mostKeptBytes)
{
    /// <summary>Holds a 1024 × 1024 picture; only two of the baked ones are larger.</summary>
    public const int UploadBytes = 1024 * 1024 * 4;

    private byte[] _bytes = [];
    private void* _larger;

    /// <summary>The one that the main thread reads pictures into on their way to the renderer.</summary>
    public static PixelScratch ForUploads { get; } = new(UploadBytes);

    /// <summary>A span of that length, valid until the next call; its contents are left as they were.</summary>
    public Span<byte> Take(int length)
    {
        NativeMemory.Free(_larger);
        _larger = null;
        if (length > mostKeptBytes)
        {
            // Outside the collected heap, and freed at the next call: as an array it would lie among the large objects as garbage,
            // megabytes at a time, until the next full collection.
            _larger = NativeMemory.Alloc((nuint)length);
            return new Span<byte>(_larger, length);
        }

        // Grown at once to its full size, so that it is made only once.
        if (_bytes.Length < length)
        {
            _bytes = GC.AllocateUninitializedArray<byte>(mostKeptBytes);
        }

        return _bytes.AsSpan(0, length);
    }
}
