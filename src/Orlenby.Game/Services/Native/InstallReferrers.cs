namespace Orlenby.Services.Native;

/// <summary>What a store knows about how the game came to be installed.</summary>
public interface IGooglePlayInstallReferrer
{
    string ReferrerUrl { get; }

    long ReferrerClickTimeStamp { get; }

    long AppInstallTimeStamp { get; }

    bool InstantExperienceLaunched { get; }

    void Initialize();
}

/// <summary>The token with which the other store tells how the game came to be installed.</summary>
public interface IIOSInstallReferrer
{
    string AttributionToken { get; }
}

/// <summary>Stands in for that store, which this platform does not have.</summary>
public sealed class IOSInstallReferrerDummy : IIOSInstallReferrer
{
    public string AttributionToken => "DummyAttributionToken";
}

/// <summary>The way to the store's install referrer. Without a store, and when it fails, every answer is empty.</summary>
public static class InstallReferrers
{
    public static IGooglePlayInstallReferrer GooglePlayInstallReferrer { get; } = new GuardedReferrer();

    public static IIOSInstallReferrer IOSInstallReferrer { get; } = new IOSInstallReferrerDummy();

    public static void Initialize() => GooglePlayInstallReferrer.Initialize();

    private sealed class GuardedReferrer : IGooglePlayInstallReferrer
    {
        public string ReferrerUrl => Read("getReferrerUrl", store => store.ReferrerUrl, "");

        public long ReferrerClickTimeStamp => Read("getReferrerClickTime", store => store.ReferrerClickTimeStamp, 0);

        public long AppInstallTimeStamp => Read("getAppInstallTime", store => store.AppInstallTimeStamp, 0);

        public bool InstantExperienceLaunched =>
            Read("getInstantExperienceLaunched", store => store.InstantExperienceLaunched, false);

        private static IGooglePlayInstallReferrer? Store => Host.FindService<IGooglePlayInstallReferrer>();

        public void Initialize()
        {
            try
            {
                PluginBreadcrumbs.Record("install_referrer_initialize", () => Store?.Initialize());
            }
            catch (Exception error)
            {
                Report("Initialize the InstallReferrer", error);
            }
        }

        private static T Read<T>(string method, Func<IGooglePlayInstallReferrer, T> read, T fallback)
        {
            try
            {
                return PluginBreadcrumbs.Record($"install_referrer_method_{method}",
                    () => Store is { } store ? read(store) : fallback);
            }
            catch (Exception error)
            {
                Report($"call '{method}'", error);
                return fallback;
            }
        }

        private static void Report(string action, Exception error) =>
            Log.Error($"[InstallReferrerGooglePlay] Failed to {action}. Reason: {error.Message}\nStacktrace:\n{error.StackTrace}");
    }
}
