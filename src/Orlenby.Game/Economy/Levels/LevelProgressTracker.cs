namespace Orlenby.Economy.Levels;

/// <summary>A position between two levels. A view keeps its own, so that it can lag behind the model while it animates.</summary>
public sealed class LevelProgressTracker<T>
    where T : BaseLevelProperties
{
    private T? _current;
    private T? _next;

    public long CollectedAmount { get; private set; }

    public float Progress => CalculateProgress(CollectedAmount);

    public bool IsLevelCompleted => CollectedAmount >= Top;

    public long Bottom => _current?.AmountNeeded ?? 0;

    public long Top => _next?.AmountNeeded ?? 0;

    public void SetupTracker(T? currentLevelProperties, T? nextLevelProperties, long collectedAmount)
    {
        _current = currentLevelProperties;
        _next = nextLevelProperties;
        CollectedAmount = collectedAmount;
    }

    /// <param name="forceZeroPercent">Starts at the bottom of the level instead of where the other tracker is.</param>
    public void SetupTracker(LevelProgressTracker<T> otherTracker, bool forceZeroPercent)
    {
        var amount = forceZeroPercent ? Math.Min(otherTracker.Bottom, otherTracker.CollectedAmount) : otherTracker.CollectedAmount;
        SetupTracker(otherTracker._current, otherTracker._next, amount);
    }

    public void SetCollectedAmount(long collectedAmount) => CollectedAmount = collectedAmount;

    public void SetCollectedAmount(float percentage) => CollectedAmount = Bottom + (long)((Top - Bottom) * percentage);

    public void AddCollectedAmount(long addedAmount) => CollectedAmount += addedAmount;

    public float CalculateProgress(long targetAmount)
    {
        if (_current == _next)
        {
            return 1;
        }

        return targetAmount <= Bottom ? 0 : Math.Clamp((float)(targetAmount - Bottom) / (Top - Bottom), 0, 1);
    }
}
