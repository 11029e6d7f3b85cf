/*
 * Shows one quest of a story task and keeps it current through the quest's state and progress
 * events. Initialize attaches the row to a quest and draws it; after that both events lead to
 * UpdateLook, which derives the whole look from the quest's state. A press on the button goes
 * through the caller's canClick check, is announced to the owner and only then starts the quest's
 * action. Deinitialize detaches the row and may be called repeatedly.
 */
using Orlenby.Quests.Goals;
using Orlenby.Quests.Icons;
using Orlenby.Quests.Story;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Quests.StoryViews;

/// <summary>One quest of a story task, with the button that shows the way.</summary>
public sealed class StoryChapterPopupQuestItem : BoxComponent
{
    private QuestIconView _questIcon = null!;
    private FrameGradient _iconFrame = null!;
    private TRVText _descriptionText = null!;
    private FillBar _progressBar = null!;
    private TRVButton _viewButton = null!;
    private Box _doneMark = null!;
    private StoryChapterTaskQuest? _quest;
    private Func<bool>? _canClick;

    /// <summary>The player asked to be shown the way.</summary>
    public event Action? ActionPerformedEvent;

    public static Template<StoryChapterPopupQuestItem> Template { get; } = new(item =>
        Kit.Row(
                Kit.Inset(out item._iconFrame, FrameGradientType.Generic, QuestIconView.Build(out item._questIcon, 54)),
                Kit.Column(
                        Kit.Text(out item._descriptionText, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).FillWidth(),
                        Kit.Bar(out item._progressBar, Accent.Blue, 26))
                    .Share(),
                Kit.SmallButton("ShowMe", ButtonLook.Blue, "quests.show_me", item.OnViewClicked).Out(out item._viewButton),
                Kit.Icon("icons/misc/check", 54).As(out item._doneMark))
            .On(Surface.Card).FillWidth().Named("StoryQuest"));

    public void Initialize(StoryChapterTaskQuest quest, Func<bool> canClick)
    {
        // Drops the handlers of an earlier quest first, so a row that is filled again listens to
        // one quest only.
        Deinitialize();
        (_quest, _canClick) = (quest, canClick);
        quest.StateChangedEvent += OnQuestChanged;
        quest.ProgressChangedEvent += OnQuestChanged;
        _questIcon.Initialize(quest.Properties);
        _descriptionText.LocalizedString = quest.Description;
        UpdateLook(quest);
    }

    public void Deinitialize()
    {
        _quest?.StateChangedEvent -= OnQuestChanged;
        _quest?.ProgressChangedEvent -= OnQuestChanged;
        _quest = null;
    }

    /// <summary>
    /// A quest without QuestActions stays locked even when the list unlocks its rows.
    /// </summary>
    public void UpdateViewButtonInteractable(bool isInteractable) =>
        _viewButton.Interactable = isInteractable && _quest?.QuestActions != null;

    /// <summary>
    /// The list destroys its rows without calling Deinitialize, so this is where the quest lets go
    /// of them.
    /// </summary>
    protected override void OnDestroyed() => Deinitialize();

    /// <summary>
    /// Generic, so that one method fits both events, whose values differ in type.
    /// </summary>
    private void OnQuestChanged<T>(T before, T after) => UpdateLook(_quest!);

    private void UpdateLook(StoryChapterTaskQuest quest)
    {
        // Every state other than InProgress gets the green look and the check mark.
        var isOpen = quest.State == QuestState.InProgress;
        _progressBar.Show(Math.Max(quest.Progress, 0), quest.TargetAmount);
        _progressBar.Node.SetActive(isOpen);
        _viewButton.Node.SetActive(isOpen && quest.QuestActions != null);
        _doneMark.SetActive(!isOpen);
        Node.Get<Image>().Sprite = Sprites.Get((isOpen ? Surface.Card : Surface.GreenCard).SpriteKey);
        _descriptionText.ApplyStyle((isOpen ? TextLook.Strong : TextLook.Good).Style);
        _iconFrame.ApplyStyle(isOpen ? FrameGradientType.Generic : FrameGradientType.Green);
    }

    private void OnViewClicked()
    {
        if (_canClick!())
        {
            // Raised before the action starts, so the list has already begun locking its buttons
            // when the player is led away.
            ActionPerformedEvent?.Invoke();
            _quest?.QuestActions?.Perform();
        }
    }
}
