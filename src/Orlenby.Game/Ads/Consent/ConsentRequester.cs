using Orlenby.Ads.Views;
using Orlenby.Foundation.Prefs;

namespace Orlenby.Ads.Consent;

/// <summary>What the consent dialog says.</summary>
public sealed record ConsentTexts(
    ILocalizedString Title, ILocalizedString Message, ILocalizedString TermsButton, ILocalizedString AcceptButton);

/// <summary>Shows the consent dialog, and keeps its answer in the preferences, because it comes before any save is loaded.</summary>
public static class ConsentRequester
{
    private const string HasConsentKey = "consent_given";
    private const string TimeStampKey = "consent_timestamp";

    static ConsentRequester() => ProcessState.OnReset(() => ConsentReceivedEvent = null);

    public static event Action<bool>? ConsentReceivedEvent;

    public static bool HasRequestedConsent => PlayerProjectPrefs.HasKey(HasConsentKey);

    public static bool HasConsent => PlayerProjectPrefs.GetBool(HasConsentKey);

    /// <summary>When the player answered, in milliseconds since 1970.</summary>
    public static long ConsentRequestTimeStamp => PlayerProjectPrefs.GetLong(TimeStampKey);

    public static bool IsShowingConsentDialog => ConsentDialog.IsAvailable;

    /// <summary>A dialog that cannot be shown answers false, so that the start-up does not wait for ever.</summary>
    public static void ShowConsentDialog(ConsentTexts texts)
    {
        try
        {
            ConsentDialog.Show(texts, RecordAnswer);
        }
        catch (Exception error)
        {
            Log.Error($"[{nameof(ConsentRequester)}] Failed to call '{nameof(ShowConsentDialog)}'.\n {error}");
            ConsentReceivedEvent?.Invoke(false);
        }
    }

    public static void ResetConsent()
    {
        PlayerProjectPrefs.DeleteKey(HasConsentKey);
        PlayerProjectPrefs.DeleteKey(TimeStampKey);
    }

    internal static void RecordAnswer(bool hasConsent)
    {
        PlayerProjectPrefs.SetBool(HasConsentKey, hasConsent);
        PlayerProjectPrefs.SetLong(TimeStampKey, (long)(Host.Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);
        Preferences.Save();
        ConsentReceivedEvent?.Invoke(hasConsent);
    }
}
