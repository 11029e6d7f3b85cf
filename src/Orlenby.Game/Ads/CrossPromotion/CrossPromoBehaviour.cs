/*
 * Runs the promotion package from Create to Release: it loads the save file, restores counts and
 * rules, and starts a routine that calls TalkToServer at intervals. Requests for rules and reports
 * both travel through Post and end in OnAnswer, which records an accepted report, takes any new
 * rules and saves. The two share one waiting flag, so neither starts while the other is under way.
 * A non-null runner marks the package as running; once Release has cleared it, new routines are
 * ignored and late answers dropped.
 */
using System.Globalization;
using System.Text;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Services.Native;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>
/// The engine of the promotion package: keeps its file, asks the promotion service for rules every few minutes while it holds
/// none that are valid and sends it the counted views and presses while it does, takes a new rule set when one comes, and saves.
/// </summary>
public sealed class CrossPromoBehaviour : ICrossPromoHost
{
    public const string ApiUrlSetting = "crossPromoUrl";

    private const string ApiVer = "0.1";
    private const string LibVer = "2.4.0";
    /// <summary>
    /// Counted from the last accepted report; with a tick every 300 seconds, about twelve ticks
    /// pass before the next one may go.
    /// </summary>
    private const int ServerReportCooldownSeconds = 3600;
    private const float InternalTickTime = 300;
    private const float AdIdWaitSeconds = 5;
    private const float PostTimeoutSeconds = 60;

    // The package file depends on these keys.
    private const string LastReportDateKey = "LastReportDate";
    private const string StatisticsKey = "CrossPromoStatistics";
    private const string AdsKey = "CrossPromoAds";

    private readonly Dictionary<AdType, bool> _allowedToDownload = [];
    /// <summary>
    /// Null after Release, which is how Post, OnAnswer and Release itself tell that the package has
    /// stopped.
    /// </summary>
    private PackageRoutineRunner? _runner;
    private IEnumerator? _tickRoutine;
    private SaveFile _saveFile = null!;
    private CrossPromoStatistics _statistics = null!;
    private string _appId = "";
    private string _attrDeviceId = "";
    private string? _attrAdId;
    /// <summary>
    /// When the service last accepted a report. Without a saved value it starts at the present, so
    /// a new player's first report waits the full cooldown.
    /// </summary>
    private DateTime _lastReportDate;
    /// <summary>
    /// Set before a post starts and cleared first thing in OnAnswer; while it is set, RequestRules
    /// and TrySendReport return without doing anything.
    /// </summary>
    private bool _waitingForCallback;

    private CrossPromoBehaviour()
    {
    }

    public CrossPromoAds? Ads { get; private set; }

    public CrossPromoConfig Config { get; private set; }

    /// <summary>The promotion service; without an address it is never asked.</summary>
    public static string ApiUrl => ServiceSettings.Get(ApiUrlSetting);

    /// <summary>Whether a post is on its way.</summary>
    public bool IsWaitingForCallback => _waitingForCallback;

    public CrossPromoStatistics Statistics => _statistics;

    public static CrossPromoBehaviour Create(CrossPromoConfig config)
    {
        var behaviour = new CrossPromoBehaviour();
        behaviour.Initialize(config);
        return behaviour;
    }

    /// <summary>Only letters, digits, blanks, dashes and dots of the store identifier are kept.</summary>
    public static string CleanAppId(string? appId)
    {
        var cleaned = new StringBuilder();
        foreach (var character in appId ?? "")
        {
            // Other characters are dropped, not replaced: "ab/c-1" becomes "abc-1", and null
            // becomes an empty string.
            if (char.IsAsciiLetterOrDigit(character) || char.IsWhiteSpace(character) || character is '-' or '.')
            {
                cleaned.Append(character);
            }
        }

        return cleaned.ToString();
    }

    public void SetDownloadingAllowed(AdType adType)
    {
        // Recorded even while there is no rule set, so that one arriving later can still learn of
        // it through IsDownloadingAllowed.
        _allowedToDownload[adType] = true;
        Ads?.StartDownloadRoutine();
    }

    /// <summary>
    /// A kind that was never permitted has no entry and reads as false, which matters only when the
    /// config requires permission.
    /// </summary>
    public bool IsDownloadingAllowed(AdType adType) => !Config.RequireDownloadPermission || _allowedToDownload.GetValueOrDefault(adType);

    public void StartRoutine(IEnumerator routine) => _runner?.StartRoutine(routine);

    public void StopRoutine(IEnumerator routine) => _runner?.StopRoutine(routine);

