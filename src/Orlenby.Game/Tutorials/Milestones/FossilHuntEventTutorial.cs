/*
 * Teaches the fossil hunt with two steps kept side by side: State is what the screen shows now,
 * HighestReachedState is the saved step to come back to. Begin picks the tile to dig and brings a
 * late saved step into line with the mine as it is. Popups and tab switches then turn the saved
 * step into one that fits what is open, while dismissed texts and the target tile's events move
 * the run forward. Deinitialize resets the saved step unless Release is under way.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Milestones;

/// <summary>
/// Walks the player through a fossil hunt: its button, the mining tab, the rewards and the gold pass, a gift of
/// materials, a pickaxe dragged onto a block and the event points found under it.
/// </summary>
public sealed class FossilHuntEventTutorial : MilestonesEventTutorial<FossilHuntEvent>, IMilestonesEventMiningTutorial
{
    public const MilestonesEventMiningMinigameMaterialBehaviourType TargetClearBehaviourType = MilestonesEventMiningMinigameMaterialBehaviourType.ClearTile;
    public const string TargetEventCurrency = "FossilHuntEventPoint";

    /// <summary>Saves keep the step to resume at under this key.</summary>
    public const string HighestReachedStateKey = "HighestReachedState";

    private readonly GameState _gameState;
    private TutorialState _state;
    /// <summary>
    /// Null until the event's popup reports a tab, which SetTargetMiningMaterialsTutorialState
    /// treats as not being on the mining tab.
    /// </summary>
    private MilestonesEventTab? _currentTab;
    /// <summary>
    /// True only while the base Release runs; it tells Deinitialize to keep the saved step.
    /// </summary>
    private bool _isReleasing;

    public FossilHuntEventTutorial(TutorialManager manager) : base(manager, TutorialType.FossilHunt)
    {
        _gameState = Dependencies.GameState;
        State = TutorialState.None;
    }

    /// <summary>A tool was used on the target tile and broke it.</summary>
    public event Action<MilestonesEventMiningMinigameTileClearAction?>? ClearActionActivatedEvent;

    /// <summary>
    /// The order carries meaning: the tab, popup and gift checks compare steps by size. A new step
    /// has to go where those ranges still hold.
    /// </summary>
    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightButton = 2,
        SelectMiningTab = 3,
        ExplainMining = 4,
        HighlightRewardsTab = 5,
        SelectRewardsTab = 6,
        ExplainRewards = 7,
        ClaimFirstReward = 8,
        ExplainGoldPass = 9,
        HighlightGoldPass = 10,
        GiveMiningMaterials = 11,
        DragMiningMaterial = 12,
        CollectEventCurrency = 13,
        Outro = 14,
    }

    public TutorialState State
    {
        get => _state;
        private set => SetState(ref _state, value);
    }

    /// <summary>Where the player resumes on coming back to the event's popup; it outlives restarts of the game.</summary>
    public TutorialState HighestReachedState
    {
        get => Storage.GetEnum(HighestReachedStateKey, TutorialState.ExplainMining);
        private set => Storage.SetEnum(HighestReachedStateKey, value);
    }

    /// <summary>
    /// Change it through SetTargetTile alone, so that the event subscriptions stay with the tile.
    /// </summary>
    public MilestonesEventMiningMinigameTile? TargetTile { get; private set; }

    public MilestonesEventMiningMinigameClearActionProperties? TargetClearAction { get; private set; }

    Orlenby.Events.IEventBase? IMilestonesEventMiningTutorial.EventBase => EventBase;

    public override bool CanShowPendingMilestones => State > TutorialState.ExplainRewards;

    /// <summary>Straight to the drag when the player can pay for the pickaxe, else to the gift first.</summary>
    public TutorialState TargetMiningMaterialsTutorialState =>
        TargetClearAction != null && _gameState.CanAfford(TargetClearAction.MaterialCost) ? TutorialState.DragMiningMaterial : TutorialState.GiveMiningMaterials;

    public MilestonesEventMiningMinigame? MiningMinigame => Event?.MiningModule?.MiningMinigame;

    /// <summary>
    /// An event without a mining module gives null here, which is not true, so it is refused. The
    /// check also ensures that Begin has a clear action to find.
    /// </summary>
    public override bool IsApplicableEvent(FossilHuntEvent candidate) =>
        base.IsApplicableEvent(candidate)
        && candidate.MiningModule?.MiningMinigame.ClearActions.Any(action => action.ClearBehaviourType == TargetClearBehaviourType) == true;

    public override void Begin()
    {
        base.Begin();
        if (Event is null)
        {
            return;
        }

        var resumeAtEnd = HighestReachedState == TutorialState.Outro;
        State = resumeAtEnd ? TutorialState.Outro : TutorialState.Intro;
        if (resumeAtEnd || MiningMinigame is not { } mine)
        {
            return;
        }

        // This has to be set before the target step is worked out below: without a clear action
        // that step would be the gift, whatever the player can afford.
        TargetClearAction = mine.ClearActions.Find(action => action.ClearBehaviourType == TargetClearBehaviourType);
        if (mine.TileRows.Find(row => row.IsApplicableTutorialRow) is not { } row)
        {
            return;
        }

        TutorialState target;
        // A tile already dug open that still holds event points leaves only the collecting to be
        // taught.
        var tile = row.Tiles.Find(candidate => candidate.IsUnlockedAndEmpty && candidate.HasValidTutorialReward(TargetEventCurrency));
        if (tile != null)
        {
            target = TutorialState.CollectEventCurrency;
        }
        else
        {
            // Otherwise a tile that can be broken and hides event points is used, and if the row
            // has none, the mine prepares one.
            tile = row.Tiles.Find(candidate => candidate.IsDestructible && candidate.HasValidTutorialReward(TargetEventCurrency))
                ?? mine.PrepareTutorialTile(TargetEventCurrency, row);
            target = TargetMiningMaterialsTutorialState;
        }

        SetTargetTile(tile);
        // A late saved step may no longer fit. Saved at DragMiningMaterial (12) with the tile
        // already open, it becomes CollectEventCurrency (13); with too few materials left, it
        // becomes GiveMiningMaterials (11). Steps up to HighlightGoldPass (10) stay, as their
        // lessons come before the digging.
        if (HighestReachedState > TutorialState.HighlightGoldPass)
        {
            HighestReachedState = target;
        }
    }

    public void SetTargetTile(MilestonesEventMiningMinigameTile? tile)
    {
        // Letting go of the old tile first means that setting the same tile again still leaves one
        // subscription to each event. Passing null only lets go.
        if (TargetTile is { } previous)
        {
            previous.TileTypeChangedEvent -= OnTargetTileTypeChanged;
            previous.TileRewardCollectedEvent -= OnTargetTileRewardCollected;
            previous.FinishedRewardTransferEvent -= OnFinishedRewardTransfer;
        }

        TargetTile = tile;
        if (tile != null)
        {
            tile.TileTypeChangedEvent += OnTargetTileTypeChanged;
            tile.TileRewardCollectedEvent += OnTargetTileRewardCollected;
            tile.FinishedRewardTransferEvent += OnFinishedRewardTransfer;
        }
    }

    public void FireClearActionActivatedEvent(MilestonesEventMiningMinigameTileClearAction? clearAction) => ClearActionActivatedEvent?.Invoke(clearAction);

    /// <summary>The event's popup switched to a tab.</summary>
    public void UpdateTabSelected(MilestonesEventTab tab)
    {
        // Recorded before the early return, so the tab is known even when the popup opens during
        // the intro.
        _currentTab = tab;
        if (State is TutorialState.None or TutorialState.Intro)
        {
            return;
        }

        var reached = HighestReachedState;
        // The saved step decides which tab is needed. ExplainMining (4) and the steps from 11 on
        // need the mining tab, and 5 to 10 need the rewards tab. Saved at 12, a switch to the
        // rewards shows SelectMiningTab, and switching back shows 12 again.
        if (reached is < TutorialState.HighlightRewardsTab or > TutorialState.HighlightGoldPass)
        {
            State = tab == MilestonesEventTab.Mining ? reached : TutorialState.SelectMiningTab;
        }
        else if (reached == TutorialState.HighlightRewardsTab)
        {
            State = tab == MilestonesEventTab.Rewards ? TutorialState.ExplainRewards : TutorialState.HighlightRewardsTab;
            if (State == TutorialState.ExplainRewards)
            {
                // Saving this moves later switches into the last branch, so leaving the rewards
                // tab now shows SelectRewardsTab.
                HighestReachedState = State;
            }
        }
        else
        {
            State = tab == MilestonesEventTab.Rewards ? reached : TutorialState.SelectRewardsTab;
        }
    }

    /// <summary>The continue button of the advisor's dialog.</summary>
    public void TextDismissed()
    {
        switch (State)
        {
            case TutorialState.Intro:
                State = TutorialState.HighlightButton;
                break;
            case TutorialState.ExplainMining:
                Advance(TutorialState.HighlightRewardsTab, save: true);
                break;
            case TutorialState.ExplainRewards when CanClaimFirstReward:
                FireShowPendingMilestonesEvent();
                State = TutorialState.ClaimFirstReward;
                break;
            case TutorialState.ExplainRewards:
                Advance(Event?.IsGoldPassPurchased == true ? TargetMiningMaterialsTutorialState : TutorialState.ExplainGoldPass, save: true);
                break;
            // The pass may have been bought while the text was up, so there is no need to point at
            // it.
            case TutorialState.ExplainGoldPass when Event?.IsGoldPassPurchased == true:
                SetTargetMiningMaterialsTutorialState();
                break;
            case TutorialState.ExplainGoldPass:
                // The step is set before the popup is requested, because UpdatePopupState
                // recognises the gold pass popup only at HighlightGoldPass. It is not saved: a
                // player who leaves here resumes at ExplainGoldPass.
                State = TutorialState.HighlightGoldPass;
                Event?.OpenGoldPassPopup();
                break;
            case TutorialState.GiveMiningMaterials:
                // The gift comes before the advance: once DragMiningMaterial is saved,
                // ReceiveEntryCostReward gives nothing.
                ReceiveEntryCostReward();
                Advance(TutorialState.DragMiningMaterial, save: true);
                break;
            case TutorialState.Outro:
                Finish();
                break;
        }
    }

    /// <summary>
    /// Saves the digging step that the player's materials allow. Off the mining tab it shows
    /// SelectMiningTab, and UpdateTabSelected brings up the saved step when the player gets there.
    /// </summary>
    public void SetTargetMiningMaterialsTutorialState()
    {
        HighestReachedState = TargetMiningMaterialsTutorialState;
        State = _currentTab == MilestonesEventTab.Mining ? HighestReachedState : TutorialState.SelectMiningTab;
    }

    /// <summary>Gives the materials of the tutorial's first dig, once, before the drag is taught.</summary>
    public void ReceiveEntryCostReward()
    {
        // A saved step of DragMiningMaterial or later means that the gift was given or was not
        // needed.
        if (HighestReachedState >= TutorialState.DragMiningMaterial || MiningMinigame is not { } mine)
        {
            return;
        }

        PopupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
            new Reward(mine.MiningMinigameProperties.TutorialReward, null), CurrenciesEarnedReason.TutorialGift, WarehouseSource.Unknown,
            enqueue: false, subTitleText: Reason));
    }

    /// <summary>What the reward's window says of the tutorial's gift, so that it does not look like a prize for nothing.</summary>
    public static ILocalizedString Reason => Localization.Key("tutorial.fossil_hunt_materials_to_dig_with");

    /// <summary>A player who leaves before the gift still gets the materials.</summary>
    public override void Quit()
    {
        // This must run first, while the saved step still tells whether the gift is due.
        ReceiveEntryCostReward();
        base.Quit();
    }

    public override void OnMilestoneStateRefreshed()
    {
        // Milestones can refresh at any time; only while the first reward is being claimed does it
        // mean that the player has done so.
        if (State == TutorialState.ClaimFirstReward)
        {
            Advance(TutorialState.ExplainGoldPass, save: true);
        }
    }

    protected override void OnPopupOpened(PopupRequest request) => UpdatePopupState(request);

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (PopupManager.TopPopupRequest is { } top)
        {
            // Closing one popup may uncover the event's own, which then counts as if it had just
            // opened.
            UpdatePopupState(top);
        }
        else if (State is >= TutorialState.SelectMiningTab and <= TutorialState.CollectEventCurrency)
        {
            // Only the shown step goes back to the button. The saved one stays, so opening the
            // event's popup again resumes there. Intro and Outro lie outside the range and keep
            // their text.
            State = TutorialState.HighlightButton;
        }
    }

    /// <summary>The session ends: the step reached stays saved for the next one.</summary>
    public override void Release()
    {
        _isReleasing = true;
        base.Release();
        _isReleasing = false;
    }

    protected override void Deinitialize()
    {
        if (!_isReleasing)
        {
            // ExplainMining is also the fallback when nothing is saved, so a later run starts like
            // a first one.
            HighestReachedState = TutorialState.ExplainMining;
        }

        SetTargetTile(null);
        _currentTab = null;
        base.Deinitialize();
    }

    private void UpdatePopupState(PopupRequest request)
    {
        // The saved step is shown as it is, and UpdateTabSelected corrects it when the popup
        // reports its tab.
        if (State == TutorialState.HighlightButton && IsValidEventPopup(request))
        {
            State = HighestReachedState;
        }

        // Seeing this event's gold pass popup is enough to move on to the digging, whether or not
        // the pass is bought.
        if (State == TutorialState.HighlightGoldPass && request is GoldPassPopupRequest goldPass && ReferenceEquals(goldPass.EventBase, EventBase))
        {
            SetTargetMiningMaterialsTutorialState();
        }
    }

    private void Advance(TutorialState state, bool save)
    {
        if (save)
        {
            HighestReachedState = state;
        }

        State = state;
    }

    private void OnTargetTileTypeChanged(MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        // The tile can change and still be shut; only an open, empty one lets the points be
        // collected.
        if (TargetTile is { IsUnlockedAndEmpty: true })
        {
            FireClearActionActivatedEvent(clearAction);
            Advance(TutorialState.CollectEventCurrency, save: true);
        }
    }

    private void OnTargetTileRewardCollected(Currencies currencies, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        if (currencies.ContainsPositive(TargetEventCurrency) && State == TutorialState.CollectEventCurrency)
        {
            State = TutorialState.Outro;
        }
    }

    /// <summary>
    /// The tile named by the finished transfer becomes the target, and SetTargetTile moves the
    /// subscriptions along with it.
    /// </summary>
    private void OnFinishedRewardTransfer(MilestonesEventMiningMinigameTile target) => SetTargetTile(target);
}
