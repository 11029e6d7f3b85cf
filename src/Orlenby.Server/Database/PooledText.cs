using System.Buffers;
using System.Data.Common;
using System.Text;

namespace Orlenby.Server.Database;

/// <summary>A text column of megabytes read as UTF-8 into a pooled buffer, never a string; valid until it is disposed.</summary>
internal sealed class PooledText : IDisposable
{
    private const int Chunk = 64 * 1024;

    private byte[]? _buffer;

    private PooledText(byte[] buffer, int length) => (_buffer, Length) = (buffer, length);

    public int Length { get; }

    public ReadOnlyMemory<byte> Utf8 => _buffer.AsMemory(0, Length);

    /// <summary>
    /// Reads the column of the current row. SQLite hands out a text's bytes as they are stored, straight from the row when the
    /// query selects its rowid too; PostgreSQL's come as characters, a piece at a time, as a reader with sequential access must
    /// take them.
    /// </summary>
    public static PooledText Read(DbDataReader reader, int ordinal, bool isPostgres)
    {
        if (!isPostgres)
        {
            using var stream = reader.GetStream(ordinal);
            var length = (int)stream.Length;
            var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(length, 1));
            stream.ReadExactly(bytes, 0, length);
            return new PooledText(bytes, length);
        }

        var characters = ArrayPool<char>.Shared.Rent(Chunk);
        var buffer = ArrayPool<byte>.Shared.Rent(Chunk * 3);
        try
        {
            var (written, offset) = (0, 0L);
            var encoder = Encoding.UTF8.GetEncoder();
            while (true)
            {
                var read = (int)reader.GetChars(ordinal, offset, characters, 0, Chunk);
                offset += read;
                var needed = written + encoder.GetByteCount(characters, 0, read, flush: read == 0);
                if (needed > buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, buffer.Length * 2));
                    buffer.AsSpan(0, written).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }

                written += encoder.GetBytes(characters, 0, read, buffer, written, flush: read == 0);
                if (read == 0)
                {
                    var text = new PooledText(buffer, written);
                    buffer = null!;
                    return text;
                }
            }
        }
        finally
        {
            ArrayPool<char>.Shared.Return(characters);
            if (buffer is not null)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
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
