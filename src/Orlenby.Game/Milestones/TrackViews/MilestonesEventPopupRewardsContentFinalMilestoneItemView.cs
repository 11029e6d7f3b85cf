/*
 * Shows the grand prize panel in one of four states and keeps it in step with the final milestone
 * and the others. Build creates the boxes and fills the view's fields, Initialize binds the
 * milestones and the fixed texts, and Show draws the state and subscribes until Hide or
 * Deinitialize. The milestone events lead to UpdateVisuals, which takes the state from StateOf,
 * writes the amount still to go and switches the boxes that belong to that state. Collecting and
 * opening the gold pass are handed on to the milestone and the event.
 */
using Orlenby.Economy;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Track;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Milestones.TrackViews;

/// <summary>
/// The grand prize beside the track: the last milestone's gold-pass building, and what it still takes: the gold pass, more of
/// the event currency, the other rewards, or only a press to collect it.
/// </summary>
public sealed class MilestonesEventPopupRewardsContentFinalMilestoneItemView : BoxComponent
{
    public const float Width = 260;

    private BuildingImage _buildingImage = null!;
    private RarityBanner _rarityBanner = null!;
    private TRVText _buildingName = null!;
    private TRVText _toGoAmountText = null!;
    private TRVText _toGoText = null!;
    private TRVText _goldPassDescriptionText = null!;
    private TRVText _goldPassButtonText = null!;
    private TRVText _collectRewardText = null!;
    private Box _exclusiveIcon = null!;
    private MilestonesEventPopupRewardsContentMilestoneProgressBarView _progressBarView = null!;
    /// <summary>
    /// Which boxes belong to which state; a box may be listed under more than one, as the one for
    /// the amount to go is.
    /// </summary>
    private (FinalRewardState State, Box[] ActiveObjects)[] _visualisationSettings = [];
    private IMilestonesEvent? _milestonesEvent;
    private LoadedAsset? _loadedAsset;
    private MilestonesEventMilestone? _finalMilestone;
    private IReadOnlyList<MilestonesEventMilestone> _otherMilestones = [];
    /// <summary>
    /// Mirrors whether the handlers are attached, so that a repeated Show does not attach them
    /// twice.
    /// </summary>
    private bool _subscribed;

    public enum FinalRewardState
    {
        Locked = 0,
        NotEnoughCurrency = 1,
        UnlockOtherRewards = 2,
        Collect = 3,
    }

    public FinalRewardState State { get; private set; }

    public TRVText ToGoAmountText => _toGoAmountText;

    public TRVText ToGoText => _toGoText;

    public static Box Build(out MilestonesEventPopupRewardsContentFinalMilestoneItemView view)
    {
        view = new MilestonesEventPopupRewardsContentFinalMilestoneItemView();
        var inner = Width - 28;
        var getPass = Kit.Column(
            Kit.Text(out view._goldPassDescriptionText, TextLook.Small).Wide(inner),
            Kit.Button("GetGoldPass", ButtonLook.Gold, view.OpenGoldPassPopup,
                Kit.Row(Kit.Icon("ui/milestones/gold-pass/ticket", 34), Kit.ButtonText(out view._goldPassButtonText)).Spaced(Gap.Tiny)))
            .Spaced(Gap.Small).Named("LockedState");
        var toGo = Kit.Column(
            Kit.Text(out view._toGoAmountText, TextLook.Heading),
            Kit.Text(out view._toGoText, TextLook.Small).Wide(inner))
            .Spaced(Gap.Tiny).Named("ToGoState");
        var collect = Kit.Column(
            Kit.Text(out view._collectRewardText, TextLook.Small).Wide(inner),
            Kit.Button("CollectGrandPrize", ButtonLook.Green, "collect", view.CollectReward))
            .Spaced(Gap.Small).Named("CollectState");
        var picture = Kit.Layers(
            Kit.Rays(230),
            BuildingImage.Build(out view._buildingImage, inner, 150),
            Kit.Icon("icons/misc/crown", 34).Named("Exclusive").Docked(TextAnchor.UpperLeft).As(out view._exclusiveIcon).Hidden())
            .Sized(inner, 150);
        var panel = Kit.Column(
            Kit.Text("grand_prize", TextLook.Title),
            picture,
            RarityBanner.Build(out view._rarityBanner),
            Kit.Text(out view._buildingName, TextLook.Strong).Wide(inner),
            MilestonesEventPopupRewardsContentMilestoneProgressBarView.Build(out view._progressBarView, inner - 30, out var skip),
            skip,
            getPass, toGo, collect)
            .Spaced(Gap.Tiny).Aligned(TextAnchor.UpperCenter).On(Surface.Card).Wide(Width).Named("GrandPrize").With(view);
        view._visualisationSettings =
        [
            (FinalRewardState.Locked, [getPass]),
            (FinalRewardState.NotEnoughCurrency, [toGo]),
            (FinalRewardState.UnlockOtherRewards, [toGo]),
            (FinalRewardState.Collect, [collect]),
        ];
        return panel;
    }

