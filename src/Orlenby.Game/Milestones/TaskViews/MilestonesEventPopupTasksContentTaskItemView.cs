/*
 * Binds a list item to one task and mirrors that task's current quest in its icon, bar, reward and
 * buttons. BuildParts and then Frame create the pieces for a subclass's layout; after that a use
 * runs through Initialize, Show and Hide, and Deinitialize lets go of the quest and the task. Show
 * subscribes to the task and synchronizes, and each later state change synchronizes again until
 * Clear unsubscribes. The quest's icon and reward are redone only when the quest object changes,
 * while progress and buttons are refreshed every time.
 */
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Tasks;
using Orlenby.Quests.Goals;
using Orlenby.Quests.Icons;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.TaskViews;

/// <summary>
/// One task of the tasks tab: its quest's icon, progress and reward, and a button to collect it once achieved or to go where it
/// is done. It follows its task and pops in after those above it.
/// </summary>
public abstract class MilestonesEventPopupTasksContentTaskItemView : BoxComponent, IObjectPoolElement
{
    /// <summary>
    /// Seconds between the pop-ins of neighbouring items: index 0 adds no delay, index 3 waits 0.24
    /// s.
    /// </summary>
    private const float TweenOffset = 0.08f;

    private Image _backgroundFrame = null!;
    private TRVText[] _backgroundFrameTexts = [];
    private QuestIconView _questIcon = null!;
    private FrameGradient _questIconFrameGradient = null!;
    private EventCurrencyView _rewardEventCurrencyView = null!;
    private TRVText _progressLabel = null!;
    private Image _progressBarBackground = null!;
    private Image _progressBarFill = null!;
    private Box _collectButton = null!;
    private Box _goToButton = null!;
    private Tweener _showTweener = null!;
    private TRVButton[] _adjustableButtons = [];
    private MilestonesEventAssetTasksData? _tasksVisualData;
    private Routine? _showRoutine;
    /// <summary>
    /// Tells whether the handler is attached to Task, so that repeated Show or Clear calls neither
    /// attach nor detach it twice.
    /// </summary>
    private bool _subscribed;

    public IMilestonesEventTask? Task { get; private set; }

    public MilestonesEventTaskQuest? Quest { get; private set; }

    public bool IsCollectShown => _collectButton.ActiveSelf;

    public float Progress => _progressBarFill.FillAmount;

    public Sprite? FillSprite => _progressBarFill.Sprite;

    protected RequestableAsset? EventAsset { get; private set; }

    protected Action<MilestonesEventTab>? SwitchTab { get; private set; }

    protected Box ProgressBar { get; private set; } = null!;

    /// <summary>The parts that every kind of task has, for its own layout to arrange.</summary>
    protected Parts BuildParts(float barWidth)
    {
        var icon = Kit.Layers(
            Kit.Image("ui/rounded").Stretched().With(new FrameGradient(), out _questIconFrameGradient),
            QuestIconView.Build(out _questIcon, 58).Pinned(TextAnchor.MiddleCenter)).Sized(70);
        var bar = Kit.Layers(
            Kit.Image(out _progressBarBackground, "ui/bars/track").Stretched(),
            Kit.Image(out _progressBarFill, "ui/milestones/fair/fill").Stretched(2),
            Kit.Text(out _progressLabel, TextLook.OutlinedSmall).Pinned(TextAnchor.MiddleCenter)).Sized(barWidth, 26);
        _progressBarFill.FillFrom = FillFrom.Left;
        ProgressBar = bar;
        var reward = Kit.EventAmount(out _rewardEventCurrencyView, 30, TextLook.Strong).AtLeast(width: 76);
        var collect = Kit.SmallButton("Collect", ButtonLook.Green, "collect", OnCollectClicked).As(out _collectButton).Hidden();
        var goTo = Kit.SmallButton("GoTo", ButtonLook.Blue, "go_to", OnGoToClicked).As(out _goToButton);
        return new(icon, bar, reward, collect, goTo);
    }

    /// <summary>The frame and its texts, and the buttons that take the event's button styles.</summary>
    protected Box Frame(Box content, params Box[] adjustableButtons)
    {
        var frame = Kit.Layers(Kit.Image(out _backgroundFrame, "ui/milestones/fair/task-frame").Stretched(), content.Padded(12, 6));
        // The progress label is left out so that it keeps its own outlined look when the event's
        // text style is applied. BuildParts must have run by now to set that label, and texts
        // added to the content later are not restyled.
        _backgroundFrameTexts = [.. content.FindAllInChildren<TRVText>().Where(text => text != _progressLabel)];
        _adjustableButtons = [.. adjustableButtons.Select(button => button.Get<TRVButton>())];
        _showTweener = frame.AddTweener(
            Tween.Scale(frame, 0.85f, 1).Over(0.3f, Engine.Animation.Curve.Overshoot), Tween.Fade(frame, 0, 1).Over(0.2f));
        return frame;
    }

