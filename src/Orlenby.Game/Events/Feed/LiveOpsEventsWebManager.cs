using Orlenby.App.Devices;
using Orlenby.Economy;
using Orlenby.Engine.Web;
using Orlenby.Events.Organizers;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Native;
using Orlenby.Texts.Json;

namespace Orlenby.Events.Feed;

/// <summary>
/// Pulls the feed once a session and makes the roster's organizers what it says. Without an answer the saved
/// organizers go on as they are.
/// </summary>
public sealed class LiveOpsEventsWebManager
{
    public const string GameIdParameter = "gameId";
    public const string PlatformParameter = "platform";
    public const string GameVersionParameter = "gameVersion";
    public const string CountryCodeParameter = "countryCode";
    public const string InstallIdParameter = "installId";
    public const string SaveIdParameter = "save-id";

    /// <summary>The key of the feed's address in the service settings.</summary>
    public const string LiveOpsEndpointURL = "liveOpsUrl";

    // A year of events is a small fraction of this.
    private const long MaxAnswerBytes = 4 << 20;

    private readonly string _liveOpsEndpoint;
    private readonly User _user;
    private readonly EventRoster _eventRoster;
    private readonly RoutineRunner _routineRunner;
    private readonly Properties _properties;
    private readonly string _saveId;

    /// <param name="saveId">The identifier of the cloud save, or empty without one.</param>
    public LiveOpsEventsWebManager(User user, EventRoster eventRoster, RoutineRunner routineRunner, Properties properties, string saveId)
    {
        _user = user;
        _eventRoster = eventRoster;
        _routineRunner = routineRunner;
        _properties = properties;
        _saveId = saveId;
        _liveOpsEndpoint = ServiceSettings.Get(LiveOpsEndpointURL);
        SendWebRequest();
    }

    public void SendWebRequest()
    {
        if (_liveOpsEndpoint.Length == 0)
        {
            return;
        }

        KeyValuePair<string, string>[] form =
        [
            new(GameIdParameter, TRVGameConstants.AppIdentifier),
            new(PlatformParameter, TRVGameConstants.CurrentPlatform),
            new(GameVersionParameter, TRVGameVersion.GetCurrentVersion().ToString()),
            new(CountryCodeParameter, NativeBindings.Instance.CountryCode),
            new(InstallIdParameter, _user.InstallId),
            new(SaveIdParameter, _saveId),
        ];
        var request = WebRequest.Post(_liveOpsEndpoint, form);
        request.MaxResponseBytes = MaxAnswerBytes;
        _routineRunner.SendWebRequest(request, OnWebRequestCompleted);
    }

    public void OnWebRequestCompleted(WebRequest request)
    {
        if (request.Succeeded)
        {
            ParseWebRequest(request.Text);
            return;
        }

        var body = request.Text;
        Log.Warning("Error pulling Live Ops Events: " + request.Error + (body.Length > 0 ? ": " + body : ""));
    }

    /// <summary>
    /// Applies every readable entry. Only a wholly readable answer withdraws the feed's organizers that it no longer lists,
    /// so a damaged one cancels nothing.
    /// </summary>
    public void ParseWebRequest(string rawJson)
    {
        if (!MiniJSONHelper.TryDeserializeJson<Dictionary<string, object?>>(rawJson, out var answer))
        {
            Log.Warning("Can't deserialize LiveOps JSON");
            return;
        }

        var complete = true;
        var accepted = new HashSet<string>();
        var touched = new List<EventOrganizer>();
        foreach (var (key, list) in answer)
        {
            if (list is not List<object?> entries)
            {
                Log.Warning($"[{nameof(LiveOpsEventsWebManager)}] '{key}' of the feed's answer is no list of events.");
                complete = false;
                continue;
            }

            foreach (var entry in entries)
            {
                complete &= TryApply(entry, accepted, touched);
            }
        }

        touched.ForEach(organizer => organizer.Initialize());
        if (complete)
        {
            _eventRoster
                .FindEventOrganizers(organizer => EventIdentifiers.IsLiveOpsID(organizer.Identifier) && !accepted.Contains(organizer.Identifier))
                .ForEach(organizer => organizer.WithdrawFromFeed());
        }
    }

    /// <summary>An entry that throws counts as one unreadable entry, and the others are still applied.</summary>
    private bool TryApply(object? entry, HashSet<string> accepted, List<EventOrganizer> touched)
    {
        try
        {
            if (entry is not IReadOnlyDictionary<string, object?> eventObject)
            {
                Log.Warning($"[{nameof(LiveOpsEventsWebManager)}] An event of the feed is no object: {entry ?? "null"}");
                return false;
            }

            if (!LiveOpsEventParser.TryParse(eventObject, out var type, out var specs)
                || !LiveOpsEventValidator.Validate(specs, _properties))
            {
                return false;
            }

            if (specs is not null && !_eventRoster.CanSchedule(type))
            {
                // A feed may list kinds of event that this game does not run (yet); they are passed over, not wrong.
                Log.Warning($"[{nameof(LiveOpsEventsWebManager)}] {specs.Identifier} is a {type} event, which this game does not run.");
            }
            else if (specs is not null)
            {
                accepted.Add(specs.Identifier);
                if (_eventRoster.CreateOrUpdateEventOrganizer(type, specs, initializeOrganizer: false) is { } organizer)
                {
                    touched.Add(organizer);
                }
            }

            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"[{nameof(LiveOpsEventsWebManager)}] An event of the feed could not be applied: {exception}");
            return false;
        }
    }
}
