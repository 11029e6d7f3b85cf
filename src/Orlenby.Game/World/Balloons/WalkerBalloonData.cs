/*
 * Decides whether a kind of balloon may appear, from two saved cooldown times and a count of
 * visible balloons that the kinds of one group share. Shown and Hidden have to come in pairs,
 * because they move that count; it is not saved and starts at zero.
 */
using Orlenby.Foundation.Time;

namespace Orlenby.World.Balloons;

/// <summary>Counts the balloons of one group that an island shows.</summary>
public sealed class WalkerBalloonGroupData(WalkerBalloonGroupProperties properties)
{
    private int _visibleCount;

    public bool IsAvailable => properties.MaxSimultaneousVisible == 0 || _visibleCount < properties.MaxSimultaneousVisible;

    public void Shown() => _visibleCount++;

    public void Hidden() => _visibleCount--;
}

/// <summary>When an island last showed a kind of balloon and when one was last collected.</summary>
public sealed class WalkerBalloonData(StorageDictionary storage, WalkerBalloonGroupData group, WalkerBalloonProperties properties) : IStorable
{
    private const string LastCollectTimeKey = "LastCollectTime";
    private const string LastShownTimeKey = "LastShownTime";

    private DateTime _lastCollectTime = storage.GetDateTime(LastCollectTimeKey, DateTime.MinValue);
    private DateTime _lastShownTime = storage.GetDateTime(LastShownTimeKey, DateTime.MinValue);

    /// <summary>
    /// With cooldowns of 60 seconds after a click and 30 after a show, a balloon shown at second 0
    /// and collected at second 5 is available again at second 65, if the group has room.
    /// </summary>
    public bool IsAvailable => group.IsAvailable
        && (AntiCheatDateTime.Now - _lastCollectTime).TotalSeconds >= properties.CooldownAfterClickSeconds
        && (AntiCheatDateTime.Now - _lastShownTime).TotalSeconds >= properties.CooldownAfterShowSeconds;

    public void Shown()
    {
        _lastShownTime = AntiCheatDateTime.Now;
        group.Shown();
    }

    public void Collected() => _lastCollectTime = AntiCheatDateTime.Now;

    public void Hidden() => group.Hidden();

    public StorageDictionary Serialize()
    {
        storage.Set(LastCollectTimeKey, _lastCollectTime);
        storage.Set(LastShownTimeKey, _lastShownTime);
        return storage;
    }
}
