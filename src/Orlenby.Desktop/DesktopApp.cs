using System.Globalization;
using Orlenby.App.Scenes;
using Orlenby.App.SharingViews;
using Orlenby.Desktop.Placement;
using Orlenby.Desktop.Sdl;
using Orlenby.Desktop.Start;
using Orlenby.Engine;
using Orlenby.Engine.Assets;
using Orlenby.Engine.Hosting;
using Orlenby.Foundation;
using Orlenby.Services.Native;

namespace Orlenby.Desktop;

/// <summary>Puts the desktop's platform together and runs the game on it until it is closed.</summary>
internal static class DesktopApp
{
    private const string Title = "Orlenby";

    /// <summary>Marks a failure whose details are in this run's log.</summary>
    private const string LoggedKey = "Orlenby.Logged";

    internal static int Run(string dataFolder, IReadOnlyList<string> links, ServerChoice server, StartSurroundings start)
    {
        // Before the data folder: a start that cannot show a window makes no folder, lock, log or server files.
        try
        {
            start.Screen.Reach();
        }
        catch (SdlException exception)
        {
            start.Errors.WriteLine($"Orlenby needs a display and could not open a window: {exception.Message}");
            return 1;
        }

        // Before the claim too, so that a program folder without its content leaves the data folder as it was.
        if (!ContentCheck.IsThere(start.ContentFolder))
        {
            return Stop(start, StartTexts.ContentMissingMessage(PlayerLanguage.Of(dataFolder), start.ContentFolder));
        }

        if (!DataFolder.TryClaim(dataFolder, out var claim))
        {
            return BringRunningGameToFront(dataFolder, links, start);
        }

        using (claim)
        {
            try
            {
                Play(dataFolder, links, server, claimed: claim is not null, start.Errors);
                return 0;
            }
            catch (SdlException exception)
            {
                return Stop(start, StartTexts.NoWindowMessage(PlayerLanguage.Of(dataFolder), exception.Message));
            }
            catch (Exception failure)
            {
                var logFolder = failure.Data[LoggedKey] is true ? Path.GetDirectoryName(LogFile.PathOf(dataFolder, 0)) : null;
                return Stop(start, StartTexts.HadToStopMessage(PlayerLanguage.Of(dataFolder), failure.Message, logFolder));
            }
        }
    }

    /// <summary>Where the arguments are refused: the line, and the box where a display can be reached. Nothing is written.</summary>
    public static int Refuse(StartSurroundings start, StopMessage message, int exitCode)
    {
        try
        {
            start.Screen.Reach();
        }
        catch (SdlException)
        {
            start.Errors.WriteLine(message.Line);
            return exitCode;
        }

        Stop(start, message);
        return exitCode;
    }

    /// <summary>Asks the running game to come to the front, once for each link, which it then opens.</summary>
    private static int BringRunningGameToFront(string dataFolder, IReadOnlyList<string> links, StartSurroundings start)
    {
        var knocked = Knocked.InFront;
        foreach (var link in links.Count == 0 ? [null] : links.Cast<string?>())
        {
            knocked = FrontDoor.Knock(dataFolder, link);
            if (knocked != Knocked.InFront)
            {
                break;
            }
        }

        if (knocked == Knocked.InFront)
        {
            start.Errors.WriteLine(links.Count == 0
                ? $"Orlenby is already running on {dataFolder}, and its window is now in front."
                : $"Orlenby is already running on {dataFolder}; its window is now in front, and it has taken the link.");
            return 0;
        }

        return Stop(start, StartTexts.AlreadyRunningMessage(PlayerLanguage.Of(dataFolder), dataFolder, unasked: knocked == Knocked.NoDoor));
    }

    /// <summary>Says why in a line and in a box, which stays until the player closes it.</summary>
    private static int Stop(StartSurroundings start, StopMessage message)
    {
        start.Errors.WriteLine(message.Line);
        start.Screen.Show(message);
        return 1;
    }

    private static void Play(string dataFolder, IReadOnlyList<string> links, ServerChoice choice, bool claimed, TextWriter errors)
    {
        string? serverLeftOut = null;
        var server = choice is { Offline: false, Address: null } ? EmbeddedServer.TryStart(dataFolder, out serverLeftOut) : null;
        try
        {
            Play(dataFolder, links, choice, server, serverLeftOut, claimed, errors);
        }
        finally
        {
            server?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }
    }

    private static void Play(
        string dataFolder, IReadOnlyList<string> links, ServerChoice choice, EmbeddedServer? server, string? serverLeftOut, bool claimed,
        TextWriter errors)
    {
        using var log = LogFile.TryOpen(dataFolder);
        try
        {
            Play(dataFolder, links, choice, server, serverLeftOut, claimed, log);
        }
        catch (Exception failure) when (failure is not SdlException)
        {
            // The whole of it goes to the log, where there is one, and the player is told it in a few words.
            if (log is not null)
            {
                log.Write(new LogEntry(LogLevel.Error, "The game had to stop.", failure));
                failure.Data[LoggedKey] = true;
            }
            else
            {
                errors.WriteLine(failure);
            }

            throw;
        }
    }

    private static void Play(
        string dataFolder, IReadOnlyList<string> links, ServerChoice choice, EmbeddedServer? server, string? serverLeftOut, bool claimed,
        LogFile? log)
    {
        using var window = SdlWindow.OpenHidden(Title, 1280, 720, WindowPlacement.Read(dataFolder));
        using var renderer = new SdlRenderer(window);
        window.Show();
        using var sound = SdlSoundDevice.TryOpen(out var silence);
        // A server closes a connection that has been idle for ten seconds; one reused at that moment fails its request. Dropping
        // idle connections well before then, a new one is opened instead.
        using var sockets = new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) };
        using var http = server?.WaitingFor(sockets) ?? sockets;
        ServiceSettingOverrides[] addresses = choice.Address is { } address ? [EmbeddedServer.Elsewhere(address, choice.ApiKey)]
            : server is not null ? [server.Settings]
            : [];
        using var notifier = new DesktopNotifier();

        Runtime.Start(new Platform
        {
            Clock = new SystemClock(),
            DataFolder = dataFolder,
            Window = window,
            Renderer = renderer,
            Http = http,
            SystemLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName,
            Arguments = links,
            Services =
            [
                DesktopSystemInfo.Read(renderer), notifier, new FrameWatchdog(), new NativeSharing(new DesktopSharingAdapter()), .. addresses,
            ],
        });
        Log.Logged += Print;
        if (log is not null)
        {
            Log.Logged += log.Write;
        }

        if (serverLeftOut is not null)
        {
            Log.Warning(serverLeftOut);
        }

        if (silence is not null)
        {
            Log.Warning($"[Sound] {silence}");
        }

        if (window.Opened is { } opened)
        {
            Log.Info(opened);
        }

        window.SetIcon(Sprites.Find("app/icon"));
        Boot.Start();

        // Only a run that holds the folder may answer for it; a second start that comes before the door is open tries again.
        using var door = claimed ? FrontDoor.TryOpen(dataFolder) : null;

        new FrameLoop(window, renderer, door).Run();
        window.Placement?.Write(dataFolder);
        Runtime.Quit();
    }

    private static void Print(LogEntry entry) => (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry);
}

/// <summary>Which server the game talks to: one it starts itself, one elsewhere, or none beyond the set addresses.</summary>
internal sealed record ServerChoice(bool Offline, Uri? Address, string? ApiKey)
{
    /// <summary>An http or https address; anything else is refused at once.</summary>
    public static Uri ParseAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw new ArgumentException($"'{text}' is not an http or https address.");
}
