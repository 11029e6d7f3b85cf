/*
 * Draws one step of the event tutorial at a time: CanShow decides whether the current state fits
 * the open popup, and Show turns that state into a pointer, a text or both. Texts move on through
 * Tutorial.TextDismissed, while tab changes in the popup are passed to Tutorial.UpdateTabSelected.
 * Clearing a block stores the clear action and starts a routine that waits for it, which holds
 * back the collect step meanwhile. Those routines and both subscriptions belong to the view and
 * end in Deinitialize.
 */
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.MiningViews;
using Orlenby.Tutorials.Milestones;
using static Orlenby.Tutorials.Milestones.FossilHuntEventTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>
/// Shows the fossil hunt's tutorial over its event's popup: the way in from the HUD, the tabs, the rewards and the gold
/// pass, and then a pickaxe dragged onto a block and a tap on the points it uncovered.
/// </summary>
public sealed class FossilHuntEventTutorialView : MilestonesEventTutorialView<FossilHuntEventTutorial>
{
    public const float TabPointerRotation = 180;
    /// <summary>
    /// The YOffset of the remarks in the drag and collect steps, both made by MiningRemark.
    /// </summary>
    public const int MiningGameplayStepsOffset = 50;

    /// <summary>
    /// Routines still waiting for a clear action, kept so that Deinitialize can stop them; each
    /// takes itself off the list when it ends.
    /// </summary>
    private readonly List<Routine> _clearActionRoutines = [];
    /// <summary>
    /// The action last reported by the tutorial, or null; CanShow reads it for the collect step.
    /// </summary>
    private MilestonesEventMiningMinigameTileClearAction? _targetClearAction;

    public static Vector2 TabPointerOffset { get; } = new(0, 40);

    /// <summary>
    /// Null unless the right popup is open, in which case the steps below pass null targets to the
    /// pointer instead of failing.
    /// </summary>
    private IMilestonesEventPopupTutorialTargets? Targets => CorrectPopupOpened ? MilestonesEventPopup : null;

    private bool MilestonesPopupIsCalm => OverMilestonesPopup;

    /// <summary>
    /// An event is required throughout, which is what lets Show and the name properties use
    /// Tutorial.Event without a check. The intro and the HUD button need an empty screen, the outro
    /// takes either that or the event popup, and the steps without a case of their own need the
    /// event popup. CollectEventCurrency also waits: with no action, or one whose time has run out,
    /// it passes; with time left it does not.
    /// </summary>
    protected override bool CanShow => base.CanShow && Tutorial.Event != null && Tutorial.State switch
    {
        TutorialState.None => false,
        TutorialState.Intro or TutorialState.HighlightButton => Popups.TopPopup == null,
        TutorialState.HighlightGoldPass => CorrectPopupOpened && Popups.PopupManager.TopPopupRequest is Orlenby.Milestones.Requests.GoldPassPopupRequest,
        TutorialState.CollectEventCurrency => MilestonesPopupIsCalm && _targetClearAction is not { HasTimeLeft: true },
        TutorialState.Outro => MilestonesPopupIsCalm || Popups.TopPopup == null,
        _ => MilestonesPopupIsCalm,
    };

    protected override void Initialize()
    {
        base.Initialize();
        Tutorial.ClearActionActivatedEvent += OnClearActionActivated;
        // Skipped when there is no popup at this moment.
        MilestonesEventPopup?.ContentChangedEvent += OnContentChanged;
    }

    protected override void Deinitialize()
    {
        Tutorial.ClearActionActivatedEvent -= OnClearActionActivated;
        MilestonesEventPopup?.ContentChangedEvent -= OnContentChanged;
        foreach (var routine in _clearActionRoutines)
        {
            // A routine left running would call UpdateTutorialVisibility on a view that has been
            // taken down.
            routine.Stop();
        }

        _clearActionRoutines.Clear();
        _targetClearAction = null;
        base.Deinitialize();
    }

