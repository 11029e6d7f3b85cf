namespace Orlenby.Services;

/// <summary>The kinds of page that <see cref="SocialMediaLinks"/> opens.</summary>
public enum SocialMediaType
{
    Facebook,
    FacebookFanGroup,
    Instagram,
    Twitter,
    YouTube,
    Discord,
    GiftCode,
}

/// <summary>
/// The maker's social pages and the game's gift-code page, opened in the player's browser. Each address is a setting and is
/// empty when it is not set; an empty one opens nothing.
/// </summary>
public static class SocialMediaLinks
{
    public static string YouTube => ServiceSettings.Get("youTubeUrl");

    public static string Instagram => ServiceSettings.Get("instagramUrl");

    public static string Facebook => ServiceSettings.Get("facebookUrl");

    public static string FacebookFanGroup => ServiceSettings.Get("facebookFanGroupUrl");

    public static string Twitter => ServiceSettings.Get("twitterUrl");

    public static string Discord => ServiceSettings.Get("discordUrl");

    /// <summary>Ends in the query "?friendcode=", to which a code is appended.</summary>
    public static string GiftCode => ServiceSettings.Get("giftCodeUrl");

    public static void OpenFacebook() => OpenLink(Facebook, SocialMediaType.Facebook);

    public static void OpenFacebookFanGroup() => OpenLink(FacebookFanGroup, SocialMediaType.FacebookFanGroup);

    public static void OpenInstagram() => OpenLink(Instagram, SocialMediaType.Instagram);

    public static void OpenTwitter() => OpenLink(Twitter, SocialMediaType.Twitter);

    public static void OpenYouTube() => OpenLink(YouTube, SocialMediaType.YouTube);

    public static void OpenDiscord() => OpenLink(Discord, SocialMediaType.Discord);

    /// <summary>The code is escaped, so that it stays the query's value whatever it holds.</summary>
    public static void OpenGiftCode(string code)
    {
        if (GiftCode.Length > 0)
        {
            OpenLink(GiftCode + Uri.EscapeDataString(code), SocialMediaType.GiftCode);
        }
    }

    /// <summary>The kind is not needed to open a page.</summary>
    public static void OpenLink(string url, SocialMediaType socialMediaType)
    {
        if (url.Length > 0)
        {
            Host.OpenAddress(url);
        }
    }
}
