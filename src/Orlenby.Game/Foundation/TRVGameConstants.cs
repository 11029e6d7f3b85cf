using Orlenby.Backend.Api;

namespace Orlenby.Foundation;

/// <summary>What is fixed for one build of the game. Addresses come from <see cref="ServiceSettings"/> and may be empty.</summary>
public static class TRVGameConstants
{
    public const string GameTitle = "Orlenby";
    public const string GameShortcode = "QELT";
    public const string Version = "4.3.1";
    public const int BuildNumber = 106633;

    public const string CurrentPlatform = "PLAYSTORE";
    public const PlatformType CurrentPlatformType = PlatformType.Playstore;
    public const string CurrentStoreName = GooglePlayText;
    public const string GooglePlayText = "Google Play";
    public const string GameCenterText = "Game Center";
    public const string NotAvailableText = "NOT AVAILABLE";
    public const bool SocialServiceSupported = true;

    public const float ReferenceDPI = 96f;
    public const string GridObjectsLayer = "GridObjects";
    public const string BuildingPreviewLayer = "BuildingPreview";

#if DEBUG
    private const string BuildKind = "Debug Build";
#else
    private const string BuildKind = "Build";
#endif

    public static readonly DateTime UnixOriginTimestamp = DateTime.UnixEpoch;

    public static string VersionString { get; } = $"{Version} ({BuildKind} {BuildNumber})";

    public static float CurrentDPI => Display.Dpi > 0 ? Display.Dpi : ReferenceDPI;

    public static string TamberluneGuildUrl => ServiceSettings.Get("makerSiteUrl");

    public static string TermsOfServiceUrl => ServiceSettings.Get("termsOfServiceUrl");

    public static string PrivacyPolicyUrl => ServiceSettings.Get("privacyPolicyUrl");

    public static string EnglishConsentNoticeUrl => ServiceSettings.Get("englishConsentNoticeUrl");

    public static string FaqUrl => ServiceSettings.Get("faqUrl");

    public static string AppID => ServiceSettings.Get("appId");

    public static string AppIdentifier => AppID;

    public static string DeepLinkingDomain => ServiceSettings.Get("deepLinkingDomain");

    public static string DeepLinkingDevDomain => ServiceSettings.Get("deepLinkingDevDomain");

    public static string SupportEmailAddress => ServiceSettings.Get("supportEmailAddress");

    public static string UpdateUrl => ServiceSettings.TryGet("storePageUrl", out var storePage) ? storePage + AppID : "";

    public static string GetSocialName(KestrowAuthenticationType type) => SocialName(type, accountKey: "your_account");

    public static string GetSocialLoginName(KestrowAuthenticationType type) => SocialName(type, accountKey: "social_login");

    public static string GetSupportEmailString(string playerId, string friendCode)
    {
        var subject = $"{GameTitle} Support Request";
        var body = $"{Translate("dear_customer_support")}\n\n<{Translate("describe_issue")}>\n\n" +
            $"###{Translate("dont_remove_support_ids")}###\n" +
            $"PlayerId: {playerId}\nFriendCode: {friendCode}\nGame Version: {VersionString}\n\n";
        return $"mailto:{SupportEmailAddress}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";
    }

    private static string SocialName(KestrowAuthenticationType type, string accountKey) => type switch
    {
        KestrowAuthenticationType.UsernamePassword => Translate(accountKey),
        KestrowAuthenticationType.GooglePlay => GooglePlayText,
        KestrowAuthenticationType.GameCenter => GameCenterText,
        _ => NotAvailableText,
    };

    private static string Translate(string key) => Localization.Key(key).Translate();
}

/// <summary>The store for which a build is made.</summary>
public enum PlatformType
{
    Playstore = 0,
    IOS = 1,
    WSA = 2,
}
