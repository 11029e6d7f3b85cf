namespace Orlenby.Ads.Consent;

/// <summary>What went wrong with the consent form.</summary>
public sealed record ConsentFormError(int Code, string Message);

/// <summary>The ad network's consent form. A completion carries an error or nothing, and may come on any thread.</summary>
public interface IConsentFormSdk
{
    bool CanRequestAds { get; }

    bool IsConsentFormAvailable { get; }

    void Update(bool isUnderAgeOfConsent, Action<ConsentFormError?> completed);

    void LoadAndShowConsentFormIfRequired(Action<ConsentFormError?> dismissed);

    void ShowPrivacyOptionsForm(Action<ConsentFormError?> dismissed);
}

/// <summary>House adverts use no personal data, so they are always allowed and there is no form.</summary>
internal sealed class HouseConsentForm : IConsentFormSdk
{
    public bool CanRequestAds => true;

    public bool IsConsentFormAvailable => false;

    public void Update(bool isUnderAgeOfConsent, Action<ConsentFormError?> completed) => completed(null);

    public void LoadAndShowConsentFormIfRequired(Action<ConsentFormError?> dismissed) => dismissed(null);

    public void ShowPrivacyOptionsForm(Action<ConsentFormError?> dismissed) =>
        dismissed(new ConsentFormError(2, "House adverts have no privacy options."));
}
