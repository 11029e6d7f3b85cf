/*
 * Builds the popup's widgets from top to bottom: title, task panel, quest list, and a row with
 * chapter progress and gift. While it builds, the out arguments store each widget in a field,
 * which the other half of the class then fills with the current chapter and task.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Quests.StoryViews;

partial class StoryChapterPopup
{
    /// <summary>
    /// These fields are null until Template has built the popup, so nothing may touch them earlier.
    /// </summary>
    private TRVText _headerText = null!;
    private TRVText _titleText = null!;
    private TRVText _descriptionText = null!;
    private Image _giverImage = null!;
    private Image _giftImage = null!;
    private FillBar _taskBar = null!;
    private FillBar _chapterBar = null!;
    private Box _taskRewards = null!;
    private StoryChapterPopupQuestsView _questsView = null!;
    private StoryChapterPopupChapterRewardView _chapterRewardView = null!;
    private Tweener _giftIconTweener = null!;

    public static Template<StoryChapterPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon(out popup._titleText, Accent.Orange),
            Kit.Row(
                    Kit.Icon(out popup._giverImage, 124),
                    Kit.Column(
                            Kit.Text(out popup._descriptionText).Aligned(TextAnchor.MiddleLeft).FillWidth().High(72),
                            Kit.Bar(out popup._taskBar))
                        .Share(),
                    Kit.Card(Kit.Text("quests.task_reward", TextLook.Small), Kit.Row().As(out popup._taskRewards)).Spaced(2))
                .On(Surface.Panel).FillWidth(),
            StoryChapterPopupQuestsView.Build(out popup._questsView),
            Kit.Row(
                Kit.Text(out popup._headerText, TextLook.Strong), Kit.Bar(out popup._chapterBar, Accent.Gold), popup.BuildGift())));

    private Box BuildGift()
    {
        var gift = Kit.Icon(out _giftImage, 72);
        // Kept in a field because ProgressRoutine plays it before the gift is offered and derives
        // its waiting time from it.
        _giftIconTweener = gift.AddTweener(
            Tween.Scale(gift, 1, 1.5f).Over(0.8f, Tween.Swing), Tween.Rotation(gift, 0, 14).Over(0.8f, Tween.Wobble));
        // The reward view lies beside the pressable layer, not inside it, and is opened and closed
        // through OnGiftClicked.
        return Kit.Layers(Kit.Pressable("ChapterGift", OnGiftClicked, Kit.Layers(gift)))
            .WithChildren(StoryChapterPopupChapterRewardView.Build(out _chapterRewardView));
    }
}
