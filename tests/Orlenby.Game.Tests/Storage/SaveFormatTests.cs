/*
 * Pins the byte format of saves from both sides: fixed values against their exact hex, and
 * generated trees against a round trip. Damaged input is covered too, by hand-written bytes with
 * their messages and by random cuts and overwritten bytes. The generators at the end build on each
 * other, Values and Maps calling one another with a smaller depth until only Scalars is left.
 */
using CsCheck;
using Orlenby.Saves;

namespace Orlenby.Tests.Saves;

public class SaveFormatTests
{
    /// <summary>
    /// The four letters take one, two or three bytes in UTF-8, and strings of at most three of them
    /// repeat often, so references to earlier strings get exercised as well.
    /// </summary>
    private static readonly Gen<object?> Scalars = Gen.OneOf(
        Gen.Const((object?)null), Boxed(Gen.Bool), Boxed(Gen.Char), Boxed(Gen.SByte), Boxed(Gen.Byte), Boxed(Gen.Short),
        Boxed(Gen.UShort), Boxed(Gen.Int), Boxed(Gen.UInt), Boxed(Gen.Long), Boxed(Gen.ULong), Boxed(Gen.Float), Boxed(Gen.Double),
        Boxed(Gen.Decimal), Boxed(Gen.String[Gen.Char["abß€"], 0, 3]));

