using System.Net.Sockets;
using System.Runtime.Versioning;
using Orlenby.Desktop.Start;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>
/// The door of a running game: a second start's link comes through it whole and once, and what is no game link, or is longer
/// than a link may be, comes no further than the door.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class FrontDoorTests : IDisposable
{
    private const string Link = "orlenby://open?code=QUILLO";

    private readonly string _folder = Directory.CreateTempSubdirectory("orlenby-door-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(Link)]
    [InlineData("orlenby://open?code=Zoo-Ü-\U0001F981")]
    [InlineData(null)]
    public async Task AKnockCarriesItsLinkOnceAndIsAnsweredWhenTheGameHasActedOnIt(string? link)
    {
        using var door = FrontDoor.TryOpen(_folder)!;

        var knock = Task.Run(() => FrontDoor.Knock(_folder, link));
        var request = await TakeAsync(door);
        Assert.Equal(link, request.Link);
        Assert.False(knock.IsCompleted);
        request.Answer();

        Assert.Equal(Knocked.InFront, await knock);
        Assert.Null(door.TakeRequest());
    }

    public static TheoryData<string, byte[]> Refused => new()
    {
        { "not a game link", Request("https://example.com/open?code=QUILLO") },
        { "a line break", Request("orlenby://open?code=A\nWarning: forged") },
        { "too long", Request("orlenby://open?code=" + new string('A', GameLink.MaxBytes)) },
        { "no UTF-8", [2, 0, 3, (byte)'o', 0xC3, 0x28] },
        { "said longer than it is", [2, 0, 200, (byte)'o'] },
        { "an unknown version", [3, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task ARequestThatCarriesNoGameLinkIsTurnedAwayAtTheDoor(string what, byte[] request)
    {
        using var door = FrontDoor.TryOpen(_folder)!;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(new UnixDomainSocketEndPoint(Path.Combine(_folder, FrontDoor.FileName)));

        socket.Send(request);
        socket.Shutdown(SocketShutdown.Send);

        // The door closes on it without an answer, and the game is never asked.
        socket.ReceiveTimeout = (int)(FrontDoor.AnswerTime * 2).TotalMilliseconds;
        Assert.True(ClosesWithoutAnswer(socket), what);
        await Task.Delay(100);
        Assert.Null(door.TakeRequest());
    }

    [Fact]
    public void ALinkLongerThanTheDoorTakesIsNoGameLink()
    {
        var longest = "orlenby://open?code=" + new string('A', GameLink.MaxBytes - 20);
        Assert.True(GameLink.Is(longest));
        Assert.False(GameLink.Is(longest + "A"));
        Assert.False(GameLink.Is("orlenby://open?code=" + new string('Ü', GameLink.MaxBytes / 2)));
    }

    /// <summary>As the second start writes it: the version, the length in UTF-8 bytes high first, and the bytes.</summary>
    private static byte[] Request(string link)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(link);
        return [2, (byte)(bytes.Length >> 8), (byte)bytes.Length, .. bytes];
    }

    private static bool ClosesWithoutAnswer(Socket socket)
    {
        try
        {
            return socket.Receive(new byte[1]) == 0;
        }
        catch (SocketException closed) when (closed.SocketErrorCode == SocketError.ConnectionReset)
        {
            // Closed on what it had not read yet.
            return true;
        }
    }

    private static async Task<FrontRequest> TakeAsync(FrontDoor door)
    {
        for (var tries = 0; tries < 200; tries++)
        {
            if (door.TakeRequest() is { } request)
            {
                return request;
            }

            await Task.Delay(10);
        }

        throw new TimeoutException("No request came through the door.");
    }
}
