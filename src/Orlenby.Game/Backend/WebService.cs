/*
 * Pulls player properties from a server with a form post and keeps the last answer, so that the
 * next start can begin from it. SyncWithServer and SyncWithServerExtended differ in the form they
 * build; both run PullRequestRoutine, which hands a good answer to HandlePullResponse and records
 * a failure otherwise. The constructor sends the stored answer through the same handler. The
 * price, purchase, newsletter, code and deletion calls take another path: Api adds their fields to
 * the common form and returns a request for the caller to send. Changes to the last answer reach
 * storage when Serialize is called.
 */
using System.Globalization;
using Orlenby.App.Devices;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Time;
using Orlenby.Services.Native;
using Orlenby.Services.Reports.Reporter;
using Orlenby.Texts;
using Orlenby.World.Islands;

namespace Orlenby.Backend;

/// <summary>
/// The user-properties service: the game reports the device and the player's progress, and gets back "key=value" lines with the
/// service's user id and key, the server time and balance overrides. The same host takes account deletions.
/// </summary>
public sealed class WebService : IStorable, IPropertyOverrideProvider
{
    public const int DefaultTimeoutSeconds = 5;
    public const string PricePointsAction = "getallpricepoints";

    private const string Context = nameof(WebService);

    private readonly StorageDictionary _storage;
    private readonly Device _device;
    /// <summary>
    /// Raw text of the last good answer. It is stored unparsed, so the constructor can interpret it
    /// with the same code as a fresh one.
    /// </summary>
    private string _lastResponse = "";
    private ServerProperties _serverProperties = new("", Context);

    public WebService(StorageDictionary storage, Device device)
    {
        (_storage, _device) = (storage, device);
        // Restores the user id, the properties and the overrides before the first pull. Nobody can
        // have subscribed to PullRequestCompletedEvent yet, so this replay reaches no listener.
        HandlePullResponse(storage.Get("LastResponse", ""));
    }

    /// <summary>Raised with the answer's properties after each pull that was answered.</summary>
    public event Action<IReadOnlyDictionary<string, string>>? PullRequestCompletedEvent;

    public IReadOnlyDictionary<string, string> Properties => _serverProperties.Properties;

    /// <summary>
    /// Is -1 while no id is known, and that -1 is also what the requests then send.
    /// </summary>
    public long UserId { get; private set; } = -1;

    public bool LastSyncSuccess { get; private set; }

    /// <summary>
    /// After an answer this is the server's own time if it sent a readable one, otherwise the
    /// AntiCheatDateTime clock; after a failure it is that clock too, so it marks the last attempt
    /// and not the last success.
    /// </summary>
    public DateTime LastSyncTime { get; private set; }

    /// <summary>
    /// Null once a pull has been answered. The object outlives the disposed request that produced
    /// it.
    /// </summary>
    public TRVWebRequestError? LastPullResponseError { get; private set; }

    /// <summary>
    /// Goes to the exception reporter only when it is first captured; later reads come from
    /// storage.
    /// </summary>
    private string Referrer => Stored("Referrer", NativeBindings.Instance.Referrer, ExceptionReporter.SetReferrer);

    private string AttributionToken => Stored("AttributionToken", NativeBindings.Instance.AttributionToken, null);

    public IReadOnlyDictionary<string, string> GetPropertyOverrides() => _serverProperties.OverrideProperties;

    public IEnumerator SyncWithServer(int timeoutSeconds = DefaultTimeoutSeconds) => PullRequestRoutine(GenerateRequestParameters, timeoutSeconds);

    /// <summary>
    /// The lambda is called when the routine first runs, not when this method is called, so the
    /// form holds the balances and statistics of that moment.
    /// </summary>
    public IEnumerator SyncWithServerExtended(GameState gameState, GameStats gameStats, IslandsManager islandsManager, KestrowServer kestrowServer, int timeoutSeconds = DefaultTimeoutSeconds) =>
        PullRequestRoutine(() => GenerateExtendedRequestParameters(gameState, gameStats, islandsManager, kestrowServer), timeoutSeconds);

