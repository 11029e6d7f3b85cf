/*
 * Posts facts about the player to the bandit service and turns the reply into a test group and
 * property overrides. The raw reply is kept beside its parsed form, since Serialize stores the
 * text and the constructor parses it again on the next run. Stored and fresh replies both go
 * through HandleServerResponse, which replaces the two together. Readers get the latest parsed
 * answer without waiting for a request.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Orlenby.App.Devices;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Time;
using Orlenby.Services.Telemetry;

namespace Orlenby.App.Servers;

public enum MABEnvironment
{
    Production = 0,
    Development = 1,
}

/// <summary>Asks the multi-armed-bandit service for this player's test group and balance overrides, and keeps the last answer.</summary>
public sealed class MABManager : IPropertyOverrideProvider
{
    public const string HostSetting = "mabServiceUrl";

    private const float TimeoutSeconds = 5;

    private readonly StorageDictionary _storage;
    private readonly User _user;
    private string _lastResponse;
    private ServerProperties _serverProperties;

    public MABManager(StorageDictionary storage, User user)
    {
        _storage = storage;
        _user = user;
        // Parsing the stored reply here makes the group and overrides readable before any sync,
        // and it gives both non-nullable fields their values.
        HandleServerResponse(storage.Get("LastResponse", ""));
    }

    public MABEnvironment Environment => MABEnvironment.Production;

    public string ABGroup => _serverProperties.ABGroup;

    public IReadOnlyDictionary<string, string> GetPropertyOverrides() => _serverProperties.OverrideProperties;

    /// <summary>A failed request keeps the previous answer.</summary>
    public IEnumerator SyncWithServer()
    {
        if (!ServiceSettings.TryGet(HostSetting, out var host))
        {
            // With no host configured the routine ends without a request, and the stored answer
            // stays in force.
            yield break;
        }

        using var request = WebRequest.Post(host.TrimEnd('/') + "/qelt", CreateForm());
        request.TimeoutSeconds = TimeoutSeconds;
        yield return request.Send();
        if (request.Succeeded)
        {
            HandleServerResponse(request.Text);
        }
        else
        {
            Log.Warning($"[{nameof(MABManager)}] {request.Error}");
        }
    }

    [MemberNotNull(nameof(_lastResponse), nameof(_serverProperties))]
    public void HandleServerResponse(string response)
    {
        // The parsed properties are null only on the constructor's call, so a group restored from
        // storage differs from null and is reported once at start-up.
        var oldGroup = _serverProperties?.ABGroup;
        _serverProperties = new ServerProperties(response, nameof(MABManager));
        _lastResponse = response;
        // Later replies report the group only when it changes: going from "A" to "A" sends
        // nothing, going from "A" to "B" sends "B".
        if (ABGroup != oldGroup)
        {
            UserProperties.SetMABAbGroupUserProperty(ABGroup);
        }
    }

    public void Serialize() => _storage.Set("LastResponse", _lastResponse);

    private Dictionary<string, string> CreateForm() => new()
    {
        ["environment"] = Environment.ToString().ToLowerInvariant(),
        ["platform"] = TRVGameConstants.CurrentPlatform,
        ["payer"] = _user.IsPayingUser.ToString(),
        ["installId"] = _user.InstallId,
        ["firstOpen"] = IfTracked(_user.IsFirstAppOpen),
        ["daysSinceFirstOpen"] = IfTracked((AntiCheatDateTime.UtcNow - _user.FirstAppOpenDate).Days),
        ["secondsPlayed"] = IfTracked((long)_user.GetTotalSecondsPlayed()),
    };

    /// <summary>
    /// When playtime was not tracked from the first open, the figures that depend on it are sent as
    /// "n/a" instead of misleading numbers. The invariant culture keeps the format independent of
    /// the device's language.
    /// </summary>
    private string IfTracked(IConvertible value) => _user.TrackingPlaytimeFromFirstOpen ? value.ToString(CultureInfo.InvariantCulture) : "n/a";
}
