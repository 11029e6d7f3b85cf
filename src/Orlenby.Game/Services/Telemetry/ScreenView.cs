/*
 * Derives the current screen from the open screens and the bottom one. Each push, pop or update
 * changes the list and then calls UpdateCurrentScreen, which picks the latest opened screen, else
 * the bottom one, else "none". Only a real change adds to the trail, which is also written to the
 * log metadata.
 */
using Orlenby.Services.Reports;

namespace Orlenby.Services.Telemetry;

/// <summary>Follows which screen the player is looking at, and keeps a trail of the last few for error reports.</summary>
public static class ScreenView
{
    public const int MaxBreadcrumbTrail = 10;
    public const string None = "none";

    private static readonly Queue<string> Trail = [];
    private static readonly List<string> OpenScreens = [];
    private static string? _bottomScreenView;
    private static string? _currentScreenView;

    static ScreenView() => ProcessState.OnReset(() =>
    {
        Trail.Clear();
        OpenScreens.Clear();
        (_bottomScreenView, _currentScreenView) = (null, null);
    });

    /// <summary>Oldest first.</summary>
    public static string[] ScreenBreadcrumbTrail => [.. Trail];

    public static void PushScreenView(string name)
    {
        OpenScreens.Add(name);
        UpdateCurrentScreen();
    }

    public static void PopScreenView(string? name)
    {
        // An unknown name changes nothing. Closing a screen beneath the top one adds no
        // breadcrumb.
        if (name != null && OpenScreens.Remove(name))
        {
            UpdateCurrentScreen();
        }
    }

    public static void UpdateScreenView(string? oldName, string newName)
    {
        if (oldName != null)
        {
            // Removes the old name without an update, so the screen beneath doesn't enter the
            // trail in between.
            OpenScreens.Remove(oldName);
        }

        PushScreenView(newName);
    }

    /// <summary>The screen that counts while nothing is open over it, such as an island.</summary>
    public static void SetBottomScreenView(string name)
    {
        _bottomScreenView = name;
        UpdateCurrentScreen();
    }

    public static void RemoveBottomScreenView(string name)
    {
        // Ignores a late removal of a screen that another has already replaced.
        if (_bottomScreenView == name)
        {
            _bottomScreenView = null;
        }
    }

    /// <summary>A numbered list, newest first.</summary>
    public static string GetScreenBreadcrumbTrailText(string separator)
    {
        var trail = ScreenBreadcrumbTrail;
        var lines = new string[trail.Length];
        for (var position = 1; position <= trail.Length; position++)
        {
            // Counts from the end: a trail of a, b, c gives "1. c", "2. b", "3. a".
            lines[position - 1] = $"{position}. {trail[^position]}";
        }

        return string.Join(separator, lines);
    }

    private static void UpdateCurrentScreen()
    {
        var screen = OpenScreens.Count > 0 ? OpenScreens[^1] : string.IsNullOrEmpty(_bottomScreenView) ? None : _bottomScreenView;
        if (screen == _currentScreenView)
        {
            return;
        }

        _currentScreenView = screen;
        Trail.Enqueue(screen);
        // The eleventh entry pushes out the oldest.
        if (Trail.Count > MaxBreadcrumbTrail)
        {
            Trail.Dequeue();
        }

        LogMetadata.SetUserMetadata("breadcrumbs", string.Join(", ", Trail));
    }
}