    /// <summary>
    /// Expects a view that is not subscribed: handlers are taken off the milestones held at that
    /// moment, so replacing them while subscribed would leave handlers on the old ones.
    /// </summary>
    public void Initialize(
        IMilestonesEvent milestonesEvent, LoadedAsset? loadedAsset, MilestonesEventMilestone finalMilestone,
        IReadOnlyList<MilestonesEventMilestone> otherMilestones, MilestonesEventAssetMilestoneItemData? visualsData)
    {
        (_milestonesEvent, _loadedAsset, _finalMilestone, _otherMilestones) = (milestonesEvent, loadedAsset, finalMilestone, otherMilestones);
        var buildings = finalMilestone.GoldPassReward.Reward.Buildings;
        _buildingImage.Node.SetActive(buildings.Count > 0);
        if (buildings.Count > 0)
        {
            var building = buildings[0];
            _buildingImage.Initialize(building, MaterialType.UITransparent);
            _rarityBanner.Initialize(building.BuildingRarity);
            _buildingName.LocalizedString = building.LocalizedTypeName(false);
            _exclusiveIcon.SetActive(RewardExclusivity.IsExclusive(building));
        }

        var goldPass = Localization.Key("gold_pass");
        _goldPassDescriptionText.LocalizedString = Localization.FormatKey("buy_the_0_access_grand_prize", goldPass);
        _goldPassButtonText.LocalizedString = Localization.FormatKey("get_0", goldPass);
        _collectRewardText.LocalizedString = Localization.FormatKey("collect_your_reward_x_congratulations", Localization.Key("grand_prize"));
        _progressBarView.Initialize(finalMilestone, visualsData?.ProgressBarFillSprite, visualsData?.ProgressBarFillCircleSprite);
    }

    public void Show()
    {
        UpdateVisuals();
        Subscribe(true);
    }

    public void Hide() => Subscribe(false);

    public void UpdateVisuals()
    {
        if (_finalMilestone is not { } final)
        {
            return;
        }

        // All is true for an empty list, so a track with a single milestone goes straight to
        // Collect once the prize is reached with the pass.
        State = StateOf(final, final.HasPurchasedGoldPassCheck(), _otherMilestones.All(milestone => milestone.State == MilestonesEventMilestoneState.Completed));
        if (State == FinalRewardState.UnlockOtherRewards)
        {
            // Counts rewards, not milestones: two reached milestones, one with both rewards open
            // and one with only the gold-pass reward open, give 2 + 1 = 3.
            _toGoAmountText.LocalizedString = Localization.Integer(_otherMilestones.Sum(milestone => milestone.UnclaimedRewards));
            _toGoText.LocalizedString = Localization.FormatKey("0_to_go", Localization.Key("rewards"));
        }
        else if (State == FinalRewardState.NotEnoughCurrency)
        {
            // With a target of 600 and a balance of 450 this shows 150. A balance that reaches the
            // target is announced first by ProgressChangedEvent, with the milestone still Locked,
            // and StateChangedEvent then redraws the panel.
            _toGoAmountText.LocalizedString = Localization.Integer(final.MilestoneTarget - final.OwnedMilestoneCurrencyAmount);
            _toGoText.LocalizedString = Localization.FormatKey("0_to_go", CurrencyName(final.MilestoneCurrencyName));
        }

        // Hiding comes first, in a loop of its own. In a single pass, NotEnoughCurrency would
        // switch the shared box on and the following entry, UnlockOtherRewards, would switch the
        // same box off again.
        foreach (var (state, objects) in _visualisationSettings)
        {
            if (state != State)
            {
                Array.ForEach(objects, box => box.SetActive(false));
            }
        }

        foreach (var (state, objects) in _visualisationSettings)
        {
            if (state == State)
            {
                Array.ForEach(objects, box => box.SetActive(true));
            }
        }

        _progressBarView.UpdateVisuals();
    }

