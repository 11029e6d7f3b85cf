/*
 * Keeps the platform of the run in one static field and passes its parts on. Attach must come
 * first: until then every part except Random throws. Nothing else is cached, so after another
 * Attach the next read sees the new platform.
 */
namespace Orlenby.Engine.Hosting;

/// <summary>The platform of the current run.</summary>
public static class Host
{
    private static Platform? _platform;

    public static Platform Platform => _platform ?? throw new InvalidOperationException("The engine has not been started.");

    public static IClock Clock => Platform.Clock;

    public static IFileSystem Files => Platform.Files;

    public static string DataFolder => Platform.DataFolder;

    public static IWindow Window => Platform.Window;

    public static IRenderer Renderer => Platform.Renderer;

    public static Random Random => _platform?.Random ?? Random.Shared;

    public static T? FindService<T>()
        where T : class => Platform.Services.OfType<T>().FirstOrDefault();

    /// <summary>Opens a web or mail address in the player's own program, and refuses anything else.</summary>
    public static bool OpenAddress(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"[Host] '{address}' is not a web or mail address and was not opened.");
            return false;
        }

        Window.Open(uri);
        return true;
    }

    internal static void Attach(Platform platform) => _platform = platform;
}
