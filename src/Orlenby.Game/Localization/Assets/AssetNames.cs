using System.Text.RegularExpressions;

namespace Orlenby.Texts.Assets;

/// <summary>Turns names in code into the names of content files.</summary>
public static partial class AssetNames
{
    [GeneratedRegex("(?<=[a-z0-9])(?=[A-Z])|(?<=[A-Z])(?=[A-Z][a-z])")]
    private static partial Regex WordBoundary { get; }

    /// <summary>
    /// "BasicToken" is "basic-token", "IAPCompleted" is "iap-completed" and "PremiumAvatar07" is "premium-avatar07".
    /// </summary>
    public static string ToAssetName(this Enum key) => ToAssetName(key.ToString());

    public static string ToAssetName(string name) => WordBoundary.Replace(name, "-").Replace('_', '-').ToLowerInvariant();
}
