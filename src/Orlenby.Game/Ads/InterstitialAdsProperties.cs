/*
 * Reads the interstitial limits once, at construction, for InterstitialAdsManager to compare with
 * play time, level and session count.
 */
namespace Orlenby.Ads;

/// <summary>How early and how often interstitials may come.</summary>
public sealed class InterstitialAdsProperties(IPropertyDictionary group)
{
    /// <summary>
    /// Also the wait before the first in-game interstitial of a session, measured in seconds played
    /// in that session.
    /// </summary>
    public int IngameIntervalSeconds { get; } = group.GetProperty<int>("ingameIntervalSeconds");

    public int IngameMinutesPlayed { get; } = group.GetProperty<int>("ingameMinutesPlayed");

    public int SecondsToFirst { get; } = group.GetProperty<int>("secondsToFirst");

    /// <summary>The levels between two level-up interstitials.</summary>
    public int LevelAmount { get; } = group.GetProperty<int>("levelAmount");

    public int LevelMinutesPlayed { get; } = group.GetProperty<int>("levelMinutesPlayed");

    /// <summary>
    /// At 0 no interstitial is shown.
    /// </summary>
    public int MaxPerSession { get; } = group.GetProperty<int>("maxPerSession");

    public int CooldownAfterIapSeconds { get; } = group.GetProperty<int>("cooldownAfterIapSeconds");
}