    /// <summary>The fields that every request of this service carries.</summary>
    public Dictionary<string, string> GenerateRequestParameters()
    {
        var bindings = NativeBindings.Instance;
        var languages = SystemLocale.DefaultLanguages;
        // Without a country code the locale keeps its dash: "en" and no country give "en-".
        var country = bindings.CountryCode ?? "";
        return new()
        {
            ["uid"] = bindings.UniqueID,
            ["userKey"] = _device.User.UserKey ?? "",
            ["userId"] = UserId.ToString(CultureInfo.InvariantCulture),
            ["game_version"] = TRVGameConstants.VersionString,
            ["locale"] = (languages.Count > 0 ? languages[0] : Host.Platform.SystemLanguageName) + "-" + country,
            ["country"] = country,
            ["serial"] = bindings.DeviceUUID ?? "",
            ["version_release"] = bindings.DeviceOSVersion ?? "",
            ["brand"] = "Orlenby",
            ["manufacturer"] = SystemInfo.Current.GraphicsDeviceVendor,
            ["model"] = SystemInfo.Current.DeviceModel,
            ["product"] = SystemInfo.Current.DeviceType.ToString(),
            ["referer"] = Referrer,
            ["attribution_token"] = AttributionToken,
        };
    }

    public Dictionary<string, string> GenerateExtendedRequestParameters(
        GameState gameState, GameStats gameStats, IslandsManager islandsManager, KestrowServer kestrowServer)
    {
        var form = GenerateRequestParameters();
        // Invariant formatting keeps the digits and the minus sign the same whatever the device's
        // culture.
        static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
        form["xp"] = Number(gameState.Balance.GetValue("XP"));
        form["level"] = Number(gameState.Level);
        form["cash"] = Number(gameState.Balance.GetValue("Cash"));
        form["gold"] = Number(gameState.Balance.GetValue("Gold"));
        form["cashspent"] = Number(gameState.CurrenciesSpent.GetValue("Cash"));
        form["goldspent"] = Number(gameState.CurrenciesSpent.GetValue("Gold"));
        form["minutesplayed"] = Number(gameState.TotalMinutesPlayed.Value);
        form["sessions"] = Number(gameStats.NumberOfTimesPlayed.Value);
        var spent = gameStats.CurrenciesSpentStats;
        (string Field, Currencies Amounts)[] gold =
        [
            ("gold_CashBuildings", spent.CurrenciesSpentCashBuildings), ("gold_CashExchange", spent.CurrenciesSpentMoreCashGoldPopup),
            ("gold_CraneHire", spent.CurrenciesSpentCraneHire), ("gold_Expansions", spent.CurrenciesSpentExpansions),
            ("gold_GoldBuildings", spent.CurrenciesSpentGoldBuildings), ("gold_Speedups", spent.CurrenciesSpentSpeedups),
            ("gold_SpeedupsUpgrade", spent.CurrenciesSpentUpgradeSpeedups), ("gold_SpeedupsBuild", spent.CurrenciesSpentBuildSpeedups),
            ("gold_SpeedupsDemolish", spent.CurrenciesSpentDemolishSpeedups), ("gold_ImmediateBuild", spent.CurrenciesSpentInstantBuild),
            ("gold_ImmediateUpgrades", spent.CurrenciesSpentInstantUpgrades),
        ];
        // Each of these statistics holds several currencies; only the gold part is sent.
        foreach (var (field, amounts) in gold)
        {
            form[field] = Number(amounts.GetValue("Gold"));
        }

        form["expansions_BoughtWithGold"] = Number(gameStats.IslandsStats.NumberOfExpansionsPurchasedWithGold);
        form["expansions_BoughtWithCash"] = Number(gameStats.IslandsStats.NumberOfExpansionsPurchasedWithCash);
        form["videos_watched"] = Number(gameStats.AdStats.NumberOfVideosWatched);
        form["islands_unlocked"] = Number(islandsManager.IslandsUnlocked);
        form["number_of_low_memory_warnings"] = Number(_device.NumberOfLowMemoryWarnings);
        // The switch that all islands share, which a visit, showing no island of the player's own, leaves as it is.
        form["weather_enabled"] = islandsManager.WeatherSystemPerformanceListener.IsFeatureActive ? "True" : "False";
        // The account's name and id need cached user data, while the cloud save id is sent for any
        // authenticated player, cached data or not.
        if (kestrowServer.IsAuthenticated)
        {
            if (kestrowServer.CachedMasterAccountUserData is { } account)
            {
                form["kestrow_displayName"] = account.DisplayName ?? "";
                form["kestrow_userId"] = account.UserId ?? "";
            }

            form["kestrow_cloudSaveId"] = kestrowServer.CloudStorage.SaveGuid;
        }

        return form;
    }

