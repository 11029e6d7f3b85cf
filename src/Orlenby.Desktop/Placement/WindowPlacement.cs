using System.Text.Json;
using Orlenby.Engine;

namespace Orlenby.Desktop.Placement;

/// <summary>
/// Where the window was and how large, kept in the data folder for the next start: its client area, the part that the game draws
/// in, in the system's window coordinates, without the frame that a window manager puts around it.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool IsMaximized)
{
    private const string FileName = "window.json";

    /// <summary>None when there is no such file or it cannot be read, and the window opens where the system puts it.</summary>
    public static WindowPlacement? Read(string dataFolder)
    {
        try
        {
            return File.Exists(Path.Combine(dataFolder, FileName))
                ? JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllBytes(Path.Combine(dataFolder, FileName)))
                : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Replaces the kept placement in one move, so that a full disk leaves the last one as it was.</summary>
    public void Write(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            File.WriteAllBytes(path + ".new", JsonSerializer.SerializeToUtf8Bytes(this));
            File.Move(path + ".new", path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Window] The size and position of the window could not be kept: {exception.Message}");
            TryDelete(path + ".new");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Where nothing could be written, nothing is left either.
        }
    }
}
