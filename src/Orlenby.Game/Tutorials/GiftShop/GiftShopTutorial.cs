/*
 * Takes the player through one round in the gift shop. State is the step on show, while
 * _highestReachedState remembers where to go on: closing the shop early falls back to the
 * building, and opening it again restores the remembered step. Dismissed texts move the tutorial
 * through its explanations, and the manager's state changes bring up the gifts and the outro.
 * Begin has to set the remembered step before the shop can open.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Shop.GiftShop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Gifts;

/// <summary>
/// Introduces the gift shop once it opens: its building, the tickets that a round takes (given where the player has too few),
/// the start button, the pick of a gift and what it held.
/// </summary>
public sealed class GiftShopTutorial(TutorialManager manager) : BuildingTutorial<GiftShopBuilding>(manager, TutorialType.GiftShop)
{
    private readonly GiftShopManager _giftShopManager = manager.Dependencies.GiftShopManager;

    // The step to go on from when the gift shop opens again; it is not saved.
    private TutorialState _highestReachedState;

    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightBuilding = 2,
        HighlightTickets = 3,
        TapTicketsButton = 4,
        HighlightGifts = 5,
        TapGift = 6,
        Outro = 7,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public bool CanAfford => Dependencies.GameState.CanAfford(_giftShopManager.GiftCost);

    /// <summary>Only for a player who has never played a round.</summary>
    public override bool CanBegin =>
        Dependencies.AllTutorialsProperties.GiftShopTutorialEnabled
        && Manager.InitialTutorialFinished
        && _giftShopManager.IsEnabled
        && !Dependencies.GameStats.CurrenciesSpentStats.TotalCurrenciesSpent.Value.ContainsPositive(_giftShopManager.GiftCost.Name)
        && base.CanBegin;

    public override void Begin()
    {
        base.Begin();
        if (IsRunning && Building != null)
        {
            // Removing the handler first keeps it subscribed once even if Begin runs again.
            _giftShopManager.StateChangedEvent -= OnGiftStateChanged;
            _giftShopManager.StateChangedEvent += OnGiftStateChanged;
            // A round may already be waiting for a pick. Its tickets are behind the player, so
            // opening the shop goes straight to the gifts.
            _highestReachedState = _giftShopManager.CurrentState == GiftShopManager.State.ChooseGift
                ? TutorialState.HighlightGifts
                : TutorialState.HighlightTickets;
            State = TutorialState.Intro;
        }
    }

    public void TextDismissed()
    {
        switch (State)
        {
            case TutorialState.Intro:
                State = TutorialState.HighlightBuilding;
                break;
            case TutorialState.HighlightTickets:
                GiveMissingTickets();
                // Both are set, so that a player who closes the shop now and comes back lands on
                // the button again, and not on the text that gives tickets.
                State = _highestReachedState = TutorialState.TapTicketsButton;
                break;
            case TutorialState.HighlightGifts:
                State = _highestReachedState = TutorialState.TapGift;
                break;
            case TutorialState.Outro:
                Finish();
                break;
        }
    }

    protected override bool BuildingPredicate(GiftShopBuilding building) => building.IsUnlocked;

    protected override void OnPopupOpened(PopupRequest request)
    {
        if (State == TutorialState.HighlightBuilding && request is GiftShopPopupRequest)
        {
            State = _highestReachedState;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        // At TapGift closing the shop ends the tutorial. Outro lies outside the range below, so
        // its text stays when the shop closes; the steps in between return to the building.
        if (State == TutorialState.TapGift && request is GiftShopPopupRequest)
        {
            Finish();
        }
        else if (!Dependencies.PopupManager.IsShowingPopup && State is >= TutorialState.HighlightBuilding and <= TutorialState.HighlightGifts)
        {
            State = TutorialState.HighlightBuilding;
        }
    }

    protected override void Deinitialize()
    {
        _giftShopManager.StateChangedEvent -= OnGiftStateChanged;
        base.Deinitialize();
    }

    private void OnGiftStateChanged()
    {
        switch (_giftShopManager.CurrentState)
        {
            // The reward leads to the outro from whatever step is current, even if the player
            // picked a gift before dismissing the text about them.
            case GiftShopManager.State.ShowReward:
                State = TutorialState.Outro;
                break;
            case GiftShopManager.State.ChooseGift:
                // Remembered as well, so that closing the shop before the text is dismissed brings
                // the player back to the gifts and not to the tickets.
                State = _highestReachedState = TutorialState.HighlightGifts;
                break;
        }
    }

    /// <summary>Exactly what the first round lacks.</summary>
    private void GiveMissingTickets()
    {
        var cost = _giftShopManager.GiftCost;
        // A player who can already pay gets nothing. With a cost of 5 and a balance of 3, the 2
        // missing are given.
        if (!CanAfford)
        {
            Dependencies.GameState.EarnCurrencies(
                Dependencies.GameState.Balance.MissingCurrency(cost), CurrenciesEarnedReason.TutorialGift, new FlyingCurrenciesData(null));
        }
    }
}
