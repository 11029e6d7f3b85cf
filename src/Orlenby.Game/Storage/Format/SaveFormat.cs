namespace Orlenby.Saves.Format;

/// <summary>The tag bytes and limits of the binary save format.</summary>
internal static class SaveFormat
{
    /// <summary>Far deeper than any real tree; keeps a cycle or a hostile file from overflowing the stack.</summary>
    public const int MaxDepth = 256;

    public const int SerializationBufferLength = 20;

    public const byte Null = (byte)'n';
    public const byte False = (byte)'0';
    public const byte True = (byte)'1';
    public const byte SByte = (byte)'b';
    public const byte Byte = (byte)'B';
    public const byte Int16 = (byte)'s';
    public const byte UInt16 = (byte)'S';
    public const byte Char = (byte)'c';
    public const byte Int32 = (byte)'i';
    public const byte UInt32 = (byte)'I';
    public const byte Int64 = (byte)'l';
    public const byte UInt64 = (byte)'L';
    public const byte Single = (byte)'f';
    public const byte Double = (byte)'d';
    public const byte Decimal = (byte)'a';
    public const byte NewString = (byte)'$';
    public const byte KnownString = (byte)'#';
    public const byte Map = (byte)'{';
    public const byte List = (byte)'[';
    public const byte Array = (byte)']';

    public static FormatException TooDeep() => new($"Containers are nested more than {MaxDepth} deep.");
}
