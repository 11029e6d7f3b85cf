/*
 * Starts the advertising SDK and keeps one provider for each enabled kind of advert. The SDK and
 * its state are static and shared by all managers in the process, while the providers and their
 * queues belong to the instance. Initialize has to finish before StartCaching, which does nothing
 * unless the start succeeded. Providers are then found by type through TryGetAdProvider.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Ads.House;
using Orlenby.Ads.Providers;
using Orlenby.App.Devices;
using Orlenby.Foundation.Diagnostics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Native;

namespace Orlenby.Ads.Network;

/// <summary>The providers over the advertising SDK, which is started once for the whole process.</summary>
public sealed class AdNetworkManager : IAdProviderGroup
{
    private const string ConsentMessageVersion = "v1.0.0";

    private static readonly DebugUtility Logger = new(nameof(AdNetworkManager));

    private static IAdvertisingSdk? _sdk;
    /// <summary>
    /// Volatile because the SDK may complete on another thread while Initialize polls.
    /// </summary>
    private static volatile AdProviderState _state;

    private readonly List<AdNetworkAdsProvider> _providers = [];

    /// <summary>
    /// Both static fields outlive a manager, so a process reset clears them together and the next
    /// Initialize starts afresh.
    /// </summary>
    static AdNetworkManager() => ProcessState.OnReset(() => (_sdk, _state) = (null, AdProviderState.None));

    public AdNetworkManager(RoutineRunner routineRunner, User user, AdNetworkManagerProperties properties)
    {
        (AdKind Kind, AdNetworkAdsProperties Settings)[] kinds =
        [
            (AdKind.Video, properties.Videos),
            (AdKind.RewardedInterstitial, properties.RewardedInterstitials),
            (AdKind.AppOpen, properties.AppOpenAds),
            (AdKind.Interstitial, properties.Interstitials),
        ];
        // A disabled kind gets no provider, so TryGetAdProvider returns false for it.
        foreach (var (kind, settings) in kinds.Where(entry => entry.Settings.Enabled))
        {
            _providers.Add(new AdNetworkAdsProvider(kind, routineRunner, settings, user));
        }
    }

    private enum AdProviderState
    {
        None,
        Initializing,
        Initialized,
        Errored,
    }

    /// <summary>The platform's ad network, or our own house adverts.</summary>
    internal static IAdvertisingSdk Sdk => _sdk ??= Host.FindService<IAdvertisingSdk>() ?? HouseAdNetwork.Create();

    /// <summary>The SDK's own callback settles the state, so a session that ends during the wait does not leave it stuck.</summary>
    public IEnumerator Initialize()
    {
        // A later manager finds the state already settled and returns at once, or joins a start
        // still under way. After an error the state stays Errored and no new start is made.
        if (_state == AdProviderState.None)
        {
            StartSdk();
        }

        while (_state == AdProviderState.Initializing)
        {
            yield return null;
        }
    }

    public IEnumerator StartCaching()
    {
        if (_state != AdProviderState.Initialized)
        {
            yield break;
        }

        foreach (var provider in _providers)
        {
            // One kind after the other; a kind that fails to load ends only its own run, and the
            // next still gets its turn.
            yield return provider.StartCaching();
        }
    }

    public void UpdateConsent(bool hasConsent) => PluginBreadcrumbs.Record("vantor_update_consent", () =>
    {
        // The house network does not implement this interface, so consent is passed on only to an
        // SDK with mediated networks.
        if (Sdk is IMediatedNetworks networks)
        {
            networks.SetUserConsent(hasConsent, doNotSell: !hasConsent);
            networks.SetPrivacyStatus(hasConsent, ConsentMessageVersion, hasConsent);
            networks.SetConsentMetadata("gdpr.consent", hasConsent);
            networks.SetConsentMetadata("privacy.consent", hasConsent);
        }
    });

    public bool TryGetAdProvider(AdType adType, [NotNullWhen(true)] out IAdProvider? provider) =>
        (provider = _providers.Find(candidate => candidate.AdType == adType)) != null;

    /// <summary>
    /// Only enabled kinds count, and with none enabled the answer is true.
    /// </summary>
    public bool HasCachedSuccessfully() => _providers.TrueForAll(provider => provider.IsReady);

    public void ClearCache() => _providers.ForEach(provider => provider.ClearCache());

    /// <summary>
    /// Lets go of the adverts only; the SDK stays started for the next manager.
    /// </summary>
    public void Release() => ClearCache();

    private static void StartSdk()
    {
        // Set before the SDK is called, because the house network completes inside the call. Set
        // afterwards, it would overwrite Initialized and Initialize would wait for ever.
        _state = AdProviderState.Initializing;
        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb("vantor_initialize");
        try
        {
            // The Sdk property finds or creates the network on first use, so a failure there is
            // caught here as well.
            Sdk.Initialize(() =>
            {
                breadcrumb.Complete();
                _state = AdProviderState.Initialized;
            });
        }
        catch (Exception error)
        {
            Logger.LogError($"Initialization error:\n{error}");
            _state = AdProviderState.Errored;
        }
    }
}
