using System.Runtime.CompilerServices;
namespace Orlenby.Foundation.Time;

/// <summary>A time group that is computed from the trusted clock, and so runs on while the game is closed.</summary>
public class BaseTimeGroup(long baseTime, long startTicks, double scale) : IBaseTimeGroup, IStorable
{
    private const string BaseTimeKey = "BaseTime";
    private const string StartTicksKey = "StartTicks";
    private const string ScaleKey = "Scale";

    public BaseTimeGroup(StorageDictionary storage)
        : this(storage.Get(BaseTimeKey, 0L), storage.Get(StartTicksKey, AntiCheatDateTime.UtcNow.Ticks), storage.Get(ScaleKey, 1.0))
    {
    }

    public event Action? ScaleChangedEvent;

    /// <summary>The group's time in ticks when its scale was last set.</summary>
    public long BaseTime { get; private set; } = baseTime;

    /// <summary>The trusted time in ticks when the scale was last set.</summary>
    public long StartTicks { get; private set; } = startTicks;

    public double Scale { get; private set; } = scale;

    private double Ticks => Scale * (AntiCheatDateTime.UtcNow.Ticks - StartTicks) + BaseTime;

    public double GetTime() => Ticks / TimeSpan.TicksPerSecond;

    public virtual void SetScale(double scale)
    {
        BaseTime = (long)Ticks;
        StartTicks = AntiCheatDateTime.UtcNow.Ticks;
        Scale = Math.Max(0, scale);
        ScaleChangedEvent?.Invoke();
    }

    public StorageDictionary Serialize() => WriteTo(new());

    /// <summary>Writes over an earlier result, which is cheaper than making a node.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public virtual StorageDictionary WriteTo(StorageDictionary storage)
    {
        storage.Set(BaseTimeKey, BaseTime);
        storage.Set(StartTicksKey, StartTicks);
        storage.Set(ScaleKey, Scale);
        return storage;
    }
}
