/*
 * Runs the aquarium tutorial as a state machine with two positions: State is the step on show, and
 * HighestReachedState is the saved one from which a step is chosen again. Begin picks the first
 * step and subscribes to the scene and, while a first fish may still be bought, to the tank. After
 * that, dismissed texts, opened and closed popups, shop tabs and fish events drive the steps,
 * mostly through MoveOn, which sets both positions. Deinitialize undoes the subscriptions and
 * clears what belongs to the run.
 */
using Orlenby.App.SubScenes;
using Orlenby.Aquarium;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Overview;
using Orlenby.Aquarium.Purchases;
using Orlenby.Aquarium.Tanks;
using Orlenby.Buildings;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Randomness;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.AquaWorld;

/// <summary>
/// Once the aquarium stands: into it, through its shop to a first fish that a gift pays for, to its games and to its list of
/// tanks. The furthest step is saved, so that a player who comes back returns to it; leaving the aquarium goes back to its door.
/// </summary>
public sealed partial class HighlightAquaWorldTutorial : BuildingTutorial<AquaWorldBuilding>
{
    public const CurrencyType MinigameCurrencyType = CurrencyType.DiveKit;
    public const AquaWorldShopContentTab TargetContentTab = AquaWorldShopContentTab.Fishes;

    private const string HighestReachedStateKey = "HighestReachedState";

    private readonly AquaWorldGiG _aquaWorldGiG;
    /// <summary>
    /// The tank whose fish events are subscribed. FollowFish alone changes it, so that the handlers
    /// are removed from the same tank they were added to.
    /// </summary>
    private AquaWorldAquarium? _currentAquarium;

    public HighlightAquaWorldTutorial(TutorialManager manager) : base(manager, TutorialType.HighlightAquaWorld)
    {
        _aquaWorldGiG = Dependencies.AquaWorldGiG;
        FirstShopFish = FindFirstShopFish();
    }

    /// <summary>
    /// The order of the numbers matters, since steps are compared with &lt; and &lt;=, and the
    /// furthest one is saved. A new step in the middle would shift both the comparisons and the
    /// meaning of existing saves.
    /// </summary>
    public enum TutorialState
    {
        None = 0,
        HighlightBuilding = 1,
        ExplainAquarium = 2,
        OpenShop = 3,
        SelectTab = 4,
        HighlightAquaWorldObjects = 5,
        GiveHardCurrency = 6,
        PurchaseFirstFish = 7,
        HighlightNewFish = 8,
        OpenMiniGames = 9,
        HighlightEarningSoftCurrency = 10,
        ExplainSeaStars = 11,
        Outro = 12,
    }

    /// <summary>
    /// Can lie behind the saved step: closing the shop at PurchaseFirstFish (7) shows OpenShop (3),
    /// while HighestReachedState stays 7.
    /// </summary>
    public TutorialState State { get; private set => SetState(ref field, value); }

    /// <summary>The furthest step, kept across restarts; a saved key.</summary>
    public TutorialState HighestReachedState
    {
        get => Storage.GetEnum(HighestReachedStateKey, TutorialState.HighlightBuilding);
        private set => Storage.Set(HighestReachedStateKey, value);
    }

    /// <summary>The first kind of fish in the shop that the bubble level allows, or none.</summary>
    public AquaWorldFishProperties? FirstShopFish { get; private set; }

    public Currency FirstShopFishCost => FirstShopFish?.InstantPurchaseCost ?? Currency.Invalid;

    public CurrencyType FirstShopFishCurrencyType => FirstShopFishCost.ToCurrencyType();

    /// <summary>The fish that the player is shown: the first one bought.</summary>
    public AquaWorldFish? HighlightedFish { get; private set; }

    public CurrencyType SoftCurrencyType => _aquaWorldGiG.AquaWorldGiGProperties.SoftCurrencyType;

    public override bool CanBegin
    {
        get
        {
            if (IsRunning || !Manager.InitialTutorialFinished)
            {
                return false;
            }

            // Looked up again because the level may have risen since construction, and before the
            // check below, which reads the cost of this fish. The early return above keeps the
            // fish and its price fixed during a run.
            FirstShopFish = FindFirstShopFish();
            return FirstShopFishCost.IsValid && base.CanBegin;
        }
    }

    public bool IsSceneLoaded => SceneManager.State == LoadingState.Loaded;

    /// <summary>It goes on inside the aquarium, where no island is open.</summary>
    protected override bool AquaWorldRequirementMet => true;

    /// <summary>
    /// The base condition alone cannot stop the tutorial while the aquarium scene is loading or
    /// loaded.
    /// </summary>
    protected override bool StopConditionMet => base.StopConditionMet && SceneManager.State == LoadingState.None;

    private AquaWorldSceneManager SceneManager => _aquaWorldGiG.SceneManager;

