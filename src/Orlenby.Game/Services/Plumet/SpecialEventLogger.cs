/*
 * Remembers what was last sent, so that first open, consent and attribution data go to the
 * EventQueue when they are new and not at each start. The fields are read from the save when the
 * object is made, updated after each event, and written back by Serialize. Engagement has no such
 * memory and is logged at each call.
 */
using Orlenby.Foundation.Prefs;

namespace Orlenby.Services.Plumet;

/// <summary>The events that the analytics client sends by itself, each only when there is something new to say.</summary>
internal sealed class SpecialEventLogger(SaveObject storage, EventQueue eventQueue)
{
    private const string FirstOpenKey = "HasSentFirstOpenEvent";

    /// <summary>
    /// A true flag in either store is enough to count as sent; Serialize writes only to the save.
    /// </summary>
    private bool _hasSentFirstOpen = PlayerProjectPrefs.GetBool(FirstOpenKey) || storage.Get(FirstOpenKey, false);
    private bool _lastSentConsentStatus = storage.Get("LastSentConsentStatus", false);
    private DateTime _lastSentConsentTimestamp = storage.Get("LastSentConsentTimestamp", DateTime.MinValue);
    private PlumetTrakkoData? _lastSentTrakkoData =
        storage.GetModel<PlumetTrakkoData?>("LastSentTrakkoData", PlumetTrakkoData.Read, () => null);

    public void TrySendFirstOpen()
    {
        if (!_hasSentFirstOpen)
        {
            eventQueue.LogEvent("first_open");
            _hasSentFirstOpen = true;
        }
    }

    public void TrySendConsent(bool hasConsent, DateTime timestamp)
    {
        // The same answer with a new timestamp is sent again. A first refusal is sent too: it
        // equals the default false, but its timestamp differs from DateTime.MinValue.
        if (hasConsent != _lastSentConsentStatus || timestamp != _lastSentConsentTimestamp)
        {
            eventQueue.LogEvent("consent_changed", new Dictionary<string, object?>
            {
                ["has_consent"] = hasConsent,
                ["timestamp"] = timestamp
            });
            (_lastSentConsentStatus, _lastSentConsentTimestamp) = (hasConsent, timestamp);
        }
    }

    public void TrySendTrakkoData(PlumetTrakkoData data)
    {
        // Records compare by value, so a new object with the same contents is skipped, while the
        // first one differs from null and is sent.
        if (data == _lastSentTrakkoData)
        {
            return;
        }

        var parameters = new Dictionary<string, object?>();
        foreach (var field in data.GetFields())
        {
            parameters[field.Parameter] = field.Value;
        }

        // Null fields are still in the dictionary here; LogEvent leaves them out of the event.
        eventQueue.LogEvent("trakko_data", parameters);
        _lastSentTrakkoData = data;
    }

    /// <summary>The host expects milliseconds under the name "seconds".</summary>
    public void SendEngagement(long milliseconds) =>
        eventQueue.LogEvent("engagement", new Dictionary<string, object?> { ["seconds"] = milliseconds });

    /// <summary>
    /// Fills and returns the same object that the constructor was given, not a new one.
    /// </summary>
    public SaveObject Serialize()
    {
        storage.Set(FirstOpenKey, _hasSentFirstOpen);
        storage.Set("LastSentConsentStatus", _lastSentConsentStatus);
        storage.Set("LastSentConsentTimestamp", _lastSentConsentTimestamp);
        storage.Set("LastSentTrakkoData", _lastSentTrakkoData?.Serialize());
        return storage;
    }
}