    public IEnumerator DownloadRoutine(string url, string destination, Action<bool, string> callback)
    {
        using var request = WebRequest.Get(url).Send();
        yield return request;
        if (!request.Succeeded)
        {
            CrossPromoDebug.Logger.LogWarning(request.Error ?? $"Fetching {url} failed.");
            callback(false, destination);
            yield break;
        }

        try
        {
            Host.Files.CreateFolder(Path.GetDirectoryName(destination)!);
            Host.Files.Write(destination, request.Bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CrossPromoDebug.Logger.LogWarning(error.Message);
            callback(false, destination);
            yield break;
        }

        // Called outside the try, so an IOException thrown by the callback is not taken for a
        // failed write and answered with a second call.
        callback(true, destination);
    }

    public void Post(string url, IEnumerable<KeyValuePair<string, string>> form, PackageRoutineRunner.WebRunnerCallbackType callback)
    {
        if (_runner is null)
        {
            // Answers before Post returns, so a caller that waits for the callback is not left
            // waiting.
            callback(false, "The promotion package is not running.");
            return;
        }

        _runner.StartRoutine(PostRoutine(url, form, callback));
    }

    /// <summary>Posts a form and hands the callback the answer, or after a failure, which it logs, the request's error.</summary>
    public IEnumerator PostRoutine(
        string url, IEnumerable<KeyValuePair<string, string>> form, PackageRoutineRunner.WebRunnerCallbackType callback)
    {
        using var request = WebRequest.Post(url, form);
        // Bounds the wait: until the callback runs, _waitingForCallback holds back every further
        // request for rules and report.
        request.TimeoutSeconds = PostTimeoutSeconds;
        yield return request.Send();
        if (request.Succeeded)
        {
            callback(true, request.Text);
            yield break;
        }

        var error = request.Error ?? $"Posting to {url} failed.";
        CrossPromoDebug.Logger.LogWarning(error);
        callback(false, error);
    }

    /// <summary>Talks to the service once, as the tick does every few minutes.</summary>
    public void TalkToServer()
    {
        // A null Ads fails this pattern too, so a missing set and an invalid one both lead to a
        // request for rules.
        if (Ads is { IsValid: true })
        {
            TrySendReport();
        }
        else
        {
            RequestRules();
        }
    }

    public void Serialize()
    {
        var root = _saveFile.Root;
        root.Set(LastReportDateKey, _lastReportDate.ToBinary());
        root.Set(StatisticsKey, _statistics.Serialize());
        if (Ads != null)
        {
            root.Set(AdsKey, Ads.Serialize());
        }
        else
        {
            // Without this, an older set still in the file would come back at the next start.
            root.Remove(AdsKey);
        }

        _saveFile.Save();
    }

    public void Release()
    {
        // Makes a second call harmless, whether it comes from the owner or from QuitEvent.
        if (_runner is null)
        {
            return;
        }

        // Must come before ReplaceAds(null): saving with Ads already null would remove the stored
        // rules, and the next start would have none.
        Serialize();
        _runner.PauseChangedEvent -= OnPauseChanged;
        _runner.QuitEvent -= Release;
        _runner.Release();
        _runner = null;
        _tickRoutine = null;
        ReplaceAds(null);
    }

    private void Initialize(CrossPromoConfig config)
    {
        Config = config;
        _runner = new PackageRoutineRunner(nameof(CrossPromoBehaviour));
        _runner.PauseChangedEvent += OnPauseChanged;
        _runner.QuitEvent += Release;
        // Any load error leads to a new, empty file, so the package starts with no counts and no
        // rules instead of failing.
        _saveFile = SaveFile.TryLoad(CrossPromoConstants.SaveFilePath, out var loaded) == SaveError.None
            ? loaded
            : SaveFile.New(CrossPromoConstants.SaveFilePath);
        _appId = CleanAppId(config.AppId);
        var root = _saveFile.Root;
        // The statistics and _appId must be ready before the stored rules are processed below, as
        // both are handed to them.
        _statistics = new CrossPromoStatistics(root.GetStorageDict(StatisticsKey));
        _lastReportDate = root.TryGet(LastReportDateKey, out long binary) ? FromBinary(binary) : AntiCheatDateTime.UtcNow;
        if (root.TryGet(AdsKey, out SaveObject? stored) && stored != null)
        {
            ReplaceAds(CrossPromoAds.ProcessRules(stored, config, _statistics, this, _appId));
        }

        _attrDeviceId = NativeBindings.Instance.UniqueID;
        _attrAdId = NativeBindings.Instance.AdvertisingID ?? "";
        _tickRoutine = TickRoutine();
        _runner.StartRoutine(_tickRoutine);
    }

    private IEnumerator TickRoutine()
    {
        // An empty advertising id holds up the first talk for at most 5 seconds; after that the
        // reports carry it as an empty string.
        var giveUp = FrameTime.UnscaledNow + AdIdWaitSeconds;
        while (string.IsNullOrEmpty(_attrAdId) && FrameTime.UnscaledNow < giveUp)
        {
            yield return null;
        }

        // Talks first and waits afterwards, so a start without rules asks for them without losing
        // 300 seconds. The loop has no exit of its own.
        while (true)
        {
            TalkToServer();
            yield return Wait.RealSeconds(InternalTickTime);
        }
    }

    private void RequestRules()
    {
        if (_waitingForCallback || ApiUrl.Length == 0)
        {
            return;
        }

        // Set before Post, which may call back at once when there is no runner; setting it
        // afterwards would leave it true with no answer to come.
        _waitingForCallback = true;
        Post(ApiUrl, Form("getrules", GenerateReport(extended: false)), (success, text) => OnAnswer(success, text, isReport: false));
    }

    private void TrySendReport()
    {
        // With a last report at 12:00:00, the next may go from 13:00:00 on, and then only if
        // something was counted.
        if (_waitingForCallback || ApiUrl.Length == 0 || !_statistics.AnythingToReport ||
            _lastReportDate.AddSeconds(ServerReportCooldownSeconds) > AntiCheatDateTime.UtcNow)
        {
            return;
        }

        _waitingForCallback = true;
        Post(ApiUrl, Form("report", GenerateReport(extended: true)), (success, text) => OnAnswer(success, text, isReport: true));
    }

    private static KeyValuePair<string, string>[] Form(string command, string data) =>
        [new("command", command), new("version", ApiVer), new("data", data)];

    private void OnAnswer(bool success, string text, bool isReport)
    {
        // Cleared ahead of the early return, so a failed or empty answer does not block the next
        // tick's attempt.
        _waitingForCallback = false;
        // A null runner means the answer came after Release, which has already saved and let go of
        // the rules; nothing may be put back.
        if (_runner is null || !success || string.IsNullOrEmpty(text))
        {
            return;
        }

        // Any other status leaves the date and the counts alone, so a later tick sends the report
        // again.
        if (isReport && new Foundation.Json.JsonHelper(text).GetString("status", "") == "OK")
        {
            _lastReportDate = AntiCheatDateTime.UtcNow;
            _statistics.ServerAcceptedReport();
        }

        // The answer to a report may carry rules as well; when none come out of it, the current
        // set stays.
        if (CrossPromoAds.TryProcessRules(text, Config, _statistics, this, _appId) is { } ads)
        {
            ReplaceAds(ads);
        }

        // Saves even without new rules, since an accepted report has changed the date and cleared
        // the totals; losing that would let a restart report them again.
        Serialize();
    }

    private string GenerateReport(bool extended)
    {
        var generator = new ReportGenerator();
        generator.AddValue("app_id", _appId);
        generator.AddValue("platform", CrossPromoConstants.CurrentPlatform.ToString().ToLowerInvariant());
        generator.AddValue("attr_device_id", _attrDeviceId);
        generator.AddValue("attr_ad_id", _attrAdId ?? "");
        if (extended)
        {
            generator.AddValue("lib_ver", LibVer);
            // Whole seconds since the last accepted report, with the fraction cut off: 3661.8 is
            // sent as "3661".
            generator.AddValue("interval", ((long)(AntiCheatDateTime.UtcNow - _lastReportDate).TotalSeconds).ToString(CultureInfo.InvariantCulture));
        }

        // The rule set adds its part to both kinds of request, while the statistics add theirs
        // only to an extended one.
        Ads?.GenerateReport(generator);
        _statistics.GenerateReport(generator, extended);
        return generator.GenerateReport();
    }

    private void ReplaceAds(CrossPromoAds? ads)
    {
        // The set in Ads belongs to this class, so the old one is released before its reference is
        // lost; passing null only drops it.
        if (Ads != null)
        {
            Ads.Release();
        }

        Ads = ads;
    }

    private void OnPauseChanged(bool paused)
    {
        // Only going into the pause saves, because a paused app can be ended by the system without
        // a quit.
        if (paused)
        {
            Serialize();
        }
    }

    private static DateTime FromBinary(long binary)
    {
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            // A stored number that is no valid date restarts the cooldown from now instead of
            // stopping the start.
            return AntiCheatDateTime.UtcNow;
        }
    }
}