    public virtual void Initialize(
        IMilestonesEventTask task, RequestableAsset? eventAsset, MilestonesEventAssetTasksData? visuals, MilestonesEventButtonStyleData? buttonStyle,
        Action<MilestonesEventTab>? switchTab)
    {
        (Task, EventAsset, _tasksVisualData, SwitchTab) = (task, eventAsset, visuals, switchTab);
        // Without visuals the item keeps the look it already has, from its layout or from an
        // earlier Initialize; the same goes for the buttons without a button style.
        if (visuals != null)
        {
            _backgroundFrame.Sprite = visuals.BackgroundFrameSprite;
            Array.ForEach(_backgroundFrameTexts, text => text.ApplyStyle(visuals.BackgroundFrameTextStyleType));
            _questIconFrameGradient.ApplyStyle(visuals.InsetFrameGradientType);
            _progressBarBackground.Sprite = visuals.ProgressBarBackgroundSprite;
        }

        if (buttonStyle != null)
        {
            foreach (var button in _adjustableButtons)
            {
                button.SetInteractableStyle(buttonStyle.InteractableButtonStyle);
                button.SetUninteractableStyle(buttonStyle.UninteractableButtonStyle);
            }
        }
    }

    public virtual void Show(int index)
    {
        // Subscribing comes before synchronizing, so the item is already listening when it reads
        // the task's state. Initialize must have set Task, or there is nothing to subscribe to.
        Subscribe(true);
        Synchronize();
        // Showing an item again cancels a pop-in that is still waiting, so two routines never
        // drive the same tweener.
        _showRoutine?.Stop();
        _showRoutine = StartRoutine(ShowRoutine(TweenOffset * index));
    }

    public virtual void Hide() => Clear();

    public virtual void Clear()
    {
        _showRoutine?.Stop();
        _showRoutine = null;
        Subscribe(false);
    }

    public virtual void Deinitialize()
    {
        // Must precede clearing Task: Subscribe returns early when Task is null, which would leave
        // the handler attached to the old task and that task holding on to this item.
        Clear();
        ClearQuest();
        Quest = null;
        Task = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    protected virtual void UpdateTaskVisuals()
    {
    }

    protected virtual void UpdateQuestVisuals(MilestonesEventTaskQuest quest)
    {
        // A quest at 3 of 5 reads "3/5"; the bar's fill comes separately from ProgressPercent.
        _progressLabel.LocalizedString = Localization.Format("{0}/{1}", Localization.Integer(quest.Progress), Localization.Integer(quest.TargetAmount));
        _progressBarFill.FillAmount = quest.ProgressPercent;
        _progressBarFill.Sprite = quest.State == QuestState.InProgress
            ? _tasksVisualData?.ProgressBarActiveFillSprite ?? _progressBarFill.Sprite
            : _tasksVisualData?.ProgressBarCompletedFillSprite ?? Sprites.Get("ui/bars/fill-gold");
        // The two buttons exclude each other because they need different states. An in-progress
        // quest without actions shows neither, since there is nowhere to go and nothing to collect
        // yet.
        _collectButton.SetActive(quest.State == QuestState.Achieved);
        _goToButton.SetActive(quest.State == QuestState.InProgress && quest.QuestActions != null);
    }

    /// <summary>
    /// Undoes what UpdateQuest set up for the reward. An override should call this one too, or the
    /// view stays bound to the previous quest's reward.
    /// </summary>
    protected virtual void ClearQuest() => _rewardEventCurrencyView.Deinitialize();

    protected virtual void UpdateQuest(MilestonesEventTaskQuest quest)
    {
        _questIcon.Initialize(quest.Properties);
        // Only currency rewards are drawn. For a replacement quest without one, the view stays as
        // ClearQuest left it instead of showing the old amount.
        if (quest.Reward?.Currency is { } reward)
        {
            _rewardEventCurrencyView.Initialize(reward, EventAsset);
        }
    }

    protected void OnCollectClicked()
    {
        // The state is read again at the press, so a press that arrives after the quest has left
        // Achieved neither collects nor plays the sound.
        if (Quest is { State: QuestState.Achieved } quest)
        {
            quest.Collect();
            AudioManager.PlayClip(Clip.QuestComplete);
        }
    }

    protected void OnGoToClicked() => Quest?.QuestActions?.Perform();

    private void Synchronize()
    {
        // A task can move on to another quest while the item is shown. The old quest is cleared
        // before the new one is stored, so ClearQuest still sees the old one in Quest.
        if (Task?.Quest != Quest)
        {
            if (Quest != null)
            {
                ClearQuest();
            }

            Quest = Task?.Quest;
            if (Quest != null)
            {
                UpdateQuest(Quest);
            }
        }

        // Runs even when the task has no quest, so an override can draw the task's own state; the
        // quest's visuals need a quest.
        UpdateTaskVisuals();
        if (Quest != null)
        {
            UpdateQuestVisuals(Quest);
        }
    }

    private void OnTaskStateChanged(IMilestonesEventTask task) => Synchronize();

    private void Subscribe(bool on)
    {
        if (Task == null || on == _subscribed)
        {
            return;
        }

        _subscribed = on;
        if (on)
        {
            Task.TaskStateChangedEvent += OnTaskStateChanged;
        }
        else
        {
            Task.TaskStateChangedEvent -= OnTaskStateChanged;
        }
    }

    private IEnumerator ShowRoutine(float delay)
    {
        // Puts the tweener back to its start before the wait, so the item does not stand fully
        // shown until its turn. The wait is one frame plus the delay.
        _showTweener.StopAndReset();
        yield return null;
        yield return Wait.Seconds(delay);
        _showTweener.PlayFromStart();
        // Forgets the finished routine, so a later Show or Clear has nothing to stop.
        _showRoutine = null;
    }

    protected readonly record struct Parts(Box Icon, Box ProgressBar, Box Reward, Box Collect, Box GoTo);
}