    /// <summary>
    /// Numbers are written high byte first, after a byte for their kind. A string is 24, its length
    /// and its UTF-8 bytes; 300 becomes AC02, seven bits at a time from the low end (44 + 2 * 128).
    /// The value "a" is only 2300, a reference to string 0, because the key "a" was written before
    /// it.
    /// </summary>
    public static TheoryData<object?, string> Encodings => new()
    {
        { null, "6E" },
        { false, "30" },
        { true, "31" },
        { (sbyte)-2, "62FE" },
        { (byte)254, "42FE" },
        { (short)-2, "73FFFE" },
        { (ushort)65534, "53FFFE" },
        { 'é', "6300E9" },
        { 1, "6900000001" },
        { 1u, "4900000001" },
        { -2L, "6CFFFFFFFFFFFFFFFE" },
        { 2UL, "4C0000000000000002" },
        { -0f, "6680000000" },
        { 1d, "643FF0000000000000" },
        { -1.50m, "6100000096000000000000000080020000" },
        { "é", "2402C3A9" },
        { "a", "2300" },
        { new string('x', 300), "24AC02" + string.Concat(Enumerable.Repeat("78", 300)) },
        { new SaveMap(), "7B00" },
        { new SaveList { true }, "5B0131" },
        { new SaveArray([true]), "5D0131" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void EveryKindHasItsBytesAndComesBackAsItself(object? value, string hex)
    {
        var bytes = SaveGameSerialization.ToBytes(new SaveMap { ["a"] = value });
        var read = SaveGameSerialization.FromBytes(bytes)["a"];

        // The prefix is the root map (7B) with one entry (01), whose key is a new string (24) of
        // length 1, "a" (61).
        Assert.Equal("7B01240161" + hex, Convert.ToHexString(bytes));
        Assert.Equal(value?.GetType(), read?.GetType());
        Assert.Equal(value, read);
    }

    /// <summary>
    /// A huge length, such as 2147483647 in 24FFFFFFFF07, has to end as a format error too. Five
    /// length bytes that all announce another one are invalid, and 2300 fails where no string has
    /// been read yet.
    /// </summary>
    [Theory]
    [InlineData("", "Unexpected end of stream.")]
    [InlineData("7B01", "Unexpected end of stream.")]
    [InlineData("5DFFFFFFFF0F", "Unexpected end of stream.")]
    [InlineData("24FFFFFFFF07", "Unexpected end of stream.")]
    [InlineData("7B8080808080", "Invalid length.")]
    [InlineData("7B012300", "String table index out of bounds.")]
    [InlineData("78", "Unknown type (x) encountered.")]
    [InlineData("6E", "Stream doesn't start with root dictionary.")]
    public void DamageIsNamed(string hex, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => SaveGameSerialization.FromBytes(Convert.FromHexString(hex))).Message);

    [Fact]
    public void EndlessNestingIsAFormatError()
    {
        // Each 5B01 opens a list of one item, which is the next list. A stack overflow here could
        // not be caught and would end the whole test process.
        var bytes = Convert.FromHexString(string.Concat(Enumerable.Repeat("5B01", 100_000)));
        Assert.Throws<FormatException>(() => SaveGameSerialization.FromBytes(bytes));
    }

    [Fact]
    public void AnUnstorableValueIsWrappedOnce()
    {
        var error = Assert.Throws<CaughtException>(() => SaveGameSerialization.ToBytes(new SaveMap { ["a"] = new SaveList { Guid.Empty } }));

        // The Guid sits in a list in a map, yet the error names the Guid and has the
        // FormatException directly inside, so the outer levels add no wrapping of their own.
        Assert.Equal("SerializeObject exception of object of type Guid", error.Message);
        Assert.IsType<FormatException>(error.InnerException);
    }

    [Fact]
    public void GeneratedTreesRoundTrip() => Maps(3).Sample(map =>
    {
        var bytes = SaveGameSerialization.ToBytes(map);
        var read = SaveGameSerialization.FromBytes(bytes);
        Assert.Equal(map.Keys, read.Keys);
        // Writing the read tree again and comparing bytes covers kinds, values and order at any
        // depth.
        Assert.Equal(bytes, SaveGameSerialization.ToBytes(read));
    });

    [Fact]
    public void ATreeLargerThanTheWritersFirstBufferComesBackWhole()
    {
        var map = new SaveMap();
        for (var i = 0; i < 3000; i++)
        {
            map[$"key{i}"] = new SaveList { i, new string('x', i % 50) };
        }

        var read = SaveGameSerialization.FromBytes(SaveGameSerialization.ToBytes(map));

        Assert.Equal(map.Keys, read.Keys);
        Assert.Equal(new SaveList { 2999, new string('x', 49) }, read["key2999"]);
    }

    [Fact]
    public void DamagedBytesGiveOnlyTheKnownErrors() => Gen.Select(Maps(3), Gen.Int.Positive, Gen.Byte).Sample((map, place, damage) =>
    {
        var bytes = SaveGameSerialization.ToBytes(map);
        // The remainder is below the length, so at least one byte is missing and reading must
        // fail.
        Assert.Throws<FormatException>(() => SaveGameSerialization.FromBytes(bytes[..(place % bytes.Length)]));

        bytes[place % bytes.Length] = damage;
        var error = Record.Exception(() => SaveGameSerialization.FromBytes(bytes));
        // An overwritten byte may still give a readable tree, so no error is fine too.
        Assert.True(error is null or FormatException or InvalidCastException or ArgumentException, error?.ToString());
    }, iter: 1000);

    private static Gen<object?> Boxed<T>(Gen<T> values) => values.Select(value => (object?)value);

    private static Gen<object?> Values(int depth) => depth == 0
        ? Scalars
        : Gen.OneOf(
            Scalars,
            Boxed(Maps(depth - 1)),
            Boxed(Values(depth - 1).Array[0, 4].Select(items => new SaveList(items))),
            Boxed(Values(depth - 1).Array[0, 4].Select(items => new SaveArray(items))));

    private static Gen<SaveMap> Maps(int depth) => Gen.Select(Gen.String[Gen.Char["abß€"], 0, 3], Values(depth)).Array[0, 5].Select(entries =>
    {
        var map = new SaveMap();
        // Setting by index lets a repeated key replace the earlier entry, where Add would throw.
        Array.ForEach(entries, entry => map[entry.Item1] = entry.Item2);
        return map;
    });
}
