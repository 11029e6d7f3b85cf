using Orlenby.Services.AppInstalledChecker;

namespace Orlenby.Ads.CrossPromotion;

/// <summary>One of the maker's games, which adverts promote.</summary>
public sealed class AdGame(RulesGame rules, string? runningAppId)
{
    private readonly string? _urlScheme = rules.UrlScheme;

    public uint Id { get; } = rules.Id;

    /// <summary>The daily cap of this game's interstitials; none at 0 or less.</summary>
    public int MaxViews { get; } = rules.Cap;

    public string? Name { get; } = rules.Name;

    public string? AppId { get; } = rules.AppId;

    /// <summary>Compared with the identifier as the game gave it, before it was cleaned.</summary>
    public bool IsCurrentGame { get; } = rules.AppId == runningAppId;

    /// <summary>The game's store page.</summary>
    public string? DownloadUrl { get; } = rules.DownloadUrl;

    public bool IsInstalled => AppId is { Length: > 0 } appId && InstallChecker.IsAppInstalled(appId, _urlScheme);
}
