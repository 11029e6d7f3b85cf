/*
 * Wraps the consent service's callbacks so that callers get a plain yes or no. RequestConsent
 * refreshes the information first and shows the form only if that succeeds, while ManageConsent
 * opens the privacy form directly. A failed refresh starts a delayed retry, which refreshes again
 * until one succeeds. Both public properties stay false unless the latest finished refresh
 * succeeded.
 */
using Orlenby.Foundation.Diagnostics;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Ads.Consent;

/// <summary>Keeps the ad network's consent information fresh, shows its forms, and answers on the main thread.</summary>
internal sealed class AdNetworkConsentRequester(IConsentFormSdk sdk)
{
    private const float ShortestRepeatedRetrySeconds = 300;

    private static readonly DebugUtility Logger = new(nameof(AdNetworkConsentRequester));

    /// <summary>
    /// Written in the service's callback, before the switch to the main thread, so it is volatile
    /// for readers on another thread.
    /// </summary>
    private volatile bool _hasUpdatedSuccessfully;
    private RestartableRoutine? _retry;
    /// <summary>
    /// Waits run 30, 300, 600, 1200 seconds: doubling 30 gives 60, which the minimum lifts to 300.
    /// A success does not reset the delay.
    /// </summary>
    private float _retryDelaySeconds = 30;

    public bool HasConsent => _hasUpdatedSuccessfully && sdk.CanRequestAds;

    public bool CanManageConsent => _hasUpdatedSuccessfully && sdk.IsConsentFormAvailable;

    public void UpdateConsentInformation(Action<bool>? updateCallback = null)
    {
        // This refresh replaces a waiting retry, which would otherwise start a second one.
        _retry?.StopRoutine();
        sdk.Update(isUnderAgeOfConsent: false, error =>
        {
            _hasUpdatedSuccessfully = error == null;
            LogError(nameof(sdk.Update), error);
            MainThreadDispatcher.InvokeOnMainThread(() =>
            {
                updateCallback?.Invoke(error == null);
                if (error != null)
                {
                    (_retry ??= new(new RoutineRunner(nameof(AdNetworkConsentRequester)), RetryRoutine)).StartRoutine();
                }
            });
        });
    }

    public void RequestConsent(Action<bool> consentCallback) => UpdateConsentInformation(success =>
    {
        if (success)
        {
            ShowForm(sdk.LoadAndShowConsentFormIfRequired, "RequestConsentIfRequired", consentCallback);
        }
        else
        {
            consentCallback(false);
        }
    });

    public void ManageConsent(Action<bool> consentCallback) =>
        ShowForm(sdk.ShowPrivacyOptionsForm, nameof(sdk.ShowPrivacyOptionsForm), consentCallback);

    private static void ShowForm(Action<Action<ConsentFormError?>> show, string context, Action<bool> consentCallback)
    {
        try
        {
            show(error =>
            {
                LogError(context, error);
                MainThreadDispatcher.InvokeOnMainThread(() => consentCallback(error == null));
            });
        }
        catch (Exception error)
        {
            // The call itself can throw without reporting through its callback, so the caller is
            // answered here.
            Logger.LogError($"'{show.Method.Name}' threw an exception:\n{error}");
            consentCallback(false);
        }
    }

    /// <summary>Codes 2 and 4 are what a missing or slow network gives.</summary>
    private static void LogError(string context, ConsentFormError? error)
    {
        if (error != null)
        {
            Action<string> log = error.Code is 2 or 4 ? Logger.LogWarning : Logger.LogError;
            log($"'{context}' failed with error code {error.Code}: {error.Message}");
        }
    }

    /// <summary>
    /// The retry passes no callback: whoever asked first has already been told of the failure, and
    /// a later success shows only in the properties.
    /// </summary>
    private IEnumerator RetryRoutine()
    {
        Logger.LogWarning($"Retrying {nameof(UpdateConsentInformation)} after {_retryDelaySeconds} seconds");
        yield return Wait.Seconds(_retryDelaySeconds);
        _retryDelaySeconds = Math.Max(2 * _retryDelaySeconds, ShortestRepeatedRetrySeconds);

        // A refresh stops this routine, so it has to begin outside it.
        MainThreadDispatcher.InvokeOnMainThread(() => UpdateConsentInformation());
    }
}
