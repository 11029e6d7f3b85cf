/*
 * Draws a quest row and lets the player claim its reward. Build creates the boxes and must come
 * before Initialize, which attaches a quest and subscribes to its events; each change then redraws
 * the row through UpdateLook. A claim starts the particles, announces the quest and its icon's
 * position, and then collects it. Subclasses change the row through Background and BuildExtra. The
 * row serves both as a fixed part of the popup and, through Template, as a reused element of the
 * ongoing list.
 */
using Orlenby.Quests.Balancing;
using Orlenby.Quests.Goals;
using Orlenby.Quests.Icons;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Quests.Views;

/// <summary>The row of a daily or ongoing quest: goal, progress, reward and the button that claims it.</summary>
public class QuestItemView : BoxComponent
{
    /// <summary>
    /// QuestItemElement reports the same height to the recycler, so the list's slots and the built
    /// rows match.
    /// </summary>
    public const float RowHeight = 106;

    /// <summary>
    /// Attached to the reward's box in Build and tied to the current quest from Initialize to
    /// Deinitialize.
    /// </summary>
    private readonly CurrencyAnimationSource _currencySource = new();
    private QuestIconView _questIcon = null!;
    private FrameGradient _iconFrame = null!;
    private TRVText _descriptionText = null!;
    private TRVText _pointsText = null!;
    private TRVText _achievedText = null!;
    private FillBar _progressBar = null!;
    private RewardItemView _rewardItem = null!;
    private Box _points = null!;
    private Box _claimButton = null!;
    private Box _doneMark = null!;
    private Properties _properties = null!;

    /// <summary>The quest is being collected: where its icon is, and which quest it is.</summary>
    public event Action<Vector2, QuestProperties>? CollectAnimationFinishedEvent;

    public static Template<QuestItemView> Template { get; } = new(() =>
    {
        var view = new QuestItemView();
        view.Build();
        return view;
    });

    /// <summary>
    /// Null before Initialize and after Deinitialize; subclasses have to allow for that.
    /// </summary>
    protected Quest? Quest { get; private set; }

    protected virtual Surface Background => Surface.Card;

    public Box Build() =>
        Kit.Row(
                Kit.Inset(out _iconFrame, FrameGradientType.Generic, QuestIconView.Build(out _questIcon, 56)),
                Kit.Column(
                        Kit.Text(out _descriptionText, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).FillWidth(),
                        Kit.Bar(out _progressBar, Accent.Blue, 26),
                        Kit.Text(out _achievedText, TextLook.Small).Aligned(TextAnchor.MiddleLeft).FillWidth())
                    .Share(),
                BuildExtra(),
                Kit.Column(Kit.Icon("icons/misc/star", 44), Kit.Text(out _pointsText, TextLook.Strong)).Spaced(0).As(out _points),
                RewardItemView.Build(out _rewardItem, 44).Wide(80).With(_currencySource),
                Kit.SmallButton("Claim", ButtonLook.Green, "quests.claim", OnClaimRewardClicked).As(out _claimButton),
                Kit.Icon("icons/misc/check", 54).As(out _doneMark))
            .On(Background).FillWidth().High(RowHeight).Named("Quest").With(this);

    public virtual void Initialize(Quest quest, Properties properties)
    {
        // The list hands the same view one quest after another, and the popup refills its rows, so
        // the former quest's handlers must go first.
        Deinitialize();
        (Quest, _properties) = (quest, properties);
        _currencySource.Initialize(quest);
        _questIcon.Initialize(quest.Properties);
        // Only ongoing quests carry points; for others the column is hidden and its text is set to
        // 0.
        _points.SetActive(quest.Properties is OngoingQuestProperties);
        _pointsText.LocalizedString = Localization.Integer((quest.Properties as OngoingQuestProperties)?.Points ?? 0);
        quest.StateChangedEvent += OnQuestChanged;
        quest.ProgressChangedEvent += OnQuestChanged;
        UpdateLook();
    }

    public void Deinitialize()
    {
        Quest?.StateChangedEvent -= OnQuestChanged;
        Quest?.ProgressChangedEvent -= OnQuestChanged;
        Quest = null;
        _currencySource.Deinitialize();
    }

    /// <summary>Something that shows the progress in place of the bar.</summary>
    protected virtual Box? BuildExtra() => null;

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>
    /// Generic, so that it fits both the state and the progress event.
    /// </summary>
    private void OnQuestChanged<T>(T before, T after) => UpdateLook();

    private void UpdateLook()
    {
        if (Quest is not { } quest)
        {
            return;
        }

        // Achieved means that the goal is reached and the reward still waits: green row and claim
        // button. Completed goes back to the plain look with a check mark.
        var isAchieved = quest.State == QuestState.Achieved;
        Node.Get<Image>().Sprite = Sprites.Get((isAchieved ? Surface.GreenCard : Background).SpriteKey);
        _descriptionText.LocalizedString = quest.Description;
        _descriptionText.ApplyStyle((isAchieved ? TextLook.Good : TextLook.Strong).Style);
        _achievedText.ShowOrHide(isAchieved ? Localization.FormatKey("quests.achieved", Localization.Integer(quest.TargetAmount)) : null);
        // A negative progress is drawn as an empty bar.
        _progressBar.Show(Math.Max(quest.Progress, 0), quest.TargetAmount);
        // The quest for all daily quests shows stars instead, so its bar stays hidden even while
        // it is in progress.
        _progressBar.Node.SetActive(quest is { State: QuestState.InProgress, QuestType: not QuestType.AllDailyQuests });
        _claimButton.SetActive(isAchieved);
        _doneMark.SetActive(quest.State == QuestState.Completed);
        _iconFrame.ApplyStyle(isAchieved ? FrameGradientType.Green : FrameGradientType.Generic);
        if (quest.Reward is { Currency.IsValid: true } reward)
        {
            _rewardItem.Initialize(reward.Currency, _properties);
        }
        else
        {
            Log.Error("Reward cannot be empty.");
        }
    }

    private void OnClaimRewardClicked()
    {
        // Checked again on the press, so a quest that is not in the Achieved state, or has no
        // reward, is not collected. The local copy also keeps the steps below on the same quest if
        // a handler refills the row.
        if (Quest is not { State: QuestState.Achieved, Reward: { } reward } quest)
        {
            return;
        }

        ParticlesAssetCollection.GetCurrencyRewardParticles(reward.Currency)?.Instantiate(_rewardItem.Node).Play();
        // Comes before Collect, so handlers run while the quest is still Achieved and the icon's
        // position belongs to the row as the player pressed it.
        CollectAnimationFinishedEvent?.Invoke(_questIcon.Box.WorldRect.Center, quest.Properties);
        quest.Collect();
        AudioManager.PlayClip(Clip.QuestComplete);
    }
}
