using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Levels;

/// <summary>A level and the cumulative amounts of one currency at which it rises.</summary>
internal sealed class LevelLadder(CurrencyType currency, IReadOnlyList<long> thresholds, int level)
{
    public CurrencyType Currency => currency;

    public TrackedIntProperty Tracker { get; } = new(level);

    public int Level => Tracker.Value;

    public int MaxLevel => thresholds.Count;

    public bool IsAtTop => Level >= MaxLevel;

    public long NextThreshold => GetThreshold(Level + 1);

    /// <summary>Levels outside the table take its nearest row.</summary>
    public int GetRow(long ofLevel) => (int)Math.Clamp(ofLevel - 1, 0, MaxLevel - 1);

    public long GetThreshold(long ofLevel) => thresholds[GetRow(ofLevel)];

    public float GetProgress(long balance)
    {
        if (IsAtTop)
        {
            return 1;
        }

        var progress = (float)(balance - GetThreshold(Level)) / GetSpan(Level);
        return float.IsNaN(progress) ? 0 : Math.Clamp(progress, 0, 1);
    }

    /// <summary>
    /// What it takes to rise by a number of levels: half-way through one level, one more ends half-way through the next.
    /// </summary>
    public long GetAmountForLevels(decimal levels, long balance)
    {
        var shareOfCurrent = Math.Min(1 - (decimal)GetProgress(balance), levels);
        var rest = levels - shareOfCurrent;
        var lastLevel = Level + 1 + (long)Math.Floor(rest);
        var amount = GetSpan(Level) * shareOfCurrent + (GetThreshold(lastLevel) - NextThreshold) + GetSpan(lastLevel) * (rest % 1);
        return (long)Math.Ceiling(amount);
    }

    private long GetSpan(long ofLevel) => GetThreshold(ofLevel + 1) - GetThreshold(ofLevel);
}
