using System.Buffers;
using System.Data.Common;

namespace Orlenby.Server.Database;

/// <summary>A text column of megabytes read as UTF-8 into a pooled buffer, never a string; valid until it is disposed.</summary>
internal sealed class PooledText : IDisposable
{
    private byte[]? _buffer;

    private PooledText(byte[] buffer, int length) => (_buffer, Length) = (buffer, length);

    public int Length { get; }

    public ReadOnlyMemory<byte> Utf8 => _buffer.AsMemory(0, Length);

    /// <summary>
    /// Reads the column of the current row, whose bytes both databases hand out as they are stored: SQLite straight from the row
    /// when the query selects its rowid too, PostgreSQL as they arrive. A reader with sequential access cannot tell PostgreSQL's
    /// length in advance, so the query selects it just before, as <paramref name="length"/>.
    /// </summary>
    public static PooledText Read(DbDataReader reader, int ordinal, long? length = null)
    {
        using var stream = reader.GetStream(ordinal);
        var size = (int)(length ?? stream.Length);
        var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(size, 1));
        try
        {
            stream.ReadExactly(bytes, 0, size);
            return new PooledText(bytes, size);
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