    /// <summary>
    /// The pass weighs more than the currency: without it the result is Locked even when the target
    /// is reached. Locked here speaks of the prize and is not the milestone's own Locked, which
    /// with the pass becomes NotEnoughCurrency.
    /// </summary>
    public static FinalRewardState StateOf(MilestonesEventMilestone final, bool goldPass, bool othersCompleted) =>
        (final.State, goldPass) switch
        {
            (MilestonesEventMilestoneState.Locked, true) => FinalRewardState.NotEnoughCurrency,
            (MilestonesEventMilestoneState.Pending, true) => othersCompleted ? FinalRewardState.Collect : FinalRewardState.UnlockOtherRewards,
            _ => FinalRewardState.Locked,
        };

    public void OpenGoldPassPopup() => _milestonesEvent?.OpenGoldPassPopup();

    /// <summary>
    /// Collect on the milestone takes a free reward that is still open along with the gold-pass
    /// one; the panel changes through the milestone's events, not from here.
    /// </summary>
    public void CollectReward() => _finalMilestone?.Collect();

    /// <summary>
    /// A purchase changes the answer of the pass check but raises no event on the milestone, so
    /// this redraw is what moves the panel on from the offer of the pass.
    /// </summary>
    public void StartGoldPassPurchasedAnimation() => UpdateVisuals();

    public void Deinitialize()
    {
        _buildingImage.Deinitialize();
        _progressBarView.Deinitialize();
        // Has to come before the field is cleared, because Subscribe returns at once without a
        // final milestone and would leave the handlers attached.
        Subscribe(false);
        _finalMilestone = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>The pack's name for the currency, or the currency type's own.</summary>
    private ILocalizedString CurrencyName(string currencyName) =>
        _loadedAsset != null && _loadedAsset.TryGetText(RequestableAssetEventUtilities.GetCurrencyNameKey(currencyName), out var name, out _, out _)
            ? name
            : currencyName.ToCurrencyType().ToLocalization(plural: true);

    private void OnMilestoneChanged() => UpdateVisuals();

    /// <summary>
    /// The overload for StateChangedEvent, whose delegate passes the milestone; the compiler picks
    /// between the two by the delegate type of the event.
    /// </summary>
    private void OnMilestoneChanged(MilestonesEventMilestone milestone) => UpdateVisuals();

    /// <summary>The other milestones too: what the prize still takes changes as their rewards are collected.</summary>
    private void Subscribe(bool on)
    {
        if (_finalMilestone is not { } final || on == _subscribed)
        {
            return;
        }

        _subscribed = on;
        // The cast gives the collection expression a type, which foreach cannot infer.
        foreach (var milestone in (List<MilestonesEventMilestone>)[.. _otherMilestones, final])
        {
            if (on)
            {
                milestone.StateChangedEvent += OnMilestoneChanged;
                milestone.StateRefreshedEvent += OnMilestoneChanged;
            }
            else
            {
                milestone.StateChangedEvent -= OnMilestoneChanged;
                milestone.StateRefreshedEvent -= OnMilestoneChanged;
            }
        }

        if (on)
        {
            // The amount to go depends on the final milestone alone, so its event is enough; the
            // others matter only through their state and rewards.
            final.ProgressChangedEvent += OnMilestoneChanged;
        }
        else
        {
            final.ProgressChangedEvent -= OnMilestoneChanged;
        }
    }
}
