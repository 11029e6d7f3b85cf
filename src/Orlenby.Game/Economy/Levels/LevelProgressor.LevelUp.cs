/*
 * Raises the level one step at a time. A balance change refreshes the tracker and leads to
 * TryLevelUp, which either marks the step as pending, for TryStartLevelUpSequence to pick up, or
 * starts it directly. StartLevelUp presents the step or finishes it at once, and FinaliseLevelUp
 * sets the level, clears both flags and tries again for the next one.
 */
namespace Orlenby.Economy.Levels;

// Crossing levels as the level currency grows, and presenting each crossing once.
partial class LevelProgressor<T>
{
    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flyingCurrencies)
    {
        if (oldBalance.Contains(LevelCurrency) || newBalance.Contains(LevelCurrency))
        {
            // Must come before the try, which decides by the amount held in the tracker.
            ProgressTracker.SetCollectedAmount(CollectedAmount);
            TryLevelUp(present: true);
        }
    }

    /// <summary>For a track whose conditions change other than by the balance: tries again, to be shown.</summary>
    protected void TryLevelUpPresented() => TryLevelUp(present: true);

    private void TryLevelUp(bool present)
    {
        if (!LevelUpConditionsMet || LevelUpInProgress)
        {
            return;
        }

        if (MaxLevelReached)
        {
            Log.Warning($"[{GetType().Name}] There is no next level to reach, trying to level up from level {Level}");
            return;
        }

        if (!ProgressTracker.IsLevelCompleted)
        {
            return;
        }

        // Waiting makes sense only if a listener is there to start the step later; a silent climb
        // does not wait.
        if (present && LevelUpPendingChangedEvent != null)
        {
            _hasPendingLevelUp = true;
            LevelUpPendingChangedEvent.Invoke();
        }
        else
        {
            StartLevelUp(present);
        }
    }

    private void StartLevelUp(bool present)
    {
        if (_isLevelingUp)
        {
            return;
        }

        SetIsLevelingUp(true);
        var targetLevel = Level + 1;
        if (present)
        {
            // The presentation may end much later. Until it calls back, the flag set above keeps
            // further balance changes from starting another step.
            HandleLevelUpSequence(targetLevel, () => FinaliseLevelUp(targetLevel, presented: true));
        }
        else
        {
            FinaliseLevelUp(targetLevel, presented: false);
        }
    }

    private void FinaliseLevelUp(int targetLevel, bool presented)
    {
        TryFinaliseLevelUpSequence();
        // A presented step has already paid its reward, so only a silent one pays here. The
        // level-up flag is still set, so a balance change caused by the reward cannot start a
        // second climb inside this one.
        if (!presented && GetLevelProperties(targetLevel) is { Rewards.IsValid: true } row)
        {
            GameState.EarnCurrencies(row.Rewards, LevelUpRewardEarnedReason, FlyingCurrenciesData.Default);
        }

        var oldLevel = Level;
        SetLevel(targetLevel);
        LeveledUpEvent?.Invoke(oldLevel, Level);
        _hasPendingLevelUp = false;
        SetIsLevelingUp(false);
        if (MaxLevelReached)
        {
            GameState.BalanceChangedEvent -= OnBalanceChanged;
        }
        else
        {
            // Works only because both flags are cleared by now. With rows at 0, 100, 200 and 300
            // and 250 collected, level 1 climbs to 2, then 3, and stops there.
            TryLevelUp(presented);
        }
    }

    private void SetIsLevelingUp(bool value)
    {
        if (_isLevelingUp != value)
        {
            _isLevelingUp = value;
            IsLevelingUpChangedEvent?.Invoke(value);
        }
    }
}
