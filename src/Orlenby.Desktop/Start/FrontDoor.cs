using System.Net.Sockets;
using Orlenby.Engine;

namespace Orlenby.Desktop.Start;

/// <summary>
/// The socket in the data folder through which a second start asks the game that holds the folder to bring its window to the
/// front, and to open the game link that it was given. It is no network port: only programs on this computer that may open the
/// file reach it, and only its owner may. What comes through it is still taken as untrusted text.
/// </summary>
/// <remarks>The answer to a <see cref="FrontRequest"/> is 'K' once the window is in front and the link has been handed to the game.</remarks>
internal sealed class FrontDoor : IDisposable
{
    public const string FileName = "running.sock";

    /// <summary>How long a second start waits for the running game, and the running game for its own window.</summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(3);

    private const byte Done = (byte)'K';
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    private readonly Socket _listener;
    private readonly string _path;
    private FrontRequest? _waiting;

    private FrontDoor(Socket listener, string path)
    {
        (_listener, _path) = (listener, path);
        new Thread(Listen) { IsBackground = true, Name = "Front door" }.Start();
    }

    /// <summary>Opens the door of a folder that this run has claimed; none, with a warning, where the folder or its path will not take one.</summary>
    public static FrontDoor? TryOpen(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            // What a run that was killed left behind; the claim says that no other run listens there.
            File.Delete(path);
            listener.Bind(new UnixDomainSocketEndPoint(path));

            // Before it listens, so that nobody else can connect in between.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            listener.Listen(4);
            return new FrontDoor(listener, path);
        }
        catch (Exception exception) when (exception is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            listener.Dispose();
            Log.Warning($"[FrontDoor] A second start cannot bring this window to the front: {path}: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Asks the game that holds the folder to come to the front and to open the link, where there is one, and waits for it to say
    /// it has, for <see cref="AnswerTime"/> at most. A game that is just starting may not listen yet, so a door that is not there
    /// is tried again until then.
    /// </summary>
    /// <param name="link">A game link, as <see cref="GameLink.Is"/> takes; the running game refuses anything else.</param>
    public static Knocked Knock(string dataFolder, string? link = null)
    {
        UnixDomainSocketEndPoint endPoint;
        try
        {
            endPoint = new UnixDomainSocketEndPoint(Path.Combine(dataFolder, FileName));
        }
        catch (ArgumentException)
        {
            // A path too long for a socket, where the running game could open no door either.
            return Knocked.NoDoor;
        }

        var deadline = DateTime.UtcNow + AnswerTime;
        while (true)
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Connect(endPoint);
            }
            catch (SocketException) when (DateTime.UtcNow + RetryPause < deadline)
            {
                Thread.Sleep(RetryPause);
                continue;
            }
            catch (SocketException)
            {
                // Nobody listens: the running game has no door, as in a folder that takes no socket, or has not opened it yet.
                return Knocked.NoDoor;
            }

            return Ask(socket, FrontRequest.Encode(link), deadline - DateTime.UtcNow) ? Knocked.InFront : Knocked.NoAnswer;
        }
    }

    /// <summary>The request that waits, once; the frame loop asks, acts on it and answers with <see cref="FrontRequest.Answer"/>.</summary>
    public FrontRequest? TakeRequest() => Interlocked.Exchange(ref _waiting, null);

    public void Dispose()
    {
        _listener.Dispose();
        try
        {
            File.Delete(_path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next run that claims the folder removes it.
        }
    }

    private static bool Ask(Socket socket, byte[] request, TimeSpan wait)
    {
        var answer = new byte[1];
        try
        {
            socket.ReceiveTimeout = Math.Max((int)wait.TotalMilliseconds, 1);
            socket.Send(request);
            return socket.Receive(answer) == 1 && answer[0] == Done;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private void Listen()
    {
        while (true)
        {
            Socket caller;
            try
            {
                caller = _listener.Accept();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                return;
            }

            using (caller)
            {
                Serve(caller);
            }
        }
    }

    private void Serve(Socket caller)
    {
        try
        {
            caller.ReceiveTimeout = (int)AnswerTime.TotalMilliseconds;
            if (!FrontRequest.TryRead(caller, out var request))
            {
                return;
            }

            Interlocked.Exchange(ref _waiting, request);
            if (request.WaitForAnswer(AnswerTime))
            {
                caller.Send([Done]);
            }
            else
            {
                // Not acted on later either: the second start has told the player that nothing happened.
                Interlocked.CompareExchange(ref _waiting, null, request);
            }
        }
        catch (SocketException)
        {
            // A caller that gave up.
        }
    }
}

/// <summary>What came of asking the running game to come to the front.</summary>
internal enum Knocked
{
    /// <summary>It said that its window is in front.</summary>
    InFront,

    /// <summary>It took the request and gave no answer in time: it hangs, or it is stopped.</summary>
    NoAnswer,

    /// <summary>Nothing listens for the request, so the running game cannot be asked at all.</summary>
    NoDoor,
}
