/*
 * Passes the player's shares to the platform's adapter, each inside a breadcrumb that stays open
 * if the adapter throws. The screenshot routine writes its picture to disk first and then takes
 * the same path as a ready-made picture, so the file exists before the adapter learns its path.
 */
using Orlenby.App.Sharing;

namespace Orlenby.Services.Native;

/// <summary>What a platform does with something that the player wants to share.</summary>
public interface INativeSharingAdapter
{
    void ShareText(string header, string body);

    void ShareScreenshotAndText(string header, string body, string path);
}

/// <summary>Shares a text, or a picture of the screen, which it first writes to a file.</summary>
public sealed class NativeSharing(INativeSharingAdapter adapter) : INativeSharing
{
    public void ShareText(string header, string body) =>
        PluginBreadcrumbs.Record("native_sharing_share_text", () => adapter.ShareText(header, body));

    public void ShareScreenshotAndText(string header, string body, string path) =>
        PluginBreadcrumbs.Record("native_sharing_share_screenshot_and_text",
            () => adapter.ShareScreenshotAndText(header, body, path));

    public IEnumerator CreateAndShareScreenshotFromScreenRoutine(string header, string body)
    {
        // The wait stands outside the try because C# allows no yield return in a try block that
        // has a catch.
        yield return Wait.EndOfFrame;
        try
        {
            Runtime.Draw();
            var png = Host.Renderer.Capture() ?? throw new IOException("The screen could not be read.");
            var folder = Path.Combine(Host.DataFolder, "Screenshots");
            var now = TimeZoneInfo.ConvertTimeFromUtc(Host.Clock.UtcNow, Host.Clock.TimeZone);
            // Local time to the second, so 14:07:09 ends in 140709, and two pictures within one
            // second share a path.
            var path = Path.Combine(folder, FormattableString.Invariant($"{TRVGameConstants.GameTitle}_{now:yyyyMMddHHmmss}.png"));
            Host.Files.CreateFolder(folder);
            Host.Files.Write(path, png);
            ShareScreenshotAndText(header, body, path);
        }
        catch (Exception error)
        {
            Log.Warning($"Failed to share screenshot:\n{error}");
        }
    }
}
