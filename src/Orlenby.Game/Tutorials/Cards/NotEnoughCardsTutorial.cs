/*
 * Takes the player from a habitat whose first animal lacks cards to the offer for them, then to
 * the card collection to sell a spare card. Up to HighlightNotEnoughCards the run depends on the
 * habitat and stops when BuildingPredicate no longer holds; later steps no longer check it.
 * Popups, tab changes and dismissed texts drive State, while _highestReachedState is the step to
 * return to when the popups are gone.
 */
using Orlenby.Animals;
using Orlenby.Animals.Cards;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Cards;

/// <summary>Shows a player who lacks the cards for a habitat's first animal how spare cards turn into card dust.</summary>
public sealed class NotEnoughCardsTutorial(TutorialManager manager)
    : BuildingTutorial<HabitatBuilding>(manager, TutorialType.NotEnoughCards)
{
    public const BuildingInfoTab TargetBuildingInfoTab = BuildingInfoTab.FamilyMembers;
    public const CardsTab TargetCardsTab = CardsTab.Collection;

    /// <summary>Where the tutorial goes on when every popup has been closed.</summary>
    private TutorialState _highestReachedState;

    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightBuilding = 2,
        SelectFamilyMembersTab = 3,
        OpenAddFamilyMember = 4,
        HighlightNotEnoughCards = 5,
        HighlightCardPacksButton = 6,
        SelectCollectionTab = 7,
        HighlightSellButton = 8,
        Outro = 9,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override bool CanBegin =>
        Dependencies.AllTutorialsProperties.NotEnoughCardsTutorialEnabled
        && LevelRequirementReached
        && !HasSpentCardDust
        && Manager.InitialTutorialFinished
        && base.CanBegin;

    private bool LevelRequirementReached =>
        Dependencies.GameState.Level >= Dependencies.AllTutorialsProperties.NotEnoughCardsTutorialUnlockLevel;

    private bool HasSpentCardDust =>
        Dependencies.GameStats.CurrenciesSpentStats.TotalCurrenciesSpent.Value.GetValue(CurrencyType.CardDust) > 0;

    private bool CanSellCard => Dependencies.CardsManager.Cards.Any(card => card.CardCurrency.Value > 0);

    /// <summary>The cards arrived after all, or the path is gone: the habitat no longer leads to the offer of cards.</summary>
    private bool HasLostItsWay => State <= TutorialState.HighlightNotEnoughCards && !BuildingPredicate(Building!);

    public override void Begin()
    {
        _highestReachedState = TutorialState.HighlightBuilding;
        base.Begin();
        // The run may already have been stopped inside base.Begin, and a stopped one must not be
        // given a step.
        if (IsRunning)
        {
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
            case TutorialState.HighlightNotEnoughCards:
                // Both states move on before the popups close. Otherwise OnPopupClosed would still
                // find HighlightBuilding as the step to return to, and could also stop the run
                // over the habitat.
                State = _highestReachedState = TutorialState.HighlightCardPacksButton;
                PopupManager.CloseAllOpenPopups(instant: true);
                break;
            case TutorialState.Outro:
                Finish();
                break;
        }
    }

    public void UpdateTabSelected(BuildingInfoTab tab)
    {
        // Tabs matter here between steps 2 and 5. Switching away from the family tab at step 4
        // gives step 3, and switching back gives 4 again.
        if (State is >= TutorialState.HighlightBuilding and <= TutorialState.HighlightNotEnoughCards)
        {
            State = tab == TargetBuildingInfoTab ? TutorialState.OpenAddFamilyMember : TutorialState.SelectFamilyMembersTab;
        }
    }

    public void UpdateTabSelected(CardsTab cardsTab)
    {
        if (State is >= TutorialState.HighlightCardPacksButton and <= TutorialState.HighlightSellButton)
        {
            // Without a spare card there is nothing to sell, so the collection tab leads straight
            // to the Outro and skips the sell button.
            State = cardsTab != TargetCardsTab ? TutorialState.SelectCollectionTab
                : CanSellCard ? TutorialState.HighlightSellButton
                : TutorialState.Outro;
        }
    }

    /// <summary>
    /// Serves both to choose a habitat and to recheck it during the run. A missing road module or
    /// an empty slot list does not match, and of the slots the first alone counts.
    /// </summary>
    protected override bool BuildingPredicate(HabitatBuilding building) => building is
    {
        State: BuildingState.Normal,
        RoadModule.HasRoad: true,
        UpgradeModule.HabitatAnimalSlots: [{ CurrentState: HabitatAnimalSlot.State.NotEnoughCards }, ..],
    };

    protected override void OnCurrentBuildingSet(HabitatBuilding building)
    {
        // Either event can mean that BuildingPredicate has ceased to hold, so both lead to
        // StopIfLost without waiting for a popup to close.
        building.UpgradeModule.AnimalSlotStateChangedEvent += OnAnimalSlotStateChanged;
        building.RoadModule?.SuspensionChangedEvent += StopIfLost;
    }

    protected override void OnCurrentBuildingReleased(HabitatBuilding building)
    {
        building.UpgradeModule.AnimalSlotStateChangedEvent -= OnAnimalSlotStateChanged;
        building.RoadModule?.SuspensionChangedEvent -= StopIfLost;
    }

    protected override void OnPopupOpened(PopupRequest request) => UpdatePopupState(request);

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (HasLostItsWay)
        {
            Stop();
        }
        else if (PopupManager.TopPopupRequest is { } top)
        {
            UpdatePopupState(top);
        }
        else if (State is > TutorialState.Intro and < TutorialState.Outro)
        {
            State = _highestReachedState;
        }
    }

    private void OnAnimalSlotStateChanged(HabitatAnimalSlot.State state) => StopIfLost();

    private void StopIfLost()
    {
        // IsRunning comes first because HasLostItsWay takes Building to be set.
        if (IsRunning && HasLostItsWay)
        {
            Stop();
        }
    }

    private void UpdatePopupState(PopupRequest request)
    {
        switch (State, request)
        {
            // SelectFamilyMembersTab is excluded, since the habitat's popup being on top does not
            // show that the right tab is selected; UpdateTabSelected settles that. When the card
            // offer closes over this popup, step 5 goes back to 4.
            case ( <= TutorialState.HighlightNotEnoughCards and not TutorialState.SelectFamilyMembersTab, BuildingPopupRequest popup)
                when popup.Building == Building:
                State = TutorialState.OpenAddFamilyMember;
                break;
            case (TutorialState.OpenAddFamilyMember, GetMorePopupRequest offer) when OffersCardsOfHabitat(offer):
                State = TutorialState.HighlightNotEnoughCards;
                break;
            case (TutorialState.HighlightSellButton, SellCardPopupRequest):
                State = TutorialState.Outro;
                break;
        }
    }

    /// <summary>
    /// The offer must be for the currency that the first slot's animal costs; a deal for another
    /// currency does not advance the tutorial.
    /// </summary>
    private bool OffersCardsOfHabitat(GetMorePopupRequest offer) =>
        offer.GetMoreData is GetMorePopupRequest.CurrencyDealsRequestData data
        && data.CurrencyName == Building?.UpgradeModule.HabitatAnimalSlots[0].CardCost.Name;
}
