namespace Orlenby.Server.UserProperties;

/// <summary>
/// Release numbers of the game, as its pull names them ("4.3.1 (Build 106633)"): the dotted number before the first space. The
/// pull tells a game older than the release that the operator names as current that an update is out.
/// </summary>
internal static class GameVersions
{
    /// <summary>The operator's setting: none when it is empty, and a start that fails when it is no release number.</summary>
    public static Version? ParseSetting(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting))
        {
            return null;
        }

        return Parse(setting) ?? throw new StartRefused($"The current game version '{setting}' is not a release number such as 4.3.1.", "Check --current-game-version: the newest release of the game, in the form 4.3.1.");
    }

    /// <summary>A game whose version does not read is not told anything: it cannot be said to be older.</summary>
    public static bool IsOlder(string reported, Version? current) => current is not null && Parse(reported) is { } version && version < current;

    private static Version? Parse(string text) =>
        text.Trim().Split(' ', 2)[0] is var number && number.Contains('.') && Version.TryParse(number, out var version) ? Normalized(version) : null;

    // 4.3 and 4.3.0 are one release.
    private static Version Normalized(Version version) => new(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0));
}
