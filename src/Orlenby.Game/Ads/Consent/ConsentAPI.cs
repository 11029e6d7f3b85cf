/*
 * Stores the player's consent answer with a flag that says whether the server still has to hear of
 * it. SetConsentStatus saves first and then tries to send; TrySendToServer lets one report run at
 * a time, and OnServerAnswered clears the flag or sends again. The pending flag is read back from
 * the save file, so an unsent report outlives the session, but the constructor sends nothing:
 * TrySendToServer has to be called for that.
 */
using Orlenby.Foundation.Diagnostics;
using Orlenby.Foundation.Json;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Ads.Consent;

/// <summary>Keeps the consent record in a file of its own, and reports every change until the consent service has taken it.</summary>
public sealed class ConsentAPI
{
    public const string HostSetting = "consentServiceUrl";

    private const string SdkVersion = "2.0.0";

    private static readonly DebugUtility Logger = new("Consent");

    private readonly string _gameShortcode;
    private readonly SaveFile _saveFile = SaveFile.LoadOrNew(SaveFilePath);
    private readonly PackageRoutineRunner _routineRunner = new("ConsentRoutineRunner");
    private ConsentData _consentData;
    private bool _shouldSendDataToServer;
    private bool _shouldSendDataAfterServerCallback;
    private bool _isWaitingForServerCallback;

    public ConsentAPI(string gameShortcode)
    {
        _gameShortcode = gameShortcode;
        _consentData = ConsentData.Read(_saveFile.Root.GetStorageDict("ConsentData"));
        _shouldSendDataToServer = _saveFile.Root.Get("ShouldSendDataToServer", false);
    }

    public static string SaveFilePath => Path.Combine(Host.DataFolder, "consent.dat");

    public void SetConsentStatus(bool hasConsent, DateTime timestamp, ConsentIds ids)
    {
        var data = new ConsentData(hasConsent ? ConsentStatus.Given : ConsentStatus.Denied, timestamp, ids);
        // Only ever raises the flag: repeating the same answer must not cancel a report that has
        // yet to get through.
        _shouldSendDataToServer |= data != _consentData;
        // The report under way was built from the earlier data, so its success must not count for
        // this answer.
        _shouldSendDataAfterServerCallback |= _isWaitingForServerCallback && _shouldSendDataToServer;
        _consentData = data;
        Save();
        TrySendToServer();
    }

    public void TrySendToServer()
    {
        // Without a configured address the flag stays set, and a later call can still send.
        if (_shouldSendDataToServer && !_isWaitingForServerCallback && ServiceSettings.TryGet(HostSetting, out var address))
        {
            _isWaitingForServerCallback = true;
            _routineRunner.Post(address, [new("command", "getrules"), new("data", CreateReport())], OnServerAnswered);
        }
    }

    public void Release() => _routineRunner.Release();

    private string CreateReport()
    {
        var ids = new OrderedDictionary<string, object?>();
        foreach (var id in _consentData.Ids.OtherIds.Where(id => !string.IsNullOrEmpty(id.Value)))
        {
            ids[id.ReportKey] = id.Value;
        }

        return JsonTool.Encode(new OrderedDictionary<string, object?>
        {
            ["GameShortcode"] = _gameShortcode,
            ["SdkVersion"] = SdkVersion,
            ["InstallId"] = _consentData.Ids.InstallId,
            ["Ids"] = ids,
            ["ConsentGiven"] = _consentData.Status == ConsentStatus.Given,
            ["TimeAnswered"] = (uint)(_consentData.Timestamp.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds,
        })!;
    }

    private void OnServerAnswered(bool success, string text)
    {
        _isWaitingForServerCallback = false;
        // A failure leaves the flags as they are and starts no retry; the next call to
        // TrySendToServer or SetConsentStatus sends again.
        if (!success)
        {
            Logger.LogWarning("Failed to send consent data to the server.");
            return;
        }

        (_shouldSendDataToServer, _shouldSendDataAfterServerCallback) = (_shouldSendDataAfterServerCallback, false);
        Save();
        // Sends only if an answer came in meanwhile: the flags go from true, true to true, false,
        // and after the second success to false, false, where this call does nothing.
        TrySendToServer();
    }

    private void Save()
    {
        _saveFile.Root.Set("ConsentData", _consentData.Serialize());
        _saveFile.Root.Set("ShouldSendDataToServer", _shouldSendDataToServer);
        _saveFile.Save();
    }
}
