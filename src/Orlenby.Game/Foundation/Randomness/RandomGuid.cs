namespace Orlenby.Foundation.Randomness;

/// <summary>
/// Random version-4 identifiers, drawn from the process's own generator instead of the system's: a load gives every road a new
/// identifier, thousands at a time, and each system draw is a call into the kernel. They only tell objects of one save apart.
/// </summary>
public static class RandomGuid
{
    /// <summary>The identifier's text: 36 characters, lower-case hexadecimal in groups joined by hyphens.</summary>
    public static string NewText()
    {
        Span<byte> bytes = stackalloc byte[16];

        // Never the engine's seeded source: a run started again from the same seed would hand out the identifiers it saved before.
        Random.Shared.NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString();
    }
}
