/*
 * Owns the time groups of a session, restores them from one storage node and writes them back into
 * it. Callers pick a group by DeltaTimeType to read its time, scale or frame delta, or ask for an
 * event time group and get the plain group where there is none. All groups are computed from
 * AntiCheatDateTime, so they differ only in their stored base and scale.
 */
namespace Orlenby.Foundation.Time;

/// <summary>The four time groups of a session.</summary>
public sealed class Timing(StorageDictionary storage, EventTimeGroupFactory? eventTimeGroups = null) : IStorable
{
    private const string UnscaledKey = "UnscaledGroup";
    private const string AnimationKey = "AnimationGroup";
    private const string GameKey = "GameGroup";
    private const string VipGameKey = "GameVIPGroup";

    /// <summary>
    /// Kept because Serialize writes into this same node and returns it, not a fresh one.
    /// </summary>
    private readonly StorageDictionary _storage = storage;
    private readonly TimeGroup _unscaled = new(storage.GetStorageDict(UnscaledKey));
    private readonly TimeGroup _animation = new(storage.GetStorageDict(AnimationKey));
    /// <summary>
    /// Game and VIPGame each get their own Expansion group, which follows the scale of its own
    /// owner. Without a factory neither has one, and GetEventTimeGroup falls back to the group
    /// itself.
    /// </summary>
    private readonly TimeGroup _game = new(storage.GetStorageDict(GameKey), eventTimeGroups, EventTimeGroupType.Expansion);
    private readonly TimeGroup _vipGame = new(storage.GetStorageDict(VipGameKey), eventTimeGroups, EventTimeGroupType.Expansion);

    /// <summary>The trusted time in seconds since the start of year 1.</summary>
    public static double UtcNow => (double)AntiCheatDateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond;

    public double UnscaledGameTime => _unscaled.GetTime();

    public double AnimationTime => _animation.GetTime();

    public double GameTime => _game.GetTime();

    public double VIPGameTime => _vipGame.GetTime();

    /// <summary>
    /// Fractions of a millisecond are cut off: 1.2345 seconds become 1234 ms.
    /// </summary>
    public TimeSpan AnimationTimeSpan => TimeSpan.FromMilliseconds((long)(AnimationTime * 1000));

    /// <summary>
    /// A value outside the enum throws, and so do the methods here that look up their group through
    /// this one.
    /// </summary>
    public TimeGroup GetTimeGroup(DeltaTimeType type) => type switch
    {
        DeltaTimeType.Unscaled => _unscaled,
        DeltaTimeType.Animation => _animation,
        DeltaTimeType.Game => _game,
        DeltaTimeType.VIPGame => _vipGame,
        _ => throw new ArgumentOutOfRangeException(nameof(type), $"Cannot get time group for {nameof(DeltaTimeType)}: {type}"),
    };

    /// <summary>The group's event time group of that type or, when it has none, the group itself.</summary>
    public IBaseTimeGroup GetEventTimeGroup(DeltaTimeType type, EventTimeGroupType? eventTimeGroupType) =>
        GetTimeGroup(type).GetEventTimeGroup(eventTimeGroupType) ?? (IBaseTimeGroup)GetTimeGroup(type);

    public double GetTimeScale(DeltaTimeType type) => GetTimeGroup(type).Scale;

    public void SetTimeScale(DeltaTimeType type, double scale)
    {
        // A request to scale Unscaled is logged and dropped without an exception, which leaves its
        // scale as it was.
        if (type == DeltaTimeType.Unscaled)
        {
            Log.Error("Cannot change the timescale of the Unscaled time group.");
            return;
        }

        GetTimeGroup(type).SetScale(scale);
    }

    /// <summary>The length of this frame in the group's seconds.</summary>
    public float GetDeltaTime(DeltaTimeType type) => FrameTime.UnscaledDelta * (float)GetTimeScale(type);

    public StorageDictionary Serialize()
    {
        _storage.Set(UnscaledKey, _unscaled);
        _storage.Set(AnimationKey, _animation);
        _storage.Set(GameKey, _game);
        _storage.Set(VipGameKey, _vipGame);
        return _storage;
    }

    public void Release()
    {
        // Only these two groups were built with a factory, so only they can hold event time groups
        // to release.
        _game.Release();
        _vipGame.Release();
    }
}
