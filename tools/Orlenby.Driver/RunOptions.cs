using Orlenby.Desktop;

namespace Orlenby.Driver;

/// <summary>What the command line says about every run.</summary>
internal sealed record RunOptions(string? DataFolder, Vector2 Size, int Seed, string Language, bool IsVerbose)
{
    /// <summary>By default no server: the driver plays offline unless it is asked to start one or given one.</summary>
    public ServerChoice Server { get; init; } = new(Offline: true, Address: null, ApiKey: null);

    /// <summary>The embedded server hands out a calendar on which every kind of event runs at once.</summary>
    public bool EveryKindOfEvent { get; init; }

    /// <summary>Changes the embedded server's calendar of timed events; <see cref="EveryKindOfEvent"/> is one such change.</summary>
    public Func<Orlenby.Server.LiveOps.LiveOpsCalendar, Orlenby.Server.LiveOps.LiveOpsCalendar>? Calendar { get; init; }

    /// <summary>Where the manual clock starts, in place of its own morning; a clock kept beside the save still wins.</summary>
    public DateTime? Start { get; init; }

    /// <summary>Answers the game's requests instead of the network, for pictures of what a server would show.</summary>
    public HttpMessageHandler? Http { get; init; }

    /// <summary>Stands between the game and its server, to change what the server answers.</summary>
    public Func<HttpMessageHandler, HttpMessageHandler>? Between { get; init; }

    /// <summary>Shares as the desktop does, through the clipboard, where the driver otherwise has no way to share.</summary>
    public bool SharesAsTheDesktopDoes { get; init; }

    public static Vector2 ParseSize(string text) =>
        text.Split('x') is [var across, var down] && int.TryParse(across, out var width) && int.TryParse(down, out var height) && width > 0 && height > 0
            ? new(width, height)
            : throw new DriverFailure($"'{text}' is not a size such as 1280x720.");
}