    public override void Begin()
    {
        base.Begin();
        // The base may leave the tutorial not running or without a building; nothing has been
        // subscribed by then.
        if (!IsRunning || Building == null)
        {
            return;
        }

        State = IsSceneLoaded ? TutorialState.ExplainAquarium : TutorialState.HighlightBuilding;
        _aquaWorldGiG.RegeneratableCurrencies.GetRegeneratableCurrency(MinigameCurrencyType)?.Maximize();
        // Past step 7 OnFishAdded would ignore a new fish anyway, so a run resumed there does not
        // follow the tank.
        if (HighestReachedState <= TutorialState.PurchaseFirstFish)
        {
            _aquaWorldGiG.AquariumChangedEvent += OnAquariumChanged;
            FollowFish(_aquaWorldGiG.CurrentAquarium);
        }

        SceneManager.StateChangedEvent += OnSceneStateChanged;
    }

    /// <summary>The shop shows another tab, or none.</summary>
    public void UpdateActiveContent(AquaWorldShopContentTab? tab)
    {
        if (!IsRunning || PopupManager.TopPopupRequest is not AquaWorldShopPopupRequest)
        {
            return;
        }

        // Only State changes, so the way back is kept: with the furthest step at GiveHardCurrency
        // (6), another tab shows SelectTab (4), and the fish tab brings back 6. With the furthest
        // at OpenShop (3), the fish tab moves on to 5.
        if (tab != TargetContentTab)
        {
            State = TutorialState.SelectTab;
        }
        else if (HighestReachedState < TutorialState.HighlightAquaWorldObjects)
        {
            MoveOn(TutorialState.HighlightAquaWorldObjects);
        }
        else if (HighestReachedState <= TutorialState.PurchaseFirstFish)
        {
            State = HighestReachedState;
        }
    }

    public void TextDismissed()
    {
        switch (State)
        {
            case TutorialState.ExplainAquarium:
                MoveOn(TutorialState.OpenShop);
                break;
            case TutorialState.HighlightAquaWorldObjects:
                MoveOn(TutorialState.GiveHardCurrency);
                break;
            case TutorialState.GiveHardCurrency:
                GiveFirstFishPrice();
                break;
            case TutorialState.HighlightNewFish:
                MoveOn(TutorialState.OpenMiniGames);
                break;
            case TutorialState.HighlightEarningSoftCurrency:
                // Saved before the popups close, because OnPopupClosed picks its step from this
                // value and would otherwise go back to OpenMiniGames.
                HighestReachedState = TutorialState.ExplainSeaStars;
                PopupManager.CloseAllOpenPopups();
                State = TutorialState.ExplainSeaStars;
                break;
            case TutorialState.Outro:
                Finish();
                break;
        }
    }

    protected override bool BuildingPredicate(AquaWorldBuilding building) => !building.IsSuspended;

    protected override void OnPopupOpened(PopupRequest request)
    {
        base.OnPopupOpened(request);
        // Step and popup must both match, so opening one of these windows at another time does not
        // advance the tutorial.
        switch (State, request)
        {
            case (TutorialState.OpenMiniGames, AquaWorldMiniGameSelectionPopupRequest):
                MoveOn(TutorialState.HighlightEarningSoftCurrency);
                break;
            case (TutorialState.ExplainSeaStars, AquaWorldOverviewPopupRequest):
                MoveOn(TutorialState.Outro);
                break;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (PopupManager.IsShowingPopup)
        {
            base.OnPopupClosed(request, instant);
            return;
        }

        // Reached only when the last popup has closed; while others are open, the base handles the
        // event.
        State = StepAfterPopups();
    }

    protected override void Deinitialize()
    {
        HighlightedFish = null;
        // Must run before State is reset below. A run that got to the outro starts over next time,
        // while one stopped earlier keeps its saved step.
        if (State == TutorialState.Outro)
        {
            HighestReachedState = TutorialState.HighlightBuilding;
        }

        _aquaWorldGiG.AquariumChangedEvent -= OnAquariumChanged;
        SceneManager.StateChangedEvent -= OnSceneStateChanged;
        FollowFish(null);
        State = TutorialState.None;
        base.Deinitialize();
    }

    private AquaWorldFishProperties? FindFirstShopFish() => _aquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList
        .GetFishes(AquaWorldObjectAvailabilityType.Shop, fish => fish.IsUnlocked(_aquaWorldGiG.LevelProgressor.Level))
        .First();

    /// <summary>
    /// Overwrites the saved step without comparing, so it can also go back, as when the last fish
    /// is removed and the player has to buy again.
    /// </summary>
    private void MoveOn(TutorialState state)
    {
        HighestReachedState = state;
        State = state;
    }

    /// <summary>
    /// The gift is exactly the price of the fish. The step advances only when the reward is
    /// collected, so until then the saved step remains GiveHardCurrency.
    /// </summary>
    private void GiveFirstFishPrice() => PopupManager.RequestInActiveSequence(
        new ReceiveRewardPopupRequest(
            new Reward(FirstShopFishCost), CurrenciesEarnedReason.TutorialGift, WarehouseSource.Unknown,
            enqueue: false, onCollect: _ => MoveOn(TutorialState.PurchaseFirstFish), colorProfileType: ColorProfileType.Orange),
        priority: 50);
}
