/*
 * Carries one gift from hidden through revealed to collected and saves how far it came. TryReveal
 * fixes the box and the state, reports to the owner and calls TryCollect, which shows the box
 * popup and, once the player continues, the reward popup. Collecting there closes the box and ends
 * the path. A gift read from storage does nothing until one of the two resolve methods supplies
 * its popup manager and callbacks; both then call TryCollect, so a gift saved as revealed is
 * offered again.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Shop;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;
using BoxType = Orlenby.Texts.Assets.Keys.GiftBoxType;

namespace Orlenby.Events.Kinds.AdventCalendar;

/// <summary>How far one gift of the calendar has come.</summary>
public enum AdventCalendarRewardState
{
    Hidden = 0,
    Revealed = 1,
    Collected = 2,
}

/// <summary>One position of the calendar: hidden until the day's gift is chosen, then shown and collected.</summary>
public sealed class AdventCalendarReward : IStorable
{
    private const string StateKey = "State";
    private const string IdentifierKey = "Identifier";
    private const string BoxKey = "RevealedGiftBoxType";

    /// <summary>
    /// Serialize writes into this same dictionary and returns it, so a loaded gift goes back into
    /// the node it came from.
    /// </summary>
    private readonly StorageDictionary _storage;
    /// <summary>
    /// Null after loading until the lines are resolved, and for good when the calendar no longer
    /// has them; TryCollect tells the two apart by the popup manager.
    /// </summary>
    private AdventCalendarEventRewardProperties? _rewardProperties;
    private PopupManager? _popupManager;
    private AdventCalendarRewardState _state;
    private Action? _onRewardRevealedCallback;
    private Func<bool>? _canRevealReward;
    private GiftBoxType _revealedGiftBoxType;

    public AdventCalendarReward(
        AdventCalendarEventRewardProperties rewardProperties, PopupManager popupManager, Func<bool> canRevealReward, Action onRewardRevealed)
    {
        _storage = new StorageDictionary();
        Identifier = rewardProperties.Identifier;
        Setup(rewardProperties, popupManager, canRevealReward, onRewardRevealed);
    }

    /// <summary>
    /// Sets the fields directly, so loading raises no state event. Without a callback CanReveal is
    /// false, and without a popup manager TryCollect returns early.
    /// </summary>
    public AdventCalendarReward(StorageDictionary storage)
    {
        _storage = storage;
        Identifier = storage.Get(IdentifierKey, "");
        _state = storage.GetEnum(StateKey, AdventCalendarRewardState.Hidden);
        _revealedGiftBoxType = storage.GetEnum(BoxKey, GiftBoxType.BlueYellow);
    }

    public event Action? StateChangedEvent;

    public string Identifier { get; }

    /// <summary>Empty for a saved gift whose lines the calendar no longer has.</summary>
    public Reward Reward { get; private set; } = new();

    /// <summary>
    /// The event fires after the new value is stored, and setting the same value again raises
    /// nothing.
    /// </summary>
    public AdventCalendarRewardState State
    {
        get => _state;
        private set
        {
            if (_state != value)
            {
                _state = value;
                StateChangedEvent?.Invoke();
            }
        }
    }

    public GiftBoxType RevealedGiftBoxType => _revealedGiftBoxType;

    public bool CanReveal => State == AdventCalendarRewardState.Hidden && _canRevealReward?.Invoke() == true;

    public void ResolveDependencies(
        AdventCalendarEventRewardProperties rewardProperties, PopupManager popupManager, Func<bool> canRevealReward, Action onRewardRevealed) =>
        Setup(rewardProperties, popupManager, canRevealReward, onRewardRevealed);

    /// <summary>For a saved gift that lost its lines: it can still be opened, and hands out nothing.</summary>
    public void ResolveWithoutProperties(PopupManager popupManager, Func<bool> canRevealReward, Action onRewardRevealed)
    {
        (_popupManager, _canRevealReward, _onRewardRevealedCallback) = (popupManager, canRevealReward, onRewardRevealed);
        // A gift saved as revealed becomes collected here at once, with no popup.
        TryCollect();
    }

    /// <summary>The player taps the gift of a position with this box.</summary>
    public void TryReveal(GiftBoxType giftBoxType)
    {
        if (!CanReveal)
        {
            return;
        }

        // The box is set before the state because listeners to the state change may read it, and
        // TryCollect needs it for the popup.
        _revealedGiftBoxType = giftBoxType;
        State = AdventCalendarRewardState.Revealed;
        _onRewardRevealedCallback?.Invoke();
        TryCollect();
    }

    /// <summary>Offers a revealed gift, again after a restart if its popups were lost.</summary>
    public void TryCollect()
    {
        if (State != AdventCalendarRewardState.Revealed || _popupManager is not { } popups)
        {
            return;
        }

        // There is no reward to show, so the gift is closed directly; left revealed, it would come
        // back here at each load.
        if (_rewardProperties == null)
        {
            State = AdventCalendarRewardState.Collected;
            return;
        }

        // The local function below captures this variable, so it needs a value before OnContinue
        // can be passed to the constructor that fills it.
        GiftBoxRewardPopupRequest? box = null;
        // The cast goes by number, so both box enums must keep the same numbers for the same
        // colours.
        box = new GiftBoxRewardPopupRequest((BoxType)_revealedGiftBoxType, OnContinue, enqueue: false, openInstant: false);
        popups.RequestInActiveSequence(box, PopupManager.DefaultPopupPriority);

        // Runs when the player continues from the box. The state stays revealed until the reward
        // is collected, so a restart between the two popups offers the gift again.
        void OnContinue() => popups.RequestInActiveSequence(
            new ReceiveRewardPopupRequest(
                Reward,
                CurrenciesEarnedReason.AdventCalendarEvent,
                WarehouseSource.AdventCalendarEvent,
                enqueue: false,
                onCollect: _ => OnCollected(box!),
                distributeRewards: true,
                RewardHeaderTitleType.Congratulations,
                subTitleText: null,
                hideBackground: false,
                hiddenRegions: null,
                ColorProfileType.Orange),
            PopupManager.DefaultPopupPriority);
    }

    public StorageDictionary Serialize()
    {
        _storage.SetEnum(StateKey, State);
        _storage.Set(IdentifierKey, Identifier);
        _storage.SetEnum(BoxKey, _revealedGiftBoxType);
        return _storage;
    }

    private void Setup(
        AdventCalendarEventRewardProperties rewardProperties, PopupManager popupManager, Func<bool> canRevealReward, Action onRewardRevealed)
    {
        _rewardProperties = rewardProperties;
        (_popupManager, _canRevealReward, _onRewardRevealedCallback) = (popupManager, canRevealReward, onRewardRevealed);
        // The reward and the popup manager must be in place before TryCollect, which may request
        // the popups for a saved gift straight away.
        Reward = rewardProperties.Reward;
        TryCollect();
    }

    private void OnCollected(GiftBoxRewardPopupRequest box)
    {
        _popupManager?.ClosePopup(box, instant: true);
        State = AdventCalendarRewardState.Collected;
    }
}
