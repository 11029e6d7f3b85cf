using Orlenby.Services.Plumet;

namespace Orlenby.Services.Native;

/// <summary>Starts the service clients that run for the whole process, once.</summary>
public static class PackagesBootstrapper
{
    private static bool _initialized;

    static PackagesBootstrapper() => ProcessState.OnReset(() => _initialized = false);

    public static void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        NativeBindings.Instance.Initialize();
        InstallReferrers.Initialize();
        PlumetAnalytics.Initialize();
        _initialized = true;
    }
}
