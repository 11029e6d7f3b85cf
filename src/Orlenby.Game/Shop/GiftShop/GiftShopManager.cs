/*
 * Runs the gift shop as a chain of states that is saved with the game. StartRound takes the
 * payment and SetState rolls the rewards; ChooseGift then records the pick, and ShowReward
 * requests the gift box, which leads to the reward popup. Collecting the reward moves on to the
 * other boxes, and TryCompleteRound returns to the start. StateChangedEvent tells listeners to
 * read the new state. Beside this, a routine zeroes the count of watched videos at each local
 * midnight; Release must stop it when the manager is given up.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Scheduling;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.GiftShop;

/// <summary>
/// The gift shop's rounds: pay the cost, pick one of six shuffled boxes, collect its reward and see what the others held.
/// A round that was paid for is saved until its reward has been collected; videos can earn tickets up to a daily limit.
/// </summary>
public sealed class GiftShopManager : IStorable
{
    /// <summary>
    /// One reward is rolled for each box, so a valid choice runs from 0 to 5.
    /// </summary>
    public const int RewardAmount = 6;

    private const string StateKey = "State";
    private const string RewardsKey = "CurrentRewards";
    private const string ChosenKey = "ChosenGiftIndex";
    private const string VideosKey = "VideosWatched";
    private const string ResetKey = "NextVideoLimitResetUTCDateTime";

    private readonly StorageDictionary _storage;
    private readonly GiftShopManagerProperties _properties;
    private readonly GameState _gameState;
    private readonly GameStats _gameStats;
    private readonly PopupManager _popupManager;
    private readonly Properties _allProperties;
    private readonly RoutineRunner _routineRunner;
    private int _videosWatched;
    private IEnumerator? _resetRoutine;
    private GiftBoxRewardPopupRequest? _giftBox;
    /// <summary>
    /// True when a saved round resumed at ShowReward; collecting then ends the round instead of
    /// going on to the other boxes.
    /// </summary>
    private bool _showRewardFromStorage;

    public GiftShopManager(
        StorageDictionary storage, GiftShopManagerProperties giftShopManagerProperties, GameState gameState, GameStats gameStats,
        PopupManager popupManager, Properties properties, RoutineRunner routineRunner)
    {
        (_storage, _properties, _gameState, _gameStats, _popupManager, _allProperties, _routineRunner) =
            (storage, giftShopManagerProperties, gameState, gameStats, popupManager, properties, routineRunner);
        // Rewards and chosen index are loaded ahead of SetState, which for a saved ShowReward
        // state requests the gift box from them at once.
        if (storage.Contains(RewardsKey))
        {
            CurrentRewards = storage.GetModels(RewardsKey, node => new Reward(node, properties.BuildingPropertiesList));
        }

        ChosenGiftIndex = storage.Get(ChosenKey, -1);
        _videosWatched = storage.Get(VideosKey, 0);
        // With nothing saved, the reset time lies in the past, so the routine zeroes the count and
        // sets the next midnight without waiting for one.
        NextVideoLimitResetUTCDateTime = storage.GetDateTime(ResetKey, DateTime.MinValue);
        StartResetRoutine();
        SetState((State)storage.Get(StateKey, (int)State.PreStart), setFromStorage: true);
    }

    /// <summary>
    /// The numbers are saved, so changing one would make an existing save resume in another state.
    /// A full round passes through them in order and returns to PreStart.
    /// </summary>
    public enum State
    {
        PreStart = 0,
        ChooseGift = 1,
        GiftChosen = 2,
        ShowReward = 3,
        OpenOtherBoxes = 4,
        ShowOtherRewards = 5,
    }

    /// <summary>Raised after every change of state and after every video.</summary>
    public event Action? StateChangedEvent;

    public int UnlockLevel => _properties.UnlockLevel;

    public Currency GiftCost => _properties.GiftCost;

    public bool IsFeatureFlagEnabled => _allProperties.FeatureFlagProperties.GiftShopEnabled;

    public bool IsWatchAdOrSpendGoldFeatureFlagEnabled => _allProperties.FeatureFlagProperties.GiftShopWatchVideoOrSpendGoldEnabled;

    /// <summary>
    /// Without reward items there is nothing to roll, so StartRound must not take a payment.
    /// </summary>
    public bool IsEnabled => _gameState.Level >= UnlockLevel && IsFeatureFlagEnabled && _properties.RewardItemProperties.Count > 0;

    public bool CanStartRound => CurrentState == State.PreStart && _gameState.CanAfford(GiftCost);

    /// <summary>
    /// With the feature flag on, a missing ticket does not rule out starting, because StartRound
    /// then opens the offer of more tickets.
    /// </summary>
    public bool CanStartRoundOrWatchVideo =>
        CurrentState == State.PreStart && (_gameState.CanAfford(GiftCost) || IsWatchAdOrSpendGoldFeatureFlagEnabled);

    public State CurrentState { get; private set; }

    public int ChosenGiftIndex { get; private set; }

    public IReadOnlyList<Reward>? CurrentRewards { get; private set; }

    public DateTime NextVideoLimitResetUTCDateTime { get; private set; }

    /// <summary>
    /// Part of a price does not count: a balance of 7 at a cost of 2 gives 3 gifts.
    /// </summary>
    public int TotalGiftsAvailable => (int)(_gameState.GetBalance(GiftCost.Name) / GiftCost.Value);

    /// <summary>
    /// Held at zero in case the limit is lowered below the saved count: 5 watched with a limit of 3
    /// gives 0, not -2.
    /// </summary>
    public int TotalVideosAvailable => Math.Max(0, _properties.MaxVideosPerDay - _videosWatched);

    public void StartRound()
    {
        if (!IsEnabled)
        {
            return;
        }

        if (CanStartRound)
        {
            // The round begins in the callback, so a refused payment leaves the state and the
            // rewards as they were.
            _gameState.SpendCurrencies(GiftCost, CurrenciesSpentReason.GiftShopPurchaseGift, (success, _, _) =>
            {
                if (!success)
                {
                    Log.Error("Trying to purchase a gift in the gift shop without having enough tickets");
                    return;
                }

                _gameStats.BuildingStats.PlayedInGiftShop();
                SetState(State.ChooseGift);
            });
        }
        else if (IsWatchAdOrSpendGoldFeatureFlagEnabled)
        {
            RequestGetMorePopup();
        }
    }

    public void ChooseGift(int giftIndex)
    {
        if (CurrentState == State.ChooseGift)
        {
            // Set before the state changes, so that listeners already see the choice. A second
            // pick is ignored, as the state has moved on by then.
            ChosenGiftIndex = giftIndex;
            SetState(State.GiftChosen);
        }
    }

    public void ShowReward() => SetState(State.ShowReward);

    public void OnOtherBoxesOpened() => SetState(State.ShowOtherRewards);

    public void TryCompleteRound()
    {
        // Both states come after collecting. Completing any earlier would clear a reward that was
        // paid for but not yet received.
        if (CurrentState is State.OpenOtherBoxes or State.ShowOtherRewards)
        {
            SetState(State.PreStart);
        }
    }

    public bool CanWatchVideo() => _videosWatched < _properties.MaxVideosPerDay;

    /// <summary>Counts a video; what it earns is granted by the offer that showed it.</summary>
    public void VideoWatched()
    {
        _videosWatched++;
        StateChangedEvent?.Invoke();
    }

    /// <summary>
    /// The two methods are passed as delegates and work on the live count, while the reset time is
    /// the value at the moment of the request.
    /// </summary>
    public void RequestGetMorePopup() => _popupManager.RequestInActiveSequence(new GetMorePopupRequest(
        new GetMorePopupRequest.CurrencyDealsVideoRequestData(
            GiftCost.Name, VideoWatched, CanWatchVideo, NextVideoLimitResetUTCDateTime, GiftCost.Value),
        GetMorePopupRequest.OpenReason.GetMoreGenericCurrency));

    public StorageDictionary Serialize()
    {
        _storage.Set(StateKey, (int)CurrentState);
        if (CurrentRewards is { Count: > 0 } rewards)
        {
            _storage.Set(RewardsKey, rewards);
        }
        else
        {
            // An absent key makes the constructor leave CurrentRewards null.
            _storage.Remove(RewardsKey);
        }

        _storage.Set(VideosKey, _videosWatched);
        _storage.Set(ResetKey, NextVideoLimitResetUTCDateTime);
        _storage.Set(ChosenKey, ChosenGiftIndex);
        return _storage;
    }

    public void Release()
    {
        if (_resetRoutine != null)
        {
            // The field holds the enumerator now waiting, since each reset replaces it; clearing
            // it makes a second Release harmless.
            _routineRunner.StopRoutine(_resetRoutine);
            _resetRoutine = null;
        }
    }

    private void SetState(State state, bool setFromStorage = false)
    {
        // Tested before saved states are mapped below. The other way round, a save mapped to
        // PreStart would equal the initial state and return here with its old rewards still
        // loaded.
        if (state == CurrentState)
        {
            return;
        }

        // In these two states the reward has been collected and only the look into the other boxes
        // is left, so a reloaded game starts afresh: a saved 4 becomes 0.
        if (setFromStorage && state is State.OpenOtherBoxes or State.ShowOtherRewards)
        {
            state = State.PreStart;
        }

        switch (state)
        {
            case State.PreStart:
                CurrentRewards = null;
                ChosenGiftIndex = -1;
                break;
            case State.ChooseGift:
                CurrentRewards = GiftShopRewardRoll.GenerateRewards(
                    _properties.RewardItemProperties, RewardAmount, EngineRandomProvider.Instance);
                break;
            case State.ShowReward:
                // Must be set before the popups are requested, because OnRewardCollected reads it
                // to choose the next state.
                _showRewardFromStorage = setFromStorage;
                RequestRewardPopups();
                break;
            // OnRewardCollected enters this state itself, so a request for it here changes
            // nothing.
            case State.OpenOtherBoxes:
                return;
        }

        CurrentState = state;
        StateChangedEvent?.Invoke();
    }

    private void RequestRewardPopups()
    {
        // No popup without a pick, without rewards, or with an index past the last reward.
        if (ChosenGiftIndex == -1 || CurrentRewards is not { } rewards || ChosenGiftIndex >= rewards.Count)
        {
            return;
        }

        // The box opens by itself, as the player has already picked it in the shop. It has no
        // custom reward, so it stays behind the reward popup until OnRewardCollected closes it.
        _giftBox = new GiftBoxRewardPopupRequest(GiftBoxType.BlueYellow, OnGiftBoxOpened, openInstant: true);
        _popupManager.RequestInActiveSequence(_giftBox);

        void OnGiftBoxOpened() => _popupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
            rewards[ChosenGiftIndex], CurrenciesEarnedReason.GiftShop, WarehouseSource.GiftShop, enqueue: false,
            onCollect: _ => OnRewardCollected()));
    }

    private void OnRewardCollected()
    {
        if (_giftBox != null)
        {
            _popupManager.ClosePopup(_giftBox, instant: true);
            _giftBox = null;
        }

        var next = _showRewardFromStorage ? State.PreStart : State.OpenOtherBoxes;
        if (next != CurrentState)
        {
            // Set directly, because SetState turns OpenOtherBoxes away. The rewards are kept, so
            // that the contents of the other boxes can still be shown.
            CurrentState = next;
            StateChangedEvent?.Invoke();
        }
    }

    private void StartResetRoutine()
    {
        _resetRoutine = ResetRoutine();
        _routineRunner.StartRoutine(_resetRoutine);
    }

    private IEnumerator ResetRoutine()
    {
        yield return new WaitUntilUTCDateTime(NextVideoLimitResetUTCDateTime);
        _videosWatched = 0;
        // Set before the restart, since the next routine waits for this time; with the old one it
        // would reset again at once.
        NextVideoLimitResetUTCDateTime = EventClock.NextLocalMidnightUtc();
        StartResetRoutine();
    }
}