    protected override void Show()
    {
        // Read once, so that the whole step works with the same popup.
        var targets = Targets;
        switch (Tutorial.State)
        {
            case TutorialState.Intro:
                Explain(Localization.FormatKey("tutorial.fossil_hunt_interesting_excavation_site_in_our_zoo", PlayerName),
                    Tutorial.TextDismissed, Localization.Key("lets_do_it"));
                break;
            case TutorialState.HighlightButton:
                // The button is looked up by the event's own type, so nothing here names a
                // particular one.
                PointAt(Hud.GetEventButtonMaskTransform(Tutorial.Event!.EventType));
                break;
            case TutorialState.SelectMiningTab:
                PointAtTab(targets, MilestonesEventTab.Mining);
                break;
            case TutorialState.ExplainMining:
                Explain(Localization.FormatKey(
                    "tutorial.during_this_event_you_can_use_x_to_dig", MaterialsName, Localization.Key("gold_capital"), Localization.Key("gems"), PointsName),
                    Tutorial.TextDismissed);
                break;
            case TutorialState.HighlightRewardsTab:
                // This remark has no continue callback: the step asks for a tap on the tab, which
                // reaches the tutorial through OnContentChanged.
                Remark(Localization.FormatKey("tutorial.by_collecting_x_you_will_unlock_many_fantastic_rewards", PointsName), AdvisorPositionType.BottomRight);
                PointAtTab(targets, MilestonesEventTab.Rewards);
                break;
            case TutorialState.SelectRewardsTab:
                // Coming back on another tab, the player is shown the way to the rewards, as on the way to the mine.
                PointAtTab(targets, MilestonesEventTab.Rewards);
                break;
            case TutorialState.ExplainRewards:
                Explain(Localization.Key("tutorial_look_at_all_those_rewards"), Tutorial.TextDismissed, Localization.Key("thank_you"));
                break;
            case TutorialState.ClaimFirstReward:
                PointAt(targets?.GetFirstCollectableRewardMaskTransform());
                break;
            case TutorialState.ExplainGoldPass:
                // The text carries the callback, and the reward is lit without an arrow.
                Remark(Localization.FormatKey("tutorial_earn_more_reward_by_purchasing_x", Localization.Key("gold_pass")), AdvisorPositionType.BottomRight,
                    Tutorial.TextDismissed);
                PointAt(targets?.GetFirstGoldPassRewardMaskTransform(), new PointerOptions { HideArrow = true });
                break;
            case TutorialState.GiveMiningMaterials:
                Say(new TutorialLine(Localization.FormatKey("tutorial.here_are_some_x_to_get_you_started", MaterialsName), AdvisorPositionType.TopRight)
                {
                    Character = TutorialCharacterType.NirelaCircle,
                    UseOverlay = true,
                    OnContinue = Tutorial.TextDismissed,
                    ContinueText = Localization.Key("thank_you"),
                });
                break;
            case TutorialState.DragMiningMaterial:
                // The panel is null without the right popup; the helper then still gives its
                // remark and leaves out the swipe.
                ShowDrag(targets?.MiningPanel);
                break;
            case TutorialState.CollectEventCurrency:
                ShowCollect(targets?.MiningPanel);
                break;
            case TutorialState.Outro:
                // The words as they stand inside a sentence, not as titles: English writes them small, German the adjective.
                Explain(Localization.FormatKey(
                    "tutorial.you_can_get_more_x_by_completing_1_feeding_2_upgrading_3",
                    MaterialsName, Localization.Key("daily_event_quests.in_text"), Localization.Key("animals.in_text"),
                    Localization.Key("facilities.in_text")),
                    Tutorial.TextDismissed, Localization.Key("thank_you"));
                break;
        }
    }

    private ILocalizedString MaterialsName => Tutorial.Event!.GetLocalization(FossilHuntEvent.MaterialsNameKey);

    /// <summary>
    /// Falls back to the name of the target currency, with an amount of 1, when the event has no
    /// name for EventPoint.
    /// </summary>
    private ILocalizedString PointsName =>
        Tutorial.Event!.GetCurrencyLocalization(MilestonesEventCurrencyType.EventPoint) ?? Tutorial.Event.GetCurrencyLocalization(new Economy.Currency(TargetEventCurrency, 1));