    /// <summary>
    /// This and the four methods below return a plain WebRequest that has not been sent. The caller
    /// sends and disposes it, and the stall time-out of TRVWebRequest does not apply to it.
    /// </summary>
    public WebRequest PricePoints() => Api(("action", PricePointsAction));

    public WebRequest PurchaseIntent(string productId) => Api(("action", "purchase_intent"), ("item", productId));

    public WebRequest RegisterNewsLetter(string email, string name) => Api(("action", "register"), ("email", email), ("name", name));

    public WebRequest DeleteAccount() => Api(("action", "account_delete"));

    public WebRequest RedeemCode(string code) => Api(("action", "redeemcode_extended"), ("code", code));

    /// <summary>Forgets the service's user, after the service has deleted it.</summary>
    public void DeleteLastResponseData()
    {
        // Clears the id, the key and the saved text together, since the first two go out with
        // every request and the text could bring them back at the next start. Storage keeps the
        // old text until Serialize runs.
        UserId = -1;
        _device.User.SetUserKey("");
        _lastResponse = "";
    }

    public StorageDictionary Serialize()
    {
        _storage.Set("LastResponse", _lastResponse);
        return _storage;
    }

    private WebRequest Api(params ReadOnlySpan<(string Key, string Value)> fields)
    {
        var form = GenerateRequestParameters();
        // Assigning by key lets an action's field replace a common field of the same name instead
        // of throwing as Add would.
        foreach (var (key, value) in fields)
        {
            form[key] = value;
        }

        return WebRequest.Post(MorvikServerUrl.ApiUrl, form);
    }

    /// <summary>The form is made only when there is somewhere to send it: a service without an address is off, and is never asked.</summary>
    private IEnumerator PullRequestRoutine(Func<Dictionary<string, string>> form, int timeoutSeconds)
    {
        if (MorvikServerUrl.UserPropsUrl.Length == 0)
        {
            yield break;
        }

        // Disposed when the routine ends. The answer has to be read before that, because Text is
        // empty on a disposed request.
        using var request = TRVWebRequest.Post(Context, MorvikServerUrl.UserPropsUrl, form(), timeoutSeconds);
        yield return request.SendWebRequest();
        // A failure leaves the properties, the user id and the saved text of the last good answer
        // in force.
        if (request.Error is { } error)
        {
            Log.Warning(error.Message);
            (LastPullResponseError, LastSyncSuccess, LastSyncTime) = (error, false, AntiCheatDateTime.UtcNow);
        }
        else
        {
            HandlePullResponse(request.Text);
        }
    }

    /// <summary>
    /// The properties are replaced first, because the id, the key and the time are read from them,
    /// and the event is raised last, so that listeners see a fully updated service.
    /// </summary>
    public void HandlePullResponse(string text)
    {
        _serverProperties = new(text, Context);
        // "userId=42" gives 42; a missing or unreadable id gives -1, even if an earlier answer had
        // one.
        UserId = Properties.TryGetValue("userId", out var id) && long.TryParse(id, CultureInfo.InvariantCulture, out var parsed) ? parsed : -1;
        var userKey = Properties.GetValueOrDefault("userKey");
        // An answer without a key leaves the device's present key alone, unlike the id above.
        if (userKey is not null)
        {
            _device.User.SetUserKey(userKey);
        }

        ExceptionReporter.SetMorvikUserId(UserId.ToString(CultureInfo.InvariantCulture), userKey);
        // The value counts seconds from the Unix origin, so "time=60" means one minute after it. A
        // missing value, or one that is no int, falls back to the clock.
        LastSyncTime = Properties.TryGetValue("time", out var time) && int.TryParse(time, CultureInfo.InvariantCulture, out var seconds)
            ? TRVGameConstants.UnixOriginTimestamp.AddSeconds(seconds)
            : AntiCheatDateTime.UtcNow;
        (_lastResponse, LastPullResponseError, LastSyncSuccess) = (text, null, true);
        PullRequestCompletedEvent?.Invoke(Properties);
    }

    /// <summary>
    /// Returns the first non-empty value ever reported and ignores later ones. An empty report is
    /// not stored, so the next read tries again; onFirst runs just once, when the value is
    /// captured.
    /// </summary>
    private string Stored(string key, string? reported, Action<string>? onFirst)
    {
        var stored = _storage.Get(key, "");
        if (stored.Length > 0)
        {
            return stored;
        }

        var value = reported ?? "";
        if (value.Length > 0)
        {
            _storage.Set(key, value);
            onFirst?.Invoke(value);
        }

        return value;
    }
}
