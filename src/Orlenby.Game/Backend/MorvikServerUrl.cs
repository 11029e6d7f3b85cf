/*
 * Builds each script's address from the configured host, a code for the platform and the script
 * name, anew on every read, so a changed host setting shows at the next call.
 */
namespace Orlenby.Backend;

/// <summary>The addresses of the games API's scripts. All are empty while no host is set.</summary>
public static class MorvikServerUrl
{
    public const string HostSetting = "gamesApiUrl";

    public static string UserPropsUrl => CreateUrl(TRVGameConstants.CurrentPlatformType, "userprops.php");

    public static string ApiUrl => CreateUrl(TRVGameConstants.CurrentPlatformType, "api.php");

    public static string ErrorUrl => CreateUrl(TRVGameConstants.CurrentPlatformType, "error.php");

    public static string AnrUrl => CreateUrl(TRVGameConstants.CurrentPlatformType, "anr.php");

    public static string CreateUrl(PlatformType platform, string script)
    {
        var code = platform switch
        {
            PlatformType.Playstore => "qelt",
            PlatformType.IOS => "qelt-ios",
            PlatformType.WSA => "qelt-windows",
            _ => Fallback(platform),
        };
        // Slashes at the host's end are trimmed to avoid a double one: on iOS, "host/" and
        // "api.php" give "host/v2/qelt-ios/api.php".
        return ServiceSettings.TryGet(HostSetting, out var host) ? $"{host.TrimEnd('/')}/v2/{code}/{script}" : "";
    }

    private static string Fallback(PlatformType platform)
    {
        Log.Error($"Invalid {nameof(PlatformType)}: {platform}. Fallback to {PlatformType.Playstore}");
        return "qelt";
    }
}
