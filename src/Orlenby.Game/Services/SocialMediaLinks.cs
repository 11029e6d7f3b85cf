namespace Orlenby.Services;

/// <summary>The addresses of the maker's social pages, each empty when it is not set. Open one with <see cref="Host.OpenAddress"/>.</summary>
public static class SocialMediaLinks
{
    public static string YouTube => ServiceSettings.Get("youTubeUrl");

    public static string Instagram => ServiceSettings.Get("instagramUrl");

    public static string Facebook => ServiceSettings.Get("facebookUrl");

    public static string Discord => ServiceSettings.Get("discordUrl");
}
