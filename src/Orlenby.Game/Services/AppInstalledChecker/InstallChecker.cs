using Orlenby.Services.Native;

namespace Orlenby.Services.AppInstalledChecker;

/// <summary>Whether one of the maker's other games is installed, so that cross-promotion can skip it.</summary>
public static class InstallChecker
{
    /// <summary>The URL scheme serves platforms that check by it; this one asks its package manager.</summary>
    public static bool IsAppInstalled(string appId, string? urlScheme)
    {
        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb("app_installed_checker_is_app_installed");
        var installed = AndroidInstallChecker.IsAppInstalled(appId);
        breadcrumb.Complete();
        return installed;
    }
}

/// <summary>Asks the operating system's package manager for a package; the desktop has none to ask, so nothing counts as installed.</summary>
public static class AndroidInstallChecker
{
    public static bool IsAppInstalled(string name) => name.Trim().ToLowerInvariant() is { Length: > 0 } id && PackageManager?.Invoke(id)?.ToLowerInvariant() == id;

    /// <summary>The platform's package lookup: the installed package's name for an id, or null. None on this platform.</summary>
    internal static Func<string, string?>? PackageManager { get; set; }
}