    private void PointAtTab(IMilestonesEventPopupTutorialTargets? targets, MilestonesEventTab tab) =>
        PointAt(targets?.GetTabMask(tab), new PointerOptions { Offset = TabPointerOffset, Rotation = TabPointerRotation });

    /// <summary>
    /// The tab steps give no callback of their own, so this is how the view tells the tutorial
    /// which tab was opened.
    /// </summary>
    private void OnContentChanged(MilestonesEventTab tab) => Tutorial.UpdateTabSelected(tab);

    /// <summary>
    /// The continue callback is empty on purpose of the step: closing the text does not call
    /// Tutorial.TextDismissed, as dragging or tapping is what is asked for.
    /// </summary>
    private void MiningRemark(ILocalizedString text) =>
        Say(new TutorialLine(text, AdvisorPositionType.TopRight)
        {
            Character = TutorialCharacterType.NirelaCircle,
            YOffset = MiningGameplayStepsOffset,
            OnContinue = () => { },
        });

    private void ShowDrag(MilestonesEventMiningMinigamePanel? panel)
    {
        // Panel, tile, tool and both of their views have to be there for the swipe. If one is
        // missing only the swipe is left out, and the remark below is still given.
        if (panel != null && Tutorial.TargetTile is { } tile && Tutorial.TargetClearAction is { } tool
            && panel.TryGetTileView(tile, out var tileView) && panel.TryGetClearActionButtonView(tool, out var button))
        {
            Dependencies.SwipingPointer.ShowUIToUI(this, button!.Box, tileView!.Box, 25, 1, 0.66f);
        }

        // Names the currency that the target tool costs, or the event's materials in general when
        // no tool is set.
        var material = Tutorial.TargetClearAction is { } action
            ? Tutorial.Event!.GetCurrencyLocalization(action.MaterialCost)
            : MaterialsName;
        MiningRemark(Localization.FormatKey("tutorial.drag_the_x_to_an_available_block", material));
    }

    private void ShowCollect(MilestonesEventMiningMinigamePanel? panel)
    {
        if (panel != null && Tutorial.TargetTile is { } tile && panel.TryGetTileView(tile, out var tileView))
        {
            Dependencies.TappingPointer.Show(this, tileView!.Box, TappingAnimationMode.SingleTap);
        }

        // Names what the tile's reward highlights; without a tile or a reward it falls back to the
        // event's points.
        var found = Tutorial.TargetTile?.Reward is { } reward
            ? Tutorial.Event!.GetCurrencyLocalization(reward.HighlightedCurrency)
            : PointsName;
        MiningRemark(Localization.FormatKey("tutorial.great_we_found_some_x_tap_on_it_to_collect_it", found));
    }

    /// <summary>The collect step waits until the clearing animation has run out.</summary>
    private void OnClearActionActivated(MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        // Stored before the visibility is worked out, because CanShow reads it.
        _targetClearAction = clearAction;
        // Nothing to wait for if the action is null or has run out, and no routine is started on
        // an inactive node; the visibility is then updated at once.
        if (clearAction is not { HasTimeLeft: true } || !Node.ActiveInHierarchy)
        {
            UpdateTutorialVisibility();
            return;
        }

        // Declared ahead of its assignment so that the iterator can capture it; it is read only
        // after the loop, to take the routine off the list.
        Routine? waiting = null;
        waiting = StartRoutine(WaitFor(clearAction));
        _clearActionRoutines.Add(waiting);

        IEnumerator WaitFor(MilestonesEventMiningMinigameTileClearAction action)
        {
            while (action.HasTimeLeft)
            {
                yield return null;
            }

            // HasTimeLeft is false by now, so the time check in CanShow no longer holds back the
            // collect step.
            UpdateTutorialVisibility();
            _clearActionRoutines.Remove(waiting!);
        }
    }
}
