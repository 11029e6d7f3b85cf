using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Ads.Providers;

/// <summary>The providers over one advertising SDK, at most one for each kind of advert.</summary>
public interface IAdProviderGroup
{
    IEnumerator Initialize();

    void Release();

    void UpdateConsent(bool hasConsent);

    bool TryGetAdProvider(AdType adType, [NotNullWhen(true)] out IAdProvider? provider);

    IEnumerator StartCaching();

    void ClearCache();

    bool HasCachedSuccessfully();
}
