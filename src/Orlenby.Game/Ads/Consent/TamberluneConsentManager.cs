/*
 * Shows the terms dialog through ConsentRequester, holds the start-up routine until an answer
 * event arrives, and passes the stored answer on to the consent service and analytics. Either
 * answer ends the wait, but only a yes skips the dialog at the next start.
 */
using Orlenby.App;
using Orlenby.Services.Native;
using Orlenby.Services.Plumet;

namespace Orlenby.Ads.Consent;

/// <summary>Asks for the player's consent to our terms until it is given, and reports the answer.</summary>
public static class TamberluneConsentManager
{
    private static ConsentAPI? _consentAPI;

    static TamberluneConsentManager() => ProcessState.OnReset(() => _consentAPI = null);

    public static bool HasConsent => ConsentRequester.HasConsent;

    public static IEnumerator RequestConsentRoutine()
    {
        if (HasConsent)
        {
            yield break;
        }

        var isWaiting = true;
        // Subscribed before the dialog is asked for, because a dialog that fails to show raises
        // the event inside RequestConsent, and a later subscriber would wait for ever.
        ConsentRequester.ConsentReceivedEvent += OnAnswered;
        RequestConsent();
        yield return Wait.While(() => isWaiting);

        void OnAnswered(bool success)
        {
            // The event is static, so the handler removes itself after one answer.
            ConsentRequester.ConsentReceivedEvent -= OnAnswered;
            isWaiting = false;
        }
    }

    public static void RequestConsent() => ConsentRequester.ShowConsentDialog(new ConsentTexts(
        Localization.Key("important"),
        Localization.Key("by_choosing_accept_tos_privacy"),
        Localization.Key("VXP_TOS"),
        Localization.Key("social_option_accept")));

    public static void TrySendDataToServer(Model model)
    {
        // The stored milliseconds become a UTC time: 86,400,000 gives midnight on 2 January 1970.
        var answerTime = DateTime.UnixEpoch.AddMilliseconds(ConsentRequester.ConsentRequestTimeStamp);
        var server = model.Forever.GameServer;
        var ids = new ConsentIds(model.Device.User.InstallId)
        {
            SaveId = server.KestrowServer.CloudStorage.SaveGuid,
            AdvertisingId = NativeBindings.Instance.AdvertisingID,
            VendorId = NativeBindings.Instance.VendorID,
            GooglePlayId = server.SocialServicesManager.PlatformGamesService.Instance.UserId,
            MorvikFriendCode = model.Device.User.UserKey,
        };
        (_consentAPI ??= new ConsentAPI(TRVGameConstants.GameShortcode)).SetConsentStatus(HasConsent, answerTime, ids);
        PlumetAnalytics.TrySendConsent(HasConsent, answerTime);
    }
}
