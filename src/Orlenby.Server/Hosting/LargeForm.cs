using System.Buffers;
using System.Text;
using Microsoft.Extensions.Primitives;

namespace Orlenby.Server.Hosting;

/// <summary>
/// A URL-encoded form with one field of megabytes, such as a cloud save: the body is read into a pooled buffer and decoded in
/// place, so that the large field stays bytes there and never becomes a string. The other fields are checked as every form's are.
/// </summary>
internal sealed class LargeForm : IDisposable
{
    private const int ValueCountLimit = 128;
    private const int KeyLengthLimit = 128;

    private static readonly SearchValues<byte> Escapes = SearchValues.Create("%+"u8);

    private byte[]? _body;

    private LargeForm(byte[] body, Forms fields, int largeLength, int largeCount)
    {
        (_body, Fields, LargeLength, LargeCount) = (body, fields, largeLength, largeCount);
    }

    /// <summary>Every field but the large one.</summary>
    public Forms Fields { get; }

    /// <summary>How often the large field was given.</summary>
    public int LargeCount { get; }

    public int LargeLength { get; }

    /// <summary>The large field's value, decoded; valid until this is disposed.</summary>
    public ReadOnlySpan<byte> Large => _body.AsSpan(0, LargeLength);

    /// <summary>The pooled buffer that begins with the large field's value, for a database to take the value's length of it.</summary>
    public byte[] LargeBuffer => _body ?? throw new ObjectDisposedException(nameof(LargeForm));

    /// <summary>The form of the request, read within the cap; none when the body is not URL-encoded, which <see cref="Forms"/> reads.</summary>
    public static async Task<LargeForm?> ReadAsync(HttpContext context, long bodyLimit, string largeField)
    {
        Forms.LimitBody(context, bodyLimit);
        if (context.Request.ContentLength is 0 or null
            || !context.Request.ContentType.AsSpan().TrimStart().StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var body = ArrayPool<byte>.Shared.Rent((int)Math.Min(context.Request.ContentLength.Value, bodyLimit));
        try
        {
            var length = 0;
            while (true)
            {
                if (length == body.Length)
                {
                    if (length >= bodyLimit)
                    {
                        throw RequestRejected.BadRequest($"The form is not readable: the body is larger than {bodyLimit} bytes.");
                    }

                    var larger = ArrayPool<byte>.Shared.Rent((int)Math.Min((long)body.Length * 2, bodyLimit));
                    body.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(body);
                    body = larger;
                }

                // Without the abort token, as every body here is read (see Forms).
                var read = await context.Request.Body.ReadAsync(body.AsMemory(length));
                if (read == 0)
                {
                    break;
                }

                length += read;
            }

            var form = Parse(body, length, largeField);
            body = null;
            return form;
        }
        finally
        {
            if (body is not null)
            {
                ArrayPool<byte>.Shared.Return(body);
            }
        }
    }

    public void Dispose()
    {
        if (_body is { } body)
        {
            _body = null;
            ArrayPool<byte>.Shared.Return(body);
        }
    }

    // Splits the pairs as any form reader does: "&" between them, "=" after the key, "+" a space and "%XX" a byte, a pair
    // without "=" a key with an empty value. Each pair is decoded where it lies, which only ever shortens it.
    private static LargeForm Parse(byte[] body, int length, string largeField)
    {
        var fields = new Dictionary<string, StringValues>(StringComparer.OrdinalIgnoreCase);
        var (largeStart, largeLength, largeCount, count) = (0, 0, 0, 0);
        var largeKey = Encoding.UTF8.GetBytes(largeField);
        for (var start = 0; start < length;)
        {
            var end = body.AsSpan(start, length - start).IndexOf((byte)'&') is >= 0 and var found ? start + found : length;
            if (end > start)
            {
                if (++count > ValueCountLimit)
                {
                    throw RequestRejected.BadRequest($"The form is not readable: Form value count limit {ValueCountLimit} exceeded.");
                }

                var pair = body.AsSpan(start, end - start);
                var equals = pair.IndexOf((byte)'=');
                var keyLength = Decode(equals < 0 ? pair : pair[..equals]);
                if (keyLength > KeyLengthLimit)
                {
                    throw RequestRejected.BadRequest($"The form is not readable: Form key length limit {KeyLengthLimit} exceeded.");
                }

                var key = pair[..keyLength];
                var valueStart = equals < 0 ? end : start + equals + 1;
                var valueLength = equals < 0 ? 0 : Decode(pair[(equals + 1)..]);
                if (Ascii.EqualsIgnoreCase(key, largeKey))
                {
                    (largeStart, largeLength) = (valueStart, valueLength);
                    largeCount++;
                }
                else
                {
                    var name = Encoding.UTF8.GetString(key);
                    var value = Encoding.UTF8.GetString(body, valueStart, valueLength);
                    fields[name] = fields.TryGetValue(name, out var earlier) ? StringValues.Concat(earlier, value) : new StringValues(value);
                }
            }

            start = end + 1;
        }

        // The other fields are strings by now: the large one moves to the front of the buffer.
        body.AsSpan(largeStart, largeLength).CopyTo(body);
        return new LargeForm(body, Forms.Of(fields), largeLength, largeCount);
    }

    /// <summary>Decodes "+" and "%XX" in place; a "%" without two hexadecimal digits stays as it is. The decoded length.</summary>
    private static int Decode(Span<byte> text)
    {
        var first = text.IndexOfAny(Escapes);
        if (first < 0)
        {
            return text.Length;
        }

        var written = first;
        for (var read = first; read < text.Length;)
        {
            var run = text[read..].IndexOfAny(Escapes);
            if (run != 0)
            {
                var plain = run < 0 ? text.Length - read : run;
                text.Slice(read, plain).CopyTo(text[written..]);
                (read, written) = (read + plain, written + plain);
                continue;
            }

            if (text[read] == (byte)'+')
            {
                (text[written++], read) = ((byte)' ', read + 1);
            }
            else if (read + 2 < text.Length && HexValue(text[read + 1]) is >= 0 and var high && HexValue(text[read + 2]) is >= 0 and var low)
            {
                (text[written++], read) = ((byte)((high << 4) | low), read + 3);
            }
            else
            {
                (text[written++], read) = (text[read], read + 1);
            }
        }

        return written;
    }

    private static int HexValue(byte digit) => digit switch
    {
        >= (byte)'0' and <= (byte)'9' => digit - '0',
        >= (byte)'a' and <= (byte)'f' => digit - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => digit - 'A' + 10,
        _ => -1,
    };
}
