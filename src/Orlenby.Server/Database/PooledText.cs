using System.Buffers;
using System.Buffers.Text;

namespace Orlenby.Server.Database;

/// <summary>A text of megabytes as UTF-8 in a pooled buffer, never a string; valid until it is disposed.</summary>
internal sealed class PooledText : IDisposable
{
    private byte[]? _buffer;

    private PooledText(byte[] buffer, int length) => (_buffer, Length) = (buffer, length);

    public int Length { get; }

    public ReadOnlyMemory<byte> Utf8 => _buffer.AsMemory(0, Length);

    /// <summary>
    /// The Base64 of bytes that <paramref name="fill"/> writes at the start of a buffer and counts: the buffer holds their Base64
    /// too, which they are then encoded into where they lie. Fewer or more bytes than the given size are a damaged row.
    /// </summary>
    public static async Task<PooledText> Base64Async(int size, Func<byte[], Task<int>> fill)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(Base64.GetMaxEncodedToUtf8Length(size), 1));
        try
        {
            if (await fill(bytes) != size)
            {
                throw new InvalidDataException($"A stored save does not hold the {size} bytes it was written with.");
            }

            Base64.EncodeToUtf8InPlace(bytes, size, out var encoded);
            return new PooledText(bytes, encoded);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(bytes);
            throw;
        }
    }

    public void Dispose()
    {
        if (_buffer is { } buffer)
        {
            _buffer = null;
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
