/*
 * Builds and fills one tooltip that serves many rewards. Build creates the parts, Initialize sets
 * the text that is the same for all rewards, and each Toggle supplies the rarity, name,
 * description and lock state of the reward it points at.
 */
using Orlenby.Ui;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Milestones.TrackViews;

/// <summary>Names a reward of the track with its rarity, and tells that the gold pass unlocks it while it is locked.</summary>
public sealed class MilestonesEventRewardTooltipView : BaseMultiTargetTooltipView
{
    private RarityBanner _rarityBanner = null!;
    private TRVText _descriptionText = null!;
    private Box _unlockWithGoldPassContainer = null!;
    private TRVText _unlockWithGoldPassText = null!;

    public bool IsUnlockLineShown => _unlockWithGoldPassContainer.ActiveSelf;

    public static Box Build(out MilestonesEventRewardTooltipView view)
    {
        view = new MilestonesEventRewardTooltipView();
        return Kit.Tooltip(view, below: false,
            RarityBanner.Build(out view._rarityBanner),
            Kit.Text(out view._descriptionText, TextLook.Small).Wide(260),
            Kit.Row(Kit.Icon("ui/milestones/gold-pass/ticket", 30), Kit.Text(out view._unlockWithGoldPassText, TextLook.Good))
                .Spaced(Gap.Tiny).As(out view._unlockWithGoldPassContainer));
    }

    public override void Initialize()
    {
        base.Initialize();
        // The unlock line does not depend on the reward, so it is set once here and Toggle only
        // shows or hides its row.
        _unlockWithGoldPassText.LocalizedString = Localization.FormatKey("unlock_with_x", Localization.Key("gold_pass"));
    }

    public void Toggle(Node target, VisualRarity visualRarity, ILocalizedString name, ILocalizedString description, bool isUnlocked) =>
        Toggle(target, () =>
        {
            // Filling is handed to the inherited Toggle as a callback, so this method does not
            // itself touch the contents. A reward with isUnlocked false gets the ticket row.
            _rarityBanner.Initialize(visualRarity, name);
            _descriptionText.LocalizedString = description;
            _unlockWithGoldPassContainer.SetActive(!isUnlocked);
        });
}
