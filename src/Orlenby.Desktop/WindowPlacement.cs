using System.Text.Json;
using Orlenby.Engine;

namespace Orlenby.Desktop;

/// <summary>Where the window was and how large, in the system's window coordinates, kept in the data folder for the next start.</summary>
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

    public void Write(string dataFolder)
    {
        try
        {
            File.WriteAllBytes(Path.Combine(dataFolder, FileName), JsonSerializer.SerializeToUtf8Bytes(this));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Window] The size and position of the window could not be kept: {exception.Message}");
        }
    }
}
