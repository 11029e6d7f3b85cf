namespace Orlenby.Engine.Graphics;

/// <summary>Makes the variants of a premultiplied RGBA picture.</summary>
internal static class PixelFilters
{
    public static byte[] Grey(byte[] source)
    {
        var result = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            result[i] = result[i + 1] = result[i + 2] = (byte)(((77 * source[i]) + (151 * source[i + 1]) + (28 * source[i + 2])) >> 8);
            result[i + 3] = source[i + 3];
        }

        return result;
    }

    public static byte[] Silhouette(byte[] source)
    {
        var result = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            result[i] = result[i + 1] = result[i + 2] = result[i + 3] = source[i + 3];
        }

        return result;
    }

    public static byte[] Halve(byte[] source, int width, int height)
    {
        const uint EveryOtherByte = 0x00FF00FF;
        const uint Rounding = 0x00020002;
        var (halfWidth, halfHeight) = (width / 2, height / 2);
        var result = new byte[halfWidth * halfHeight * 4];
        var from = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(source.AsSpan());
        var to = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(result.AsSpan());
        for (var y = 0; y < halfHeight; y++)
        {
            for (var x = 0; x < halfWidth; x++)
            {
                // Two channels are averaged at a time, each with a spare byte above it for the carry.
                var at = (2 * y * width) + (2 * x);
                var (a, b, c, d) = (from[at], from[at + 1], from[at + width], from[at + width + 1]);
                var even = (a & EveryOtherByte) + (b & EveryOtherByte) + (c & EveryOtherByte) + (d & EveryOtherByte) + Rounding;
                var odd = ((a >> 8) & EveryOtherByte) + ((b >> 8) & EveryOtherByte)
                    + ((c >> 8) & EveryOtherByte) + ((d >> 8) & EveryOtherByte) + Rounding;
                to[(y * halfWidth) + x] = ((even >> 2) & EveryOtherByte) | (((odd >> 2) & EveryOtherByte) << 8);
            }
        }

        return result;
    }
}
