/*
 * Looks up the SDK, checks its dependencies and creates its app, and only then publishes it
 * through Sdk, which is null until that point. Initialize is a routine, so it works only while it
 * is being stepped through, and OnDependenciesChecked finishes the start once the check has run to
 * its end.
 */
using Orlenby.Foundation.Diagnostics;
using Orlenby.Services.Native;

namespace Orlenby.Services.Outside;

/// <summary>Starts the outside service, and tries again at the next start-up if that fails.</summary>
public sealed class TRVServicesApp
{
    private static readonly DebugUtility Logger = new(nameof(TRVServicesApp));

    /// <summary>
    /// Keeps a second Initialize from starting another check while the first still waits; it is
    /// lowered after a failed check too, so a later call can try again.
    /// </summary>
    private bool _isInitializing;

    public bool IsAvailable => Sdk != null;

    /// <summary>Set once the service has started.</summary>
    internal IAppServicesSdk? Sdk { get; private set; }

    public IEnumerator Initialize()
    {
        if (IsAvailable || _isInitializing || Host.FindService<IAppServicesSdk>() is not { } sdk)
        {
            yield break;
        }

        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb("halvex_initialize");
        _isInitializing = true;
        if (Logger.Attempt("The dependency check", sdk.CheckDependenciesAsync) is { } check)
        {
            // The success callback runs when the task is done, so reading check.Result there does
            // not block.
            yield return check.YieldOnTask(
                () => OnDependenciesChecked(sdk, check.Result),
                () => Logger.LogWarning("The dependency check was cancelled."),
                (status, error) => Logger.LogTaskFailure("dependenciesTask", status, error));
        }

        breadcrumb.Complete();
        _isInitializing = false;
    }

    private void OnDependenciesChecked(IAppServicesSdk sdk, string? problem)
    {
        // Null means that nothing is wrong; a text is the reason for the failure, and Sdk then
        // stays null.
        if (problem != null)
        {
            Logger.LogWarning($"Could not resolve all dependencies: {problem}");
        }
        else if (Logger.Attempt("CreateInstance", () => PluginBreadcrumbs.Record("halvex_create_instance", sdk.CreateApp)))
        {
            Sdk = sdk;
        }
    }
}
