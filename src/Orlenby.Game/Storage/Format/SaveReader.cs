using System.Runtime.CompilerServices;
using System.Text;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Orlenby.Saves.Format;

/// <summary>Reads one save tree from bytes that may be damaged or come from another player.</summary>
/// <remarks>
/// A start reads the save once, hundreds of thousands of values, before its methods have run often enough to be optimised in
/// tiers, so the busy ones are compiled fully optimised at once.
/// </remarks>
internal sealed class SaveReader(byte[] bytes)
{
    private const int MaxLengthBytes = 5;

    /// <summary>Nested containers can each claim all the bytes left, so a count alone reserves no more than this.</summary>
    private const int MaxReservedEntries = 1024;

    private readonly List<string> _stringTable = [];
    private int _position;

    public static byte[] ReadFully(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy, 32768);
        return copy.ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public object? DeserializeObject(int depth = 0)
    {
        if (depth > SaveFormat.MaxDepth)
        {
            throw SaveFormat.TooDeep();
        }

        var tag = Take(1)[0];
        return tag switch
        {
            SaveFormat.Null => null,
            SaveFormat.False => false,
            SaveFormat.True => true,
            SaveFormat.SByte => (sbyte)Take(1)[0],
            SaveFormat.Byte => Take(1)[0],
            SaveFormat.Int16 => ReadInt16BigEndian(Take(2)),
            SaveFormat.UInt16 => ReadUInt16BigEndian(Take(2)),
            SaveFormat.Char => (char)ReadUInt16BigEndian(Take(2)),
            SaveFormat.Int32 => ReadInt(),
            SaveFormat.UInt32 => ReadUInt32BigEndian(Take(4)),
            SaveFormat.Int64 => ReadInt64BigEndian(Take(8)),
            SaveFormat.UInt64 => ReadUInt64BigEndian(Take(8)),
            SaveFormat.Single => ReadSingleBigEndian(Take(4)),
            SaveFormat.Double => ReadDoubleBigEndian(Take(8)),
            SaveFormat.Decimal => ReadDecimal(),
            SaveFormat.NewString => ReadNewString(),
            SaveFormat.KnownString => ReadKnownString(),
            SaveFormat.Map => ReadMap(depth),
            SaveFormat.List => ReadItems(depth),
            SaveFormat.Array => new SaveArray(ReadItems(depth)),
            _ => throw new FormatException($"Unknown type ({(char)tag}) encountered."),
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SaveMap ReadMap(int depth)
    {
        var count = ReadCount();
        var map = new SaveMap(Math.Min(count, MaxReservedEntries));
        for (var i = 0; i < count; i++)
        {
            // Damage is told by a format error alone, also where it leaves a key that is no text or one that was read before.
            var key = DeserializeObject(depth + 1) as string ?? throw new FormatException("A key of a map is not a text.");
            if (!map.TryAdd(key, DeserializeObject(depth + 1)))
            {
                throw new FormatException($"The key {key} appears twice in a map.");
            }
        }

        return map;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SaveList ReadItems(int depth)
    {
        var count = ReadCount();
        var items = new SaveList { Capacity = Math.Min(count, MaxReservedEntries) };
        for (var i = 0; i < count; i++)
        {
            items.Add(DeserializeObject(depth + 1));
        }

        return items;
    }

    // A key that the code also names is taken as the code's own instance, which later lookups and saves tell apart by identity alone.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private string ReadNewString()
    {
        var read = Encoding.UTF8.GetString(Take(ReadCount()));
        var text = string.IsInterned(read) ?? read;
        _stringTable.Add(text);
        return text;
    }

    private string ReadKnownString()
    {
        var index = ReadLength();
        return index < _stringTable.Count ? _stringTable[(int)index] : throw new FormatException("String table index out of bounds.");
    }

    private int ReadInt() => ReadInt32BigEndian(Take(4));

    private decimal ReadDecimal()
    {
        int[] bits = [ReadInt(), ReadInt(), ReadInt(), ReadInt()];
        try
        {
            return new decimal(bits);
        }
        catch (ArgumentException)
        {
            throw new FormatException("A decimal number is damaged.");
        }
    }

    /// <summary>Every counted thing takes at least one byte, so a larger count than bytes left cannot be met.</summary>
    private int ReadCount()
    {
        var count = ReadLength();
        return count <= bytes.Length - _position ? (int)count : throw EndOfStream();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private uint ReadLength()
    {
        uint length = 0;
        for (var i = 0; i < MaxLengthBytes; i++)
        {
            var group = Take(1)[0];
            length |= (uint)(group & 0x7F) << (7 * i);
            if (group < 0x80)
            {
                return length;
            }
        }

        throw new FormatException("Invalid length.");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > bytes.Length - _position)
        {
            throw EndOfStream();
        }

        _position += count;
        return bytes.AsSpan(_position - count, count);
    }

    private static FormatException EndOfStream() => new("Unexpected end of stream.");
}
