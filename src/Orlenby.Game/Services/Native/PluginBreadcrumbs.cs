namespace Orlenby.Services.Native;

/// <summary>The most recent calls out of the game, so that a report about a hang can show which one never returned.</summary>
public static class PluginBreadcrumbs
{
    public const int MaxBreadcrumbTrail = 25;

    private static readonly List<PluginBreadcrumb> Trail = [];
    private static TimeSpan? _start;

    static PluginBreadcrumbs() => ProcessState.OnReset(() =>
    {
        Trail.Clear();
        _start = null;
    });

    public static double RealTimeSinceStartup
    {
        get
        {
            var now = Host.Clock.Uptime;
            return (now - (_start ??= now)).TotalSeconds;
        }
    }

    /// <summary>A full trail forgets its oldest finished call, so that running calls outlast finished ones.</summary>
    public static PluginBreadcrumb AddBreadcrumb(string name)
    {
        lock (Trail)
        {
            var breadcrumb = new PluginBreadcrumb(name);
            Trail.Add(breadcrumb);
            if (Trail.Count > MaxBreadcrumbTrail)
            {
                Trail.RemoveAt(Math.Max(0, Trail.FindIndex(entry => entry.IsComplete)));
            }

            return breadcrumb;
        }
    }

    /// <summary>Makes a call inside a breadcrumb, which stays open if the call throws.</summary>
    public static T Record<T>(string name, Func<T> call)
    {
        var breadcrumb = AddBreadcrumb(name);
        var result = call();
        breadcrumb.Complete();
        return result;
    }

    public static void Record(string name, Action call)
    {
        var breadcrumb = AddBreadcrumb(name);
        call();
        breadcrumb.Complete();
    }

    public static PluginBreadcrumb[] GetBreadcrumbs()
    {
        lock (Trail)
        {
            return [.. Trail];
        }
    }
}
