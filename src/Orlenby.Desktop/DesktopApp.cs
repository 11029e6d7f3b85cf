using System.Globalization;
using Orlenby.App.Scenes;
using Orlenby.App.SharingViews;
using Orlenby.Desktop.Sdl;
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

    public static int Run(string dataFolder, IReadOnlyList<string> links, ServerChoice server)
    {
        // Before the data folder: a start that cannot show a window makes no folder, lock, log or server files.
        try
        {
            SdlWindow.ReachScreen(Title);
        }
        catch (SdlException exception)
        {
            return NoDisplay(exception);
        }

        if (!DataFolder.TryClaim(dataFolder, out var claim))
        {
            Console.Error.WriteLine($"Orlenby is already running on {dataFolder}.");
            return 1;
        }

        using (claim)
        {
            try
            {
                Play(dataFolder, links, server);
                return 0;
            }
            catch (SdlException exception)
            {
                return NoDisplay(exception);
            }
        }
    }

    private static int NoDisplay(SdlException exception)
    {
        Console.Error.WriteLine($"Orlenby needs a display and could not open a window: {exception.Message}");
        return 1;
    }

    private static void Play(string dataFolder, IReadOnlyList<string> links, ServerChoice choice)
    {
        string? serverLeftOut = null;
        var server = choice is { Offline: false, Address: null } ? EmbeddedServer.TryStart(dataFolder, out serverLeftOut) : null;
        try
        {
            Play(dataFolder, links, choice, server, serverLeftOut);
        }
        finally
        {
            server?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }
    }

    private static void Play(string dataFolder, IReadOnlyList<string> links, ServerChoice choice, EmbeddedServer? server, string? serverLeftOut)
    {
        using var log = LogFile.TryOpen(dataFolder);
        using var window = SdlWindow.OpenOnScreen(Title, 1280, 720, WindowPlacement.Read(dataFolder));
        using var renderer = new SdlRenderer(window);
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

        window.SetIcon(Sprites.Find("app/icon"));
        Boot.Start();

        new FrameLoop(window, renderer).Run();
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
