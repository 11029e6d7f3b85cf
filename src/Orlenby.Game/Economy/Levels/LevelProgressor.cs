using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Levels;

/// <summary>A level that rises, one presented step at a time, as the balance of one currency passes thresholds.</summary>
public abstract partial class LevelProgressor<T> : IStorable
    where T : BaseLevelProperties
{
    private const string LevelStorageKey = "Level";

    private readonly StorageDictionary _storage;
    private readonly IReadOnlyList<T> _levels;
    private readonly PopupManager _popupManager;
    private PopupSequence? _activeLevelUpSequence;
    private bool _hasPendingLevelUp;
    private bool _isLevelingUp;

    protected LevelProgressor(
        StorageDictionary storage, IReadOnlyList<T> levels, string levelCurrency, GameState gameState, PopupManager popupManager)
    {
        _storage = storage;
        _levels = levels;
        _popupManager = popupManager;
        LevelCurrency = levelCurrency;
        GameState = gameState;
        SetLevel(storage.Get(LevelStorageKey, 1));
    }

    /// <summary>The old and the new level.</summary>
    public event Action<int, int>? LeveledUpEvent;

    /// <summary>While this has a listener, a level that is reached waits for <see cref="TryStartLevelUpSequence"/>.</summary>
    public event Action? LevelUpPendingChangedEvent;

    public event Action<bool>? IsLevelingUpChangedEvent;

    public string LevelCurrency { get; }

    public int Level { get; private set; }

    public int MaxLevel => _levels.Count;

    public bool MaxLevelReached => Level == MaxLevel;

    public LevelProgressTracker<T> ProgressTracker { get; } = new();

    public bool LevelUpInProgress => _hasPendingLevelUp || _isLevelingUp;

    public virtual bool LevelUpConditionsMet => true;

    public long CollectedAmount => GameState.GetBalance(LevelCurrency);

    protected GameState GameState { get; }

    protected abstract CurrenciesEarnedReason LevelUpRewardEarnedReason { get; }

    /// <summary>Null below level 1; the last row above the last level.</summary>
    public T? GetLevelProperties(int level) => Math.Min(level, MaxLevel) is >= 1 and var row ? _levels[row - 1] : null;

    public void Initialize()
    {
        if (!MaxLevelReached)
        {
            GameState.BalanceChangedEvent += OnBalanceChanged;
            TryLevelUp(present: true);
        }
    }

    public virtual void Release() => GameState.BalanceChangedEvent -= OnBalanceChanged;

    /// <summary>Carries out the level-up that waits, if any.</summary>
    /// <param name="handleLevelUpSequence">False climbs at once and pays the rewards without a popup.</param>
    /// <returns>Whether a level-up is still pending afterwards.</returns>
    public bool TryStartLevelUpSequence(bool handleLevelUpSequence)
    {
        if (_hasPendingLevelUp)
        {
            StartLevelUp(handleLevelUpSequence);
        }

        return _hasPendingLevelUp;
    }

    public virtual StorageDictionary Serialize()
    {
        _storage.Set(LevelStorageKey, Level);
        return _storage;
    }

    /// <summary>Presents the level-up, pays its reward and then calls <paramref name="finaliseLevelUpSequence"/>.</summary>
    protected abstract void HandleLevelUpSequence(int targetLevel, Action finaliseLevelUpSequence);

    protected abstract PopupRequest CreateLevelUpRewardPopupRequest(T levelProperties, Action onRewardCollected);

    protected PopupRequest? TryCreateLevelUpRewardPopupRequest(T levelProperties, Action onRewardCollected) =>
        levelProperties.Rewards.IsEmpty() ? null : CreateLevelUpRewardPopupRequest(levelProperties, onRewardCollected);

    protected void TryCreatePopupSequence(params PopupRequest?[] popupRequests)
    {
        if (_activeLevelUpSequence != null)
        {
            return;
        }

        _activeLevelUpSequence = new PopupSequence();
        foreach (var request in popupRequests)
        {
            if (request != null)
            {
                _activeLevelUpSequence.AddRequest(request);
            }
        }

        _popupManager.RequestSequence(_activeLevelUpSequence);
    }

    protected virtual void TryFinaliseLevelUpSequence()
    {
        if (_activeLevelUpSequence is { } sequence)
        {
            _activeLevelUpSequence = null;
            _popupManager.ClosePopupSequence(sequence, instant: true);
        }
    }

    private void SetLevel(int level)
    {
        Level = Math.Min(level, MaxLevel);
        ProgressTracker.SetupTracker(GetLevelProperties(Level), GetLevelProperties(Level + 1), CollectedAmount);
    }
}
