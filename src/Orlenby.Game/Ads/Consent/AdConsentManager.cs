using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ads.Consent;

/// <summary>Whether adverts may be requested, and the way to the form on which the player decides that.</summary>
public static class AdConsentManager
{
    private static AdNetworkConsentRequester? _requester;

    static AdConsentManager() => ProcessState.OnReset(() => (_requester, ConsentChangedEvent) = (null, null));

    /// <summary>Raised with <see cref="HasConsent"/> after every request, whether or not the answer is new.</summary>
    public static event Action<bool>? ConsentChangedEvent;

    public static bool HasConsent => Requester.HasConsent;

    public static bool CanManageConsent => Requester.CanManageConsent;

    private static AdNetworkConsentRequester Requester =>
        _requester ??= new AdNetworkConsentRequester(Host.FindService<IConsentFormSdk>() ?? new HouseConsentForm());

    public static IEnumerator RequestConsentRoutine()
    {
        var isWaiting = true;
        RequestConsent(_ => isWaiting = false);
        while (isWaiting)
        {
            yield return null;
        }
    }

    public static void UpdateConsentInformation() => Requester.UpdateConsentInformation();

    public static void RequestConsent(Action<bool>? consentCallback) =>
        Requester.RequestConsent(success => Answer(consentCallback, success));

    public static void ManageConsent(Action<bool>? consentCallback)
    {
        if (CanManageConsent)
        {
            Requester.ManageConsent(success => Answer(consentCallback, success));
        }
        else
        {
            consentCallback?.Invoke(false);
        }
    }

    /// <summary>Tells the player when the form could not be shown.</summary>
    public static void ManageConsent(PopupManager popupManager) => ManageConsent(success =>
    {
        if (!success)
        {
            popupManager.RequestInActiveSequence(new GenericPopupRequest("consent_failed_to_show")
                .SetTexts(Localization.Key("error"), Localization.Key("social_code_error"))
                .SetGreenOkButton());
        }
    });

    private static void Answer(Action<bool>? consentCallback, bool success)
    {
        consentCallback?.Invoke(success);
        ConsentChangedEvent?.Invoke(HasConsent);
    }
}
