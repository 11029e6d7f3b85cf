using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using System.Text;
using Orlenby.Engine;

namespace Orlenby.Desktop.Start;

/// <summary>A second start's request through the <see cref="FrontDoor"/>, with the link that it was given, if any.</summary>
/// <remarks>
/// A request's first byte is its version. The first, 'F', asks for the front alone and is sent still where there is no link, so
/// that a game of an older version understands it. The second, 2, is followed by the link: two bytes of its length in UTF-8,
/// high first, and the bytes. What arrives is untrusted text, and only a game link is taken.
/// </remarks>
internal sealed class FrontRequest
{
    private const byte FrontOnly = (byte)'F';
    private const byte FrontWithLink = 2;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly SemaphoreSlim _answered = new(0, 1);

    private FrontRequest(string? link) => Link = link;

    public string? Link { get; }

    /// <summary>Said by the frame loop once it has acted on the request, which lets the door answer the second start.</summary>
    public void Answer() => _answered.Release();

    internal bool WaitForAnswer(TimeSpan wait) => _answered.Wait(wait);

    /// <summary>The request that a second start sends for a link, or for the front alone.</summary>
    public static byte[] Encode(string? link)
    {
        if (link is null)
        {
            return [FrontOnly];
        }

        var bytes = Encoding.UTF8.GetBytes(link);
        var request = new byte[3 + bytes.Length];
        request[0] = FrontWithLink;
        BinaryPrimitives.WriteUInt16BigEndian(request.AsSpan(1), checked((ushort)bytes.Length));
        bytes.CopyTo(request, 3);
        return request;
    }

    /// <summary>Reads a request; false, with a warning, for one that is not of a known version or carries no game link.</summary>
    public static bool TryRead(Socket caller, [NotNullWhen(true)] out FrontRequest? request)
    {
        request = null;
        var head = new byte[3];
        if (!TryReceive(caller, head.AsSpan(0, 1)))
        {
            return false;
        }

        if (head[0] == FrontOnly)
        {
            request = new FrontRequest(null);
            return true;
        }

        if (head[0] != FrontWithLink)
        {
            return Refused("it is of no version that this game knows");
        }

        if (!TryReceive(caller, head.AsSpan(1, 2)))
        {
            return Refused("it was cut short");
        }

        var length = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(1));
        if (length > GameLink.MaxBytes)
        {
            return Refused($"its link is longer than {GameLink.MaxBytes} bytes");
        }

        var bytes = new byte[length];
        if (!TryReceive(caller, bytes))
        {
            return Refused("it was cut short");
        }

        string link;
        try
        {
            link = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Refused("its link is no UTF-8 text");
        }

        if (!GameLink.Is(link))
        {
            return Refused("it carries no game link");
        }

        request = new FrontRequest(link);
        return true;
    }

    private static bool TryReceive(Socket caller, Span<byte> into)
    {
        while (into.Length > 0)
        {
            var got = caller.Receive(into);
            if (got == 0)
            {
                return false;
            }

            into = into[got..];
        }

        return true;
    }

    private static bool Refused(string why)
    {
        // The request's text is not repeated: it comes from outside and may say anything.
        Log.Warning($"[FrontDoor] A request through the door was refused: {why}.");
        return false;
    }
}
