using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Orlenby.Saves.Format;

/// <summary>
/// Writes one save tree into a pooled buffer, which goes back to the pool on disposal; the string table lives as long as the writer.
/// </summary>
/// <remarks>
/// Its loops are compiled fully optimized at once: a save runs too seldom for the runtime's profiling to finish with them, and profiled
/// code is several times slower.
/// </remarks>
internal sealed class SaveWriter : IDisposable
{
    private const int MaxTagAndLength = 6;

    // Most strings are keys written thousands of times from the same few instances, which a slot by identity finds without hashing.
    private const int RecentSlots = 1024;

    private readonly Dictionary<string, int> _stringTable = new(StringComparer.Ordinal);
    private readonly (string? Text, int Index)[] _recentStrings = new (string?, int)[RecentSlots];
    private byte[] _bytes;
    private int _length;

    /// <param name="capacity">A guess at the size, such as that of the last save, which spares growing the buffer.</param>
    public SaveWriter(int capacity = 4096) => _bytes = ArrayPool<byte>.Shared.Rent(capacity);

    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, _length);

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(_bytes);
        _bytes = [];
        _length = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SerializeObject(object? value, int depth = 0)
    {
        try
        {
            Write(value, depth);
        }
        catch (Exception error) when (error is not CaughtException)
        {
            throw new CaughtException($"SerializeObject exception of object of type {value?.GetType().Name ?? "null"}", error);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Write(object? value, int depth)
    {
        if (depth > SaveFormat.MaxDepth)
        {
            throw SaveFormat.TooDeep();
        }

        switch (value)
        {
            case SaveMap map:
                WriteMap(map, depth);
                break;
            case string text:
                WriteString(text);
                break;
            case SaveList list:
                WriteLength(SaveFormat.List, list.Count);
                foreach (var item in list)
                {
                    SerializeObject(item, depth + 1);
                }

                break;
            case SaveArray array:
                WriteLength(SaveFormat.Array, array.Count);
                for (var i = 0; i < array.Count; i++)
                {
                    SerializeObject(array[i], depth + 1);
                }

                break;
            default:
                WriteScalar(value);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteMap(SaveMap map, int depth)
    {
        WriteLength(SaveFormat.Map, map.Count);
        foreach (var (key, item) in map)
        {
            WriteString(key);
            SerializeObject(item, depth + 1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteString(string text)
    {
        ref var recent = ref _recentStrings[RuntimeHelpers.GetHashCode(text) & (RecentSlots - 1)];
        if (!ReferenceEquals(recent.Text, text))
        {
            ref var index = ref CollectionsMarshal.GetValueRefOrAddDefault(_stringTable, text, out var isKnown);
            if (!isKnown)
            {
                index = _stringTable.Count - 1;
                var count = Encoding.UTF8.GetByteCount(text);
                WriteLength(SaveFormat.NewString, count);
                _length += Encoding.UTF8.GetBytes(text, Free(count));

                // Left out of the slots until it comes again: most texts met once are the names of tiles, which never come again
                // and would push the keys out.
                return;
            }

            recent = (text, index);
        }

        WriteLength(SaveFormat.KnownString, recent.Index);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteScalar(object? value)
    {
        var span = Free(1 + sizeof(decimal));
        _length += value switch
        {
            null => Put(span, SaveFormat.Null),
            int number => Put(span, SaveFormat.Int32, number),
            bool flag => Put(span, flag ? SaveFormat.True : SaveFormat.False),
            long number => Put(span, SaveFormat.Int64, number),
            double number => Put(span, SaveFormat.Double, BitConverter.DoubleToInt64Bits(number)),
            float number => Put(span, SaveFormat.Single, BitConverter.SingleToInt32Bits(number)),
            decimal number => PutDecimal(span, number),
            char unit => Put(span, SaveFormat.Char, (ushort)unit),
            sbyte number => Put(span, SaveFormat.SByte, number),
            byte number => Put(span, SaveFormat.Byte, number),
            short number => Put(span, SaveFormat.Int16, number),
            ushort number => Put(span, SaveFormat.UInt16, number),
            uint number => Put(span, SaveFormat.UInt32, number),
            ulong number => Put(span, SaveFormat.UInt64, number),
            _ => throw new FormatException(
                $"Can't serialize object {value} of type {value.GetType().FullName} because it is not a storable type."),
        };
    }

    private static int Put(Span<byte> span, byte tag)
    {
        span[0] = tag;
        return 1;
    }

    private static int Put<T>(Span<byte> span, byte tag, T payload) where T : IBinaryInteger<T> =>
        Put(span, tag) + payload.WriteBigEndian(span[1..]);

    private static int PutDecimal(Span<byte> span, decimal number)
    {
        Span<int> words = stackalloc int[4];
        decimal.GetBits(number, words);
        var length = Put(span, SaveFormat.Decimal);
        foreach (var word in words)
        {
            BinaryPrimitives.WriteInt32BigEndian(span[length..], word);
            length += sizeof(int);
        }

        return length;
    }

    /// <summary>A tag and a number in groups of seven bits, least significant first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteLength(byte tag, int number)
    {
        var span = Free(MaxTagAndLength);
        var length = Put(span, tag);
        for (; number > 0x7F; number >>= 7)
        {
            span[length++] = (byte)(number | 0x80);
        }

        span[length++] = (byte)number;
        _length += length;
    }

    /// <summary>Room for the next <paramref name="count"/> bytes, which count as written once the length is moved on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Span<byte> Free(int count)
    {
        if (_length + count > _bytes.Length)
        {
            var larger = ArrayPool<byte>.Shared.Rent(Math.Max(_bytes.Length * 2, _length + count));
            Written.CopyTo(larger);
            ArrayPool<byte>.Shared.Return(_bytes);
            _bytes = larger;
        }

        return _bytes.AsSpan(_length, count);
    }
}
