using Orlenby.Foundation.Diagnostics;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>The store that a game is found in. The numbers are the promotion service's.</summary>
public enum PlatformType
{
    GooglePlay = 0,
    iOS = 1,
    Windows = 2,
    OSX = 3,
    Amazon = 4,
}

/// <summary>The kinds of advert that a rule set holds, in the order of every per-kind table.</summary>
public enum AdType
{
    Interstitial = 0,
    Banner = 1,
    Icon = 2,
}

/// <summary>Where the promotion package keeps its files, and what it reports itself as.</summary>
public static class CrossPromoConstants
{
    public const string SaveFileName = "promo";

    public const PlatformType CurrentPlatform = PlatformType.GooglePlay;

    public static readonly AdType[] AdTypes = [AdType.Interstitial, AdType.Banner, AdType.Icon];

    /// <summary>Its images, one a downloaded advert, and the package's own file.</summary>
    public static string CacheDir => Path.Combine(Host.DataFolder, "promocache");

    public static string SaveFilePath => Path.Combine(CacheDir, SaveFileName);

    private static readonly string[] PackageFiles = [SaveFileName, SaveFileName + "_temp", SaveFileName + "_back"];

    /// <summary>
    /// Whether a name that the service gave may become a file of the cache: a plain name of letters, digits, dots, dashes and
    /// underscores, not hidden, and none of the package file's own names.
    /// </summary>
    public static bool IsPlainCacheName(string name)
    {
        if (name.Length is 0 or > 128 || name[0] == '.' ||
            Array.Exists(PackageFiles, file => string.Equals(file, name, StringComparison.OrdinalIgnoreCase)))
        {
            return false;
        }

        foreach (var character in name)
        {
            if (!(char.IsAsciiLetterOrDigit(character) || character is '.' or '-' or '_'))
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>The package's logger.</summary>
public static class CrossPromoDebug
{
    public static DebugUtility Logger { get; } = new("CrossPromoSDK");
}
