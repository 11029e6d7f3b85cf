/*
 * Follows a statistic until it reaches a target, then holds the achievement until the reward is
 * collected. Progressor events run through OnProgressChanged to UpdateState, which latches
 * _isAchieved and sets State. Collect pays, clears the latch and evaluates the target anew, ending
 * in whichever state then applies. Release must be called when a quest is dropped, since the
 * progressor's event otherwise still refers to it.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Quests.Balancing;

namespace Orlenby.Quests.Goals;

public enum QuestState
{
    InProgress = 0,
    Achieved = 1,
    Completed = 2,
}

/// <summary>A goal on one of the player's statistics, with a target amount and a reward.</summary>
public abstract class BaseQuest<TProperties, TTarget> : IStorable where TProperties : QuestProperties where TTarget : QuestTarget
{
    private readonly TTarget _target;
    private readonly QuestProgressor _progressor;
    private readonly QuestDescription _description;
    private readonly IQuestAnalytics _questAnalytics;
    private readonly GameState _gameState;
    private readonly CurrenciesEarnedReason _earnReason;

    // Holds until the reward is collected, even if the statistic falls again.
    private bool _isAchieved;

    protected BaseQuest(
        StorageDictionary storage,
        TProperties properties,
        TTarget target,
        QuestProgressor progressor,
        QuestDescription description,
        IQuestAnalytics questAnalytics,
        GameState gameState,
        CurrenciesEarnedReason earnReason)
    {
        (Properties, _target, _progressor, _description) = (properties, target, progressor, description);
        (_questAnalytics, _gameState, _earnReason) = (questAnalytics, gameState, earnReason);
        _isAchieved = storage.Get("IsAchieved", false);
        _progressor.ProgressChangedEvent += OnProgressChanged;

        // State is assigned directly, so construction raises no StateChangedEvent. A goal already
        // met without a stored flag is latched and reported here, while a restored flag prevents a
        // second report.
        State = DetermineState();
        if (State == QuestState.Achieved && !_isAchieved)
        {
            _isAchieved = true;
            ReportAchieved();
        }
    }

    public event Action<QuestState, QuestState>? StateChangedEvent;

    public event Action<long, long>? ProgressChangedEvent;

    public event Action<BaseQuest<TProperties, TTarget>>? RewardCollectedEvent;

    public TProperties Properties { get; }

    public string Identifier => Properties.Identifier;

    public QuestType QuestType => Properties.QuestType;

    public QuestState State { get; private set; }

    public ILocalizedString Description => _description.Translate(TargetAmount);

    public long TargetAmount => _target.TargetAmount;

    public VideoMultipliedReward? Reward => _target.Reward;

    /// <summary>
    /// Once achieved, a target of 100 shows 100 even if the statistic stands at 130 or has fallen
    /// back to 80.
    /// </summary>
    public long Progress => State == QuestState.InProgress ? _progressor.Progress : TargetAmount;

    /// <summary>
    /// The divisor is at least 1, so a target of 0 cannot divide by zero; 3 of 12 gives 0.25.
    /// </summary>
    public float ProgressPercent =>
        State == QuestState.InProgress ? Scalar.Clamp01((float)Progress / Math.Max(TargetAmount, 1)) : 1;

    public bool Achieved => _isAchieved || (!_target.Completed && _progressor.Progress >= TargetAmount);

    public void Collect()
    {
        if (State != QuestState.Achieved)
        {
            return;
        }

        // The target is collected first, so listeners of RewardCollectedEvent meet a target
        // already collected while State is still Achieved.
        EarnRewards();
        _questAnalytics.RewardCollected(Identifier);
        RewardCollectedEvent?.Invoke(this);
        // Clearing the latch first lets the target be judged afresh. The step through InProgress
        // makes SetState see a change even if the goal is met again at once, so that achievement
        // is reported too.
        _isAchieved = false;
        SetState(QuestState.InProgress);
        UpdateState();
    }

    public virtual void Release()
    {
        _progressor.ProgressChangedEvent -= OnProgressChanged;
        _progressor.Release();
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(QuestProgressor.StorageKey, _progressor);
        storage.Set(QuestTarget.StorageKey, _target);
        storage.Set("IsAchieved", _isAchieved);
        return storage;
    }

    private void EarnRewards()
    {
        if (_target.Collect() is { IsValid: true } currency)
        {
            _gameState.EarnCurrencies(currency, _earnReason, new FlyingCurrenciesData(this));
        }
    }

    private void OnProgressChanged(long oldProgress, long newProgress)
    {
        // The flag is read before UpdateState can set it, so the change that achieves the goal
        // still raises ProgressChangedEvent; later ones are dropped until collection.
        if (!_isAchieved)
        {
            UpdateState();
            ProgressChangedEvent?.Invoke(oldProgress, newProgress);
        }
    }

    private void UpdateState()
    {
        _isAchieved = Achieved;
        SetState(DetermineState());
    }

    private QuestState DetermineState() =>
        _target.Completed ? QuestState.Completed : Achieved ? QuestState.Achieved : QuestState.InProgress;

    private void SetState(QuestState state)
    {
        var previous = State;
        if (state == previous)
        {
            return;
        }

        // Assigned before the report and the event, so that both find the new state in place.
        State = state;
        if (state == QuestState.Achieved)
        {
            ReportAchieved();
        }

        StateChangedEvent?.Invoke(previous, state);
    }

    private void ReportAchieved() => _questAnalytics.QuestAchieved(Identifier, TargetAmount, Reward?.Currency ?? Currency.Invalid);
}
