using System.Buffers.Binary;
using System.Text;

namespace Orlenby.Saves.Format;

/// <summary>Writes one save tree to a stream; the string table lives as long as the writer.</summary>
internal sealed class SaveWriter(Stream stream)
{
    private readonly byte[] _buffer = new byte[SaveFormat.SerializationBufferLength];
    private readonly Dictionary<string, int> _stringTable = new(StringComparer.Ordinal);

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
            case SaveList list:
                WriteItems(SaveFormat.List, list, depth);
                break;
            case SaveArray array:
                WriteItems(SaveFormat.Array, array, depth);
                break;
            case string text:
                WriteString(text);
                break;
            case decimal number:
                WriteDecimal(number);
                break;
            default:
                WriteScalar(value);
                break;
        }
    }

    private void WriteMap(SaveMap map, int depth)
    {
        WriteLength(SaveFormat.Map, map.Count);
        foreach (var (key, item) in map)
        {
            WriteString(key);
            SerializeObject(item, depth + 1);
        }
    }

    private void WriteItems(byte tag, IReadOnlyList<object?> items, int depth)
    {
        WriteLength(tag, items.Count);
        foreach (var item in items)
        {
            SerializeObject(item, depth + 1);
        }
    }

    private void WriteString(string text)
    {
        if (_stringTable.TryGetValue(text, out var index))
        {
            WriteLength(SaveFormat.KnownString, index);
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(text);
        WriteLength(SaveFormat.NewString, bytes.Length);
        stream.Write(bytes);
        _stringTable.Add(text, _stringTable.Count);
    }

    private void WriteDecimal(decimal number)
    {
        _buffer[0] = SaveFormat.Decimal;
        var length = 1;
        foreach (var word in decimal.GetBits(number))
        {
            BinaryPrimitives.WriteInt32BigEndian(_buffer.AsSpan(length), word);
            length += sizeof(int);
        }

        stream.Write(_buffer, 0, length);
    }

    private void WriteScalar(object? value)
    {
        var length = value switch
        {
            null => Put(SaveFormat.Null),
            bool flag => Put(flag ? SaveFormat.True : SaveFormat.False),
            int number => Put(SaveFormat.Int32, number),
            long number => Put(SaveFormat.Int64, number),
            float number => Put(SaveFormat.Single, BitConverter.SingleToInt32Bits(number)),
            double number => Put(SaveFormat.Double, BitConverter.DoubleToInt64Bits(number)),
            char unit => Put(SaveFormat.Char, (ushort)unit),
            sbyte number => Put(SaveFormat.SByte, number),
            byte number => Put(SaveFormat.Byte, number),
            short number => Put(SaveFormat.Int16, number),
            ushort number => Put(SaveFormat.UInt16, number),
            uint number => Put(SaveFormat.UInt32, number),
            ulong number => Put(SaveFormat.UInt64, number),
            _ => throw new FormatException(
                $"Can't serialize object {value} of type {value.GetType().FullName} because it is not a storable type."),
        };
        stream.Write(_buffer, 0, length);
    }

    private int Put(byte tag)
    {
        _buffer[0] = tag;
        return 1;
    }

    private int Put<T>(byte tag, T payload) where T : IBinaryInteger<T> => Put(tag) + payload.WriteBigEndian(_buffer.AsSpan(1));

    /// <summary>A tag and a number in groups of seven bits, least significant first.</summary>
    private void WriteLength(byte tag, int number)
    {
        var length = Put(tag);
        for (; number > 0x7F; number >>= 7)
        {
            _buffer[length++] = (byte)(number | 0x80);
        }

        _buffer[length++] = (byte)number;
        stream.Write(_buffer, 0, length);
    }
}
