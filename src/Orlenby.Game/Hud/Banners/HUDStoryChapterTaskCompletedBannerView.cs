/*
 * Checks the active story task whenever the dialogs or the chapter state change, and requests a
 * banner if the task allows one and no dialog is scheduled. The task is marked only after the
 * request was accepted, which keeps it to one banner per task. The giver's portrait is set when
 * the banner appears, and a click opens the story chapter popup.
 */
using Orlenby.Quests.Dialogs;
using Orlenby.Quests.Story;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Banners;

/// <summary>Tells, once for each task of the story, that all its quests are done.</summary>
public sealed class HUDStoryChapterTaskCompletedBannerView : BaseHUDBannerView
{
    private Image _character = null!;
    private DialogManager? _dialogs;
    private StoryChaptersManager? _story;

    public static Box Build(out HUDStoryChapterTaskCompletedBannerView view)
    {
        view = new HUDStoryChapterTaskCompletedBannerView();
        return view.Mount("StoryBanner", Kit.Icon(out view._character, PictureSize), "hud.task_completed");
    }

    public void Initialize(PopupManager popupManager, Func<bool> isPlayerGuided, DialogManager dialogs, StoryChaptersManager story)
    {
        Initialize(popupManager, isPlayerGuided);
        (_dialogs, _story) = (dialogs, story);
        // Dialog changes matter too: a task completed while a dialog is scheduled is held back,
        // and gets its chance when the dialogs change.
        dialogs.DialogChangedEvent += TryAnnounce;
        story.ChapterStateChangedEvent += TryAnnounce;
    }

    protected override bool IsOwnPopup(PopupRequest? request) => request is StoryChapterPopupRequest;

    protected override void OnDestroyed()
    {
        _dialogs?.DialogChangedEvent -= TryAnnounce;
        _story?.ChapterStateChangedEvent -= TryAnnounce;
        base.OnDestroyed();
    }

    // A task that is refused stays unmarked, and is tried again at the next change.
    private void TryAnnounce()
    {
        // TryShowBanner stands last because it schedules the banner at once; the conditions before
        // it must already hold.
        if (!_dialogs!.HasDialogScheduled &&
            _story!.ActiveChapter?.ActiveTask is { CanScheduleCompletionBanner: true } task &&
            TryShowBanner(() => ShowGiver(task), _story.OpenStoryChapterPopup))
        {
            task.SetCompletionBannerScheduled();
        }
    }

    /// <summary>
    /// A giver without an asset leaves the banner without a portrait.
    /// </summary>
    private void ShowGiver(StoryChapterTask task) =>
        _character.Sprite = DialogCharacterAssetCollection.GetAsset(task.TaskGiver)?.BannerSprite;
}
