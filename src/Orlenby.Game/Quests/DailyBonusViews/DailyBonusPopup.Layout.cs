/*
 * Builds the popup's window and the parts that the other half of the class updates. The template
 * fills the text, bar and box fields through out parameters while it runs, so they are null until
 * then. Day boxes are made once with the window, whereas milestone pins are built from the current
 * rewards at each update.
 */
using Orlenby.Quests.DailyBonus;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Quests.DailyBonusViews;

partial class DailyBonusPopup
{
    private readonly List<DailyBonusPopupRewardItem> _rewardItems = [];
    private readonly BaseMultiTargetTooltipView _rewardView = new();
    private TRVText _collectButtonText = null!;
    private TRVText _daysText = null!;
    private TRVText _daysToGoText = null!;
    private FillBar _milestoneBar = null!;
    private Box _pins = null!;
    private Box _milestoneRewards = null!;

    public static Template<DailyBonusPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("daily_bonus", Accent.Purple),
            Kit.Row(
                    Kit.Column(Kit.Row(popup.Day(), popup.Day(), popup.Day()), Kit.Row(popup.Day(), popup.Day(), popup.Day())),
                    popup.Day(isLast: true))
                .On(Surface.Well).FillWidth(),
            Kit.Row(
                    Kit.Text(out popup._daysText, TextLook.Strong),
                    Kit.Bar(out popup._milestoneBar, Accent.Gold, 26).WithChildren(new Box("Pins").Stretched().As(out popup._pins)))
                .Padded(40, 0).High(92).FillWidth(),
            Kit.Button("Reveal", ButtonLook.Green, popup.OnCollectClicked, Kit.ButtonText(out popup._collectButtonText)),
            Kit.Tooltip(popup._rewardView, below: false,
                Kit.Column(Kit.Text(out popup._daysToGoText, TextLook.Strong), Kit.Row().As(out popup._milestoneRewards)))));

    /// <summary>
    /// Items are added in the order of the calls in the template, which C# evaluates from left to
    /// right. The item at index 0 therefore shows day 1 and the one at index 6 the large last day;
    /// reordering the calls would mix up the days.
    /// </summary>
    private Box Day(bool isLast = false)
    {
        _rewardItems.Add(new DailyBonusPopupRewardItem(isLast));
        return _rewardItems[^1].Build();
    }

    /// <summary>
    /// The picture is also handed to the click handler, as the target of the tooltip.
    /// </summary>
    private Box BuildPin(DailyBonusReward milestone, int lastDay)
    {
        var picture = milestone.State == DailyRewardState.Collected
            ? Kit.Icon("icons/misc/check", 50)
            : Kit.Icon(out _, milestone.Day == lastDay ? 70 : 50)
                .Tune<Image>(gift => gift.Sprite = GiftBoxSettingsAssetCollection.GetAsset(milestone.GiftBoxType)?.SmallSprite);
        var pin = Kit.Column(picture, Kit.Text(Localization.Integer(milestone.Day), TextLook.Strong)).Spaced(0);
        var button = Kit.Pressable($"Milestone{milestone.Day}", () => OnMilestoneClicked(milestone, picture), pin)
            .Fitted().Pinned(TextAnchor.MiddleLeft, 0, -10);
        // The pin sits at its share of the bar's width: day 7 of 28 is at 0.25 and the last
        // milestone at 1. Without the cast, integer division would put all earlier pins at 0.
        button.AnchorMin = button.AnchorMax = new Vector2((float)milestone.Day / lastDay, 0.5f);
        return button;
    }
}
