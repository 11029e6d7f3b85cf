/*
 * Runs the outside service's remote configuration in two steps, a fetch and then an activation,
 * and copies the result into two dictionaries. TRVServicesApp has to have started before
 * Initialize can succeed, and until it does SyncWithServer only logs a warning. Both steps go
 * through Await, which runs a callback on success and lowers both result flags when the task fails
 * or is cancelled. The activation's callback calls ParseFetchedProperties, which refills the
 * dictionaries that Properties and GetPropertyOverrides hand out.
 */
using System.Threading.Tasks;
using Orlenby.Foundation.Diagnostics;

namespace Orlenby.Services.Outside;

/// <summary>Fetches the remote configuration, and turns its prefixed keys into overrides of the balance.</summary>
public sealed class TRVRemoteConfig(TRVServicesApp app) : IPropertyOverrideProvider
{
    private const string OverriddenPropertiesPrefix1 = "property_";
    /// <summary>
    /// Under this prefix only a double underscore becomes a dot: "property2__shop__max_price" gives
    /// "shop.max_price", while "property_shop_price" gives "shop.price".
    /// </summary>
    private const string OverriddenPropertiesPrefix2 = "property2__";

    private static readonly DebugUtility Logger = new(nameof(TRVRemoteConfig));

    private readonly Dictionary<string, string> _properties = [];
    private readonly Dictionary<string, string> _propertyOverrides = [];

    public bool IsAvailable { get; private set; }

    public bool LastSyncSuccess { get; private set; }

    public bool DidConnectWithServer { get; private set; }

    public IReadOnlyDictionary<string, string> Properties => _properties;

    public IReadOnlyDictionary<string, string> GetPropertyOverrides() => _propertyOverrides;

    public void Initialize() => IsAvailable = app.Sdk is { } sdk && Logger.Attempt(nameof(Initialize), sdk.InitializeRemoteConfig);

    public IEnumerator SyncWithServer()
    {
        if (!IsAvailable || app.Sdk is not { } sdk)
        {
            Logger.LogWarning("Remote config is not available");
            yield break;
        }

        // Stays false when the fetch gives no task, fails or is cancelled, so that values are
        // activated only after a good fetch.
        var hasFetched = false;
        yield return Await(Logger.Attempt("GetFetchTask", sdk.FetchAsync), "fetchTask", () => hasFetched = true);
        if (hasFetched)
        {
            yield return Await(Logger.Attempt("GetActivateTask", sdk.ActivateAsync), "activateTask", () =>
            {
                LastSyncSuccess = Logger.Attempt(nameof(ParseFetchedProperties), () => ParseFetchedProperties(sdk));
                // Once true, this stays true through later syncs until Await sees a task that did
                // not succeed.
                DidConnectWithServer |= sdk.LastFetchSucceeded;
            });
        }
    }

    /// <summary>The second prefix is for balance keys that hold an underscore themselves.</summary>
    private static string? ToOverrideKey(string key) =>
        key.StartsWith(OverriddenPropertiesPrefix2,
            StringComparison.Ordinal) ? key[OverriddenPropertiesPrefix2.Length..].Replace("__", ".")
        : key.StartsWith(OverriddenPropertiesPrefix1,
            StringComparison.Ordinal) ? key[OverriddenPropertiesPrefix1.Length..].Replace('_', '.')
        : null;

    private IEnumerator Await(Task? task, string name, Action onSuccess)
    {
        if (task == null)
        {
            yield break;
        }

        yield return task.YieldOnTask(
            onSuccess, () =>
                Logger.LogWarning($"{name} was cancelled!"), (status, error) => Logger.LogTaskFailure(name, status, error));
        if (!task.IsCompletedSuccessfully)
        {
            (LastSyncSuccess, DidConnectWithServer) = (false, false);
        }
    }

    private void ParseFetchedProperties(IAppServicesSdk sdk)
    {
        // The same two dictionaries are emptied and filled again, so a caller that kept one sees
        // the new values.
        _properties.Clear();
        _propertyOverrides.Clear();
        foreach (var value in sdk.GetRemoteValues().Where(value => !value.IsStaticDefault))
        {
            _properties[value.Key] = value.Text;
            // An empty text stays readable in Properties but overrides nothing. If two keys give
            // the same override key, the later one wins.
            if (value.Text.Length > 0 && ToOverrideKey(value.Key) is { } overrideKey)
            {
                _propertyOverrides[overrideKey] = value.Text;
            }
        }
    }
}
