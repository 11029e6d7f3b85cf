/*
 * Plays a gift shop round on screen by following GiftShopManager's state. Presses call the
 * manager, its StateChangedEvent comes back to OnStateChangedEvent, and that redraws the texts and
 * buttons, refills the boxes and sends them their next state. Some states also start a timer whose
 * end calls the manager again, so the round's pace is set here and the sequence of states by the
 * manager. Initialize must come before opening, and the event subscriptions last from opening
 * until the popup is closed or destroyed.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Shop.GiftShop;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Shop.GiftShopViews;

/// <summary>The screen of the gift shop's round. It keeps no state: it redraws itself from the gift shop whenever that changes.</summary>
[Shows<GiftShopPopupRequest>]
public sealed partial class GiftShopPopup : Popup, ICurrencyAnimatorTargetFinder
{
    private const int MaxVisibleRewards = 6;
    /// <summary>
    /// Longer than the moves it waits for: a box rises in 0.5 s and opens in about 0.7 s, which
    /// leaves the result in view for a moment.
    /// </summary>
    private const float OpenBoxSequenceDuration = 1.5f;
    /// <summary>
    /// A drop takes 0.8 s, so the boxes have been at rest for about 0.7 s when they become
    /// clickable.
    /// </summary>
    private const float DropBoxSequenceDuration = 1.5f;

    /// <summary>
    /// Boxes are created when first needed and reused in later rounds; a box's position here is
    /// also its reward's index in CurrentRewards.
    /// </summary>
    private readonly List<GiftBoxView> _giftBoxViews = [];
    private GameState _gameState = null!;
    private GiftShopManager _giftShopManager = null!;

    public override string AnalyticsScreenName => "gift_shop_popup";

    public IReadOnlyList<GiftBoxView> GiftBoxViews => _giftBoxViews;

    int ICurrencyAnimatorTargetFinder.Priority => 1;

    bool ICurrencyAnimatorTargetFinder.IsActive => IsOpened;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_gameState, _giftShopManager) = (game.GameState, game.GiftShopManager);
        _currencyBarsView.Initialize(
            PopupManager, game.GameState, game.CraneManager, game.GiftShopManager, game.HelicopterManager, game.EventQuerier);
        CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);
    }

    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) => _currencyBarsView.GetAnimationTarget(currency);

    public void OnStartRoundPressed() => _giftShopManager.StartRound();

    public void OnTryAgainPressed()
    {
        _giftBoxViews.ForEach(box => box.SetState(GiftBoxView.State.HideReward));
        // The short wait lets the rewards begin to shrink and fade before the round is completed.
        this.Invoke(_giftShopManager.TryCompleteRound, 0.25f);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _currencyBarsView.Show();
        // Draws the present state once by hand, since the events report just the changes that come
        // after subscribing.
        OnStateChangedEvent();
        _giftShopManager.StateChangedEvent += OnStateChangedEvent;
        _gameState.BalanceChangedEvent += OnBalanceChangedEvent;
    }

    protected override void OnPopupClosed()
    {
        // Done while still subscribed, so that a state change it raises can still reset the boxes
        // for the next opening.
        _giftShopManager.TryCompleteRound();
        _currencyBarsView.Hide();
        Unsubscribe();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>
    /// Runs on closing and again on destruction; removing a handler twice does no harm, and the
    /// null checks cover a popup destroyed before Initialize.
    /// </summary>
    private void Unsubscribe()
    {
        _giftShopManager?.StateChangedEvent -= OnStateChangedEvent;
        _gameState?.BalanceChangedEvent -= OnBalanceChangedEvent;
    }

    /// <summary>
    /// Redraws the texts and buttons but leaves the boxes alone: going through OnStateChangedEvent
    /// would start the current state's timer a second time.
    /// </summary>
    private void OnBalanceChangedEvent(Currencies changed, Currencies balance, FlyingCurrenciesData? flight) => UpdateVisuals();

    private void UpdateVisuals()
    {
        var state = _giftShopManager.CurrentState;
        var cost = _giftShopManager.GiftCost;
        _giftCostCurrencyView.Initialize(cost);
        _subtitle.LocalizedString = Localization.Key(state == GiftShopManager.State.ShowOtherRewards ? "gift_shop.other_gifts" : "gift_shop.subtitle");
        var choosing = state is GiftShopManager.State.ChooseGift or GiftShopManager.State.GiftChosen;
        _chooseGiftText.SetActive(choosing);
        _subtitle.Node.SetActive(!choosing);
        _startRoundButton.SetActive(state == GiftShopManager.State.PreStart);
        _waitingGifts.SetActive(state == GiftShopManager.State.PreStart);
        _startRoundButton.Get<Ui.Buttons.TRVButton>().Interactable =
            _giftShopManager.IsEnabled && _giftShopManager.CanStartRoundOrWatchVideo;
        _tryAgainButton.SetActive(state == GiftShopManager.State.ShowOtherRewards);
        // Closing is withheld while the chosen box rises, until the manager leaves GiftChosen.
        _closeButton.SetActive(state != GiftShopManager.State.GiftChosen);
    }

    /// <summary>
    /// The caller has checked that CurrentRewards is not empty. With six rewards the first round
    /// creates six boxes, and the next one just gives them new rewards.
    /// </summary>
    private void InitializeGiftBoxes()
    {
        var rewards = _giftShopManager.CurrentRewards!;
        for (var i = 0; i < Math.Min(MaxVisibleRewards, rewards.Count); i++)
        {
            if (_giftBoxViews.Count < i + 1)
            {
                _giftBoxViews.Add(GiftBoxView.Template.Instantiate(_giftBoxContainer));
            }

            _giftBoxViews[i].Initialize(GiftBoxType.BlueYellow, OnGiftboxClicked, i, rewards[i]);
        }
    }

    private void OnGiftboxClicked(int index)
    {
        // Locked before the manager is told, so a quick second tap cannot pick another box.
        _giftBoxViews.ForEach(box => box.SetInteractable(false));
        _giftBoxViews[index].IsChosen = true;
        _giftShopManager.ChooseGift(index);
    }

    private void OnStateChangedEvent()
    {
        UpdateVisuals();
        if (_giftShopManager.CurrentRewards is { Count: > 0 })
        {
            InitializeGiftBoxes();
        }

        var index = _giftShopManager.ChosenGiftIndex;
        // Null when the index is negative or has no box; the guarded cases below are then skipped,
        // with no move and no timer.
        var chosen = index >= 0 && index < _giftBoxViews.Count ? _giftBoxViews[index] : null;
        switch (_giftShopManager.CurrentState)
        {
            case GiftShopManager.State.PreStart:
                _giftBoxViews.ForEach(box => box.SetState(GiftBoxView.State.Hidden));
                break;
            // The previous round's choice is cleared before the drop, and the boxes stay locked
            // until EnableBoxes runs.
            case GiftShopManager.State.ChooseGift:
                foreach (var box in _giftBoxViews)
                {
                    box.IsChosen = false;
                    box.SetInteractable(false);
                    box.SetState(GiftBoxView.State.Drop);
                }

                this.Invoke(EnableBoxes, DropBoxSequenceDuration);
                break;
            case GiftShopManager.State.GiftChosen when chosen != null:
                chosen.IsChosen = true;
                chosen.SetState(GiftBoxView.State.MoveUp);
                this.Invoke(_giftShopManager.ShowReward, OpenBoxSequenceDuration);
                break;
            case GiftShopManager.State.OpenOtherBoxes when chosen != null:
                // The chosen box disappears while the remaining ones open.
                _giftBoxViews.ForEach(box => box.SetState(box == chosen ? GiftBoxView.State.Hidden : GiftBoxView.State.Open));
                this.Invoke(_giftShopManager.OnOtherBoxesOpened, OpenBoxSequenceDuration);
                break;
            case GiftShopManager.State.ShowOtherRewards when chosen != null:
                _giftBoxViews.ForEach(box =>
                {
                    // The chosen box stays Hidden, so what appears is what the player did not
                    // pick.
                    if (box != chosen)
                    {
                        box.SetState(GiftBoxView.State.ShowReward);
                    }
                });
                break;
        }
    }

    private void EnableBoxes() => _giftBoxViews.ForEach(box => box.SetInteractable(true));
}
