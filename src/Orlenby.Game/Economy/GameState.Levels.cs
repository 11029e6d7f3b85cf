/*
 * Runs two level ladders, player levels on XP and zoo levels on Appeal. FilterEarning calls
 * ClimbLevels for each, which calls LevelUp or ZooLevelUp once per level gained; those move the
 * tracker, tell listeners and add the level's reward to a pending collection.
 * GivePendingLevelUpReward pays the pending rewards through EarnCurrencies, which can climb again.
 * ReadLevels must run first, as it creates the ladders and the pending collections.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Ads.Attribution;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Levels;
using Orlenby.Economy.Tracking;
using Orlenby.Services.Telemetry;

namespace Orlenby.Economy;

partial class GameState
{
    private LevelLadder _playerLevels;
    private LevelLadder _zooLevels;

    /// <summary>The rewards of the levels reached that the player has not collected yet.</summary>
    private Currencies _pendingLevelUpReward;
    private Currencies _pendingZooLevelUpReward;

    /// <summary>The old and the new level; raised once for every level gained.</summary>
    public event Action<int, int>? LevelUpEvent;

    /// <summary>The old and the new zoo level; raised once for every level gained.</summary>
    public event Action<int, int>? ZooLevelUpEvent;

    /// <summary>The player has seen the level-up.</summary>
    public event Action<int>? VisuallyLevelledUpEvent;

    public int Level => _playerLevels.Level;

    public int ZooLevel => _zooLevels.Level;

    public TrackedPropertyReadOnly<int> LevelTracker => _playerLevels.Tracker;

    public TrackedPropertyReadOnly<int> ZooLevelTracker => _zooLevels.Tracker;

    public int MaxLevel => _playerLevels.MaxLevel;

    public int MaxZooLevel => _zooLevels.MaxLevel;

    public bool ReachedMaxLevel => _playerLevels.IsAtTop;

    public bool ReachedMaxZooLevel => _zooLevels.IsAtTop;

    /// <summary>
    /// The cast comes before the division; with two ints, 5 of 20 would give 0 instead of 0.25.
    /// </summary>
    public float PercentageToMaxLevel => (float)Level / MaxLevel;

    public float LevelProgress => _playerLevels.GetProgress(GetBalance(CurrencyType.XP));

    public float ZooLevelProgress => _zooLevels.GetProgress(GetBalance(CurrencyType.Appeal));

    public IReadOnlyList<ZooLevelProperties> ZooLevelPropertiesList => _properties.AllZooLevelProperties;

    public long GetXpForLevel(long level) => _playerLevels.GetThreshold(level);

    public long GetAppealForZooLevel(int level) => _zooLevels.GetThreshold(level);

    /// <summary>
    /// Thresholds are compared with the whole balance, which a level-up does not use up: with 100
    /// needed and a balance of 80, 20 remain.
    /// </summary>
    public long GetRemainingXpForLevel() => _playerLevels.NextThreshold - GetBalance(CurrencyType.XP);

    public long GetRemainingAppealForNextZooLevel() => _zooLevels.NextThreshold - GetBalance(CurrencyType.Appeal);

    public Currencies GetLevelReward(int level) => ScaleCash(_properties.AllLevelProperties[_playerLevels.GetRow(level)].Reward);

    public Currencies GetAppealLevelReward(int level) => ScaleCash(ZooLevelPropertiesList[_zooLevels.GetRow(level)].Reward);

    public void EarnLevels(long amount) => EarnLevels(_playerLevels, amount);

    public void EarnZooLevels(decimal amount) => EarnLevels(_zooLevels, amount);

    public void VisuallyLevelledUp(int level) => VisuallyLevelledUpEvent?.Invoke(level);

    /// <summary>
    /// Scaling happens when a reward is computed, so a pending reward keeps the multiplier that
    /// held at its level-up.
    /// </summary>
    private Currencies ScaleCash(Currencies reward) =>
        reward.Multiply(CurrencyType.Cash, _multiplierProperties.GetMultiplier(MultiplierType.LevelUpCashReward));

    private void EarnLevels(LevelLadder ladder, decimal levels)
    {
        // Levels become an amount of the ladder's currency based on the present balance, and the
        // ordinary earning path then does the climbing and the rewards.
        var gain = new Currency(ladder.Currency, ladder.GetAmountForLevels(levels, GetBalance(ladder.Currency)));
        EarnCurrencies(gain, CurrenciesEarnedReason.LevelUpCurrency, FlyingCurrenciesData.Default);
    }

    /// <summary>Takes every level that the gain reaches, and cuts the gain off at the last level.</summary>
    private void ClimbLevels(Currencies gains, LevelLadder ladder, Action levelUp)
    {
        // Leaving early also keeps SetValue below from adding an entry for a currency that was not
        // earned.
        if (!gains.Contains(ladder.Currency))
        {
            return;
        }

        if (ladder.IsAtTop)
        {
            gains.SetValue(ladder.Currency, 0);
            return;
        }

        // The balance is read afresh each time: a listener to the level-up may earn some of this currency itself.
        while (!ladder.IsAtTop && gains.GetValue(ladder.Currency) >= ladder.NextThreshold - GetBalance(ladder.Currency))
        {
            // Each call has to move the ladder up, or the loop would not end. With balance 80,
            // gain 50 and thresholds 100 and 150, 50 >= 20 takes one level and 50 >= 70 stops; the
            // gain stays 50.
            levelUp();
        }

        if (ladder.IsAtTop)
        {
            // At the top, the gain is cut to what brings the balance to the threshold: balance
            // 980, threshold 1000 and gain 50 leave 20. Math.Max keeps it from turning negative if
            // the balance is already higher.
            gains.SetValue(ladder.Currency, Math.Max(0, ladder.NextThreshold - GetBalance(ladder.Currency)));
        }
    }

    private void LevelUp()
    {
        // Kept in a local because a listener may earn XP and raise Level further; the event and
        // the reward below still belong to this level.
        var level = Level + 1;
        _playerLevels.Tracker.UpdateValue(level);
        UserProperties.SetLevel(level);
        Analytics.LevelUp(level, TotalMinutesPlayed.Value);
        AttributionManager.SendLevelUpEvent(level);
        LevelUpEvent?.Invoke(level - 1, level);
        _pendingLevelUpReward += GetLevelReward(level);
    }

    private void ZooLevelUp()
    {
        var level = ZooLevel + 1;
        _zooLevels.Tracker.UpdateValue(level);
        UserProperties.SetZooLevel(level);
        ZooLevelUpEvent?.Invoke(level - 1, level);
        ProfileDataChangedEvent?.Invoke();
        _pendingZooLevelUpReward += GetAppealLevelReward(level);
    }

    /// <summary>Earning takes the reward off the pending one, so the reward of a level that it causes stays pending.</summary>
    private void GivePendingLevelUpReward()
    {
        if (!_pendingLevelUpReward.IsEmpty())
        {
            EarnCurrencies(_pendingLevelUpReward, CurrenciesEarnedReason.LevelUp, FlyingCurrenciesData.Default);
        }

        // Tested after the first payment, so a zoo level reached through it is rewarded in this
        // same call; a player level reached through the zoo reward waits for the next one.
        if (!_pendingZooLevelUpReward.IsEmpty())
        {
            EarnCurrencies(_pendingZooLevelUpReward, CurrenciesEarnedReason.AppealLevelUp, FlyingCurrenciesData.Default);
        }
    }

    [MemberNotNull(nameof(_playerLevels), nameof(_zooLevels), nameof(_pendingLevelUpReward), nameof(_pendingZooLevelUpReward))]
    private void ReadLevels()
    {
        var xpThresholds = _properties.AllLevelProperties.Select(row => row.XpNeeded);
        var appealThresholds = _properties.AllZooLevelProperties.Select(row => row.AppealNeeded);
        _playerLevels = new LevelLadder(CurrencyType.XP, xpThresholds, _storage.Get("Level", 1));
        _zooLevels = new LevelLadder(CurrencyType.Appeal, appealThresholds, _storage.Get("ZooAppealLevel", 1));
        _pendingLevelUpReward = _storage.GetCurrencies("LevelUpReward");
        _pendingZooLevelUpReward = _storage.GetCurrencies("ZooLevelUpReward");
        // Loading raises no level-up, so the user properties are set here.
        UserProperties.SetLevel(Level);
        UserProperties.SetZooLevel(ZooLevel);
    }

    private void WriteLevels()
    {
        _storage.Set("Level", Level);
        _storage.Set("ZooAppealLevel", ZooLevel);
        // Without this, rewards not yet paid out would be lost on a restart.
        _storage.Set("LevelUpReward", _pendingLevelUpReward);
        _storage.Set("ZooLevelUpReward", _pendingZooLevelUpReward);
    }
}
