namespace Orlenby.Ads.Consent;

/// <summary>The platform's permission to track the player across applications; the desktop has no such thing.</summary>
public interface IAppTrackingPermission
{
    bool IsAuthorized { get; }

    bool IsNotDetermined { get; }

    void Request(Action answered);
}

/// <summary>The first step of every start: our terms, the tracking permission and the advert consent. No answer stops the start.</summary>
public static class ConsentManager
{
    public static IEnumerator RequestConsentRoutine()
    {
        yield return TamberluneConsentManager.RequestConsentRoutine();

        var tracking = Host.FindService<IAppTrackingPermission>();
        if (tracking is { IsAuthorized: false, IsNotDetermined: true })
        {
            var isWaiting = true;
            tracking.Request(() => isWaiting = false);
            yield return Wait.While(() => isWaiting);
        }

        if (tracking is null or { IsAuthorized: true })
        {
            yield return AdConsentManager.RequestConsentRoutine();
        }
        else
        {
            AdConsentManager.UpdateConsentInformation();
        }
    }
}
