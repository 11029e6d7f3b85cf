/*
 * Treats each pixel as a 32-bit word, which on a little-endian machine holds red in the lowest
 * byte and alpha in the highest. Grey and Silhouette change the span in place, while Halve fills a
 * second one. Texture runs them when it reads a variant's pixels.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orlenby.Engine.Graphics;

/// <summary>Makes the variants of a premultiplied RGBA picture.</summary>
internal static class PixelFilters
{
    private const uint AlphaMask = 0xFF000000;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Grey(Span<byte> pixels)
    {
        foreach (ref var pixel in Words(pixels))
        {
            // The weights add up to 256, so the shift by 8 keeps white at 255 and grey within the
            // premultiplied alpha.
            var grey = ((77 * (pixel & 0xFF)) + (151 * ((pixel >> 8) & 0xFF)) + (28 * ((pixel >> 16) & 0xFF))) >> 8;
            pixel = (pixel & AlphaMask) | (grey * 0x010101);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Silhouette(Span<byte> pixels)
    {
        foreach (ref var pixel in Words(pixels))
        {
            // Alpha 128 puts 128 in all four bytes, which is premultiplied white.
            pixel = (pixel >> 24) * 0x01010101;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Halve(ReadOnlySpan<byte> source, Span<byte> half, int width, int height)
    {
        const uint EveryOtherByte = 0x00FF00FF;
        const uint Rounding = 0x00020002;
        // Halving rounds down, so an odd last column or row is left out.
        var (halfWidth, halfHeight) = (width / 2, height / 2);
        var from = MemoryMarshal.Cast<byte, uint>(source);
        var to = Words(half);
        for (var y = 0; y < halfHeight; y++)
        {
            for (var x = 0; x < halfWidth; x++)
            {
                // Two channels are averaged at a time, each with a spare byte above it for the carry.
                var at = (2 * y * width) + (2 * x);
                var (a, b, c, d) = (from[at], from[at + 1], from[at + width], from[at + width + 1]);
                // Rounding adds 2 to each sum: 1, 2, 2 and 2 make 7, and 9 >> 2 gives 2 instead of
                // 1.
                var even = (a & EveryOtherByte) + (b & EveryOtherByte) + (c & EveryOtherByte) + (d & EveryOtherByte) + Rounding;
                var odd = ((a >> 8) & EveryOtherByte) + ((b >> 8) & EveryOtherByte)
                    + ((c >> 8) & EveryOtherByte) + ((d >> 8) & EveryOtherByte) + Rounding;
                to[(y * halfWidth) + x] = ((even >> 2) & EveryOtherByte) | (((odd >> 2) & EveryOtherByte) << 8);
            }
        }
    }

    private static Span<uint> Words(Span<byte> pixels) => MemoryMarshal.Cast<byte, uint>(pixels);
}
