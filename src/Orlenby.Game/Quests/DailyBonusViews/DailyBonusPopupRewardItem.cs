using Orlenby.Economy.Rewards;
using Orlenby.Quests.DailyBonus;
using Orlenby.Quests.Icons;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Quests.DailyBonusViews;

/// <summary>One day of the streak, whose reward is a surprise until it has been collected.</summary>
public sealed class DailyBonusPopupRewardItem(bool isLast) : BoxComponent
{
    private TRVText _headerText = null!;
    private TRVText _lastDayText = null!;
    private FrameGradient _background = null!;
    private Image _surprise = null!;
    private Box _contents = null!;

    public Box Build() =>
        Kit.Inset(out _background, FrameGradientType.Generic,
                Kit.Column(
                        Kit.Text(out _headerText, TextLook.Outlined),
                        Kit.Icon(out _surprise, isLast ? 150 : 80, "icons/tiles/present"),
                        Kit.Row().As(out _contents),
                        isLast ? Kit.Text(out _lastDayText, TextLook.Small with { Wraps = true }).Sized(220, 64) : null)
                    .Spaced(2))
            .Sized(isLast ? 256 : 172, isLast ? 300 : 146).Named("Day").With(this);

    /// <param name="today">The streak's current day. An earlier day left uncollected stays ready to reveal, but under its
    /// own number: only one tile may say it is today's.</param>
    public void Initialize(DailyBonusReward reward, int today, Properties properties)
    {
        var isReady = reward.State == DailyRewardState.Unlocked;
        var isCollected = reward.State == DailyRewardState.Collected;
        _headerText.LocalizedString = isReady && reward.Day == today
            ? Localization.Key("today")
            : Localization.FormatKey("day_x", Localization.Integer(reward.Day));
        _background.ApplyStyle(
            isReady ? FrameGradientType.InsetGold : isCollected ? FrameGradientType.Green : FrameGradientType.Generic);
        _surprise.Node.SetActive(!isCollected);
        _contents.SetActive(true);
        RewardItemView.Fill(_contents, isCollected ? reward.Reward : new Reward(), properties);
        _contents.SetActive(isCollected);
        if (isLast)
        {
            _surprise.Sprite = GiftBoxSettingsAssetCollection.GetAsset(reward.GiftBoxType)?.MediumSprite;
            _lastDayText.LocalizedString = isReady
                ? Localization.Key("you_can_now_open_special_gift")
                : Localization.FormatKey("play_0_days_open_special_gift", Localization.Integer(reward.Day));
        }
    }
}
