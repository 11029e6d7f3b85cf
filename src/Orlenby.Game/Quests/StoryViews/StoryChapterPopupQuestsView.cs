/*
 * Builds one row per quest of a story task and briefly locks the rows' buttons after a press.
 * Initialize adds to the rows that are there, so Deinitialize has to come between two tasks. A
 * row's ActionPerformedEvent starts the lock, which covers the whole list.
 */
using Orlenby.Quests.Story;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Quests.StoryViews;

/// <summary>The list of a story task's quests.</summary>
public sealed class StoryChapterPopupQuestsView : BoxComponent
{
    private const float ClickDisableTime = 0.15f;

    private readonly List<StoryChapterPopupQuestItem> _questItems = [];
    private ScrollView _scrollRect = null!;
    private Routine? _handleClickRoutine;

    public static Box Build(out StoryChapterPopupQuestsView view)
    {
        view = new StoryChapterPopupQuestsView();
        return Kit.List(out view._scrollRect).AtLeast(0, 120).With(view);
    }

    public void Initialize(StoryChapterTask task, bool resetScrollView, Func<bool> canClick)
    {
        foreach (var quest in task.Quests)
        {
            var item = StoryChapterPopupQuestItem.Template.Instantiate(_scrollRect.Content);
            item.Initialize(quest, canClick);
            item.ActionPerformedEvent += OnActionPerformed;
            _questItems.Add(item);
        }

        if (resetScrollView)
        {
            _scrollRect.ScrollToStart();
        }
    }

    public void Deinitialize()
    {
        // Stopped before the rows go, so that a pending unlock cannot reach rows filled in later.
        _handleClickRoutine?.Stop();
        _questItems.ForEach(item => item.Node.Destroy());
        _questItems.Clear();
    }

    private void OnActionPerformed()
    {
        // A further press restarts the wait, so the buttons unlock 0.15 seconds after the last
        // one.
        _handleClickRoutine?.Stop();
        _handleClickRoutine = StartRoutine(LockButtonsRoutine());
    }

    // A second press must not send the player to two places at once.
    private IEnumerator LockButtonsRoutine()
    {
        _questItems.ForEach(item => item.UpdateViewButtonInteractable(false));
        yield return Wait.Seconds(ClickDisableTime);
        _questItems.ForEach(item => item.UpdateViewButtonInteractable(true));
    }
}
