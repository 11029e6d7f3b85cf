/*
 * Shows one reward slot of a milestone and handles its collecting and its clicks. Initialize
 * stores the reward with its callbacks and fills the picture, UpdateVisuals derives the checkmark,
 * button, lock and rays from the reward's state, and Show plays the staggered entrance and
 * subscribes to the reward's collected event. A click on the slot is passed to the owner's
 * callback, while the collect button calls the reward itself, whose event then refreshes the slot.
 * Initialize must come before Show and UpdateVisuals, which do nothing without a reward, and each
 * Show needs a Hide or Deinitialize to unsubscribe.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Track;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.TrackViews;

/// <summary>
/// One reward of a milestone: its picture, and a checkmark once collected, a collect button while it can be collected, or a
/// lock while the gold pass that it needs is missing.
/// </summary>
public sealed class MilestonesEventPopupRewardsContentMilestoneRewardView : BoxComponent
{
    public const float Size = 104;

    /// <summary>
    /// Seconds of delay per index step in the entrance, so index 4 starts after 0.24 seconds.
    /// </summary>
    private const float TweenOffset = 0.06f;

    private MilestonesEventPopupRewardsContentMilestoneRewardItemView _rewardItemView = null!;
    private Box _maskTransform = null!;
    private Box _collectButtonMaskTransform = null!;
    private Box _checkmarkIcon = null!;
    private Box _collectButton = null!;
    private Box _lockIcon = null!;
    private Box? _particles;
    private Box _tooltipTransform = null!;
    private Tweener _showTweener = null!;
    private Image _backgroundImage = null!;
    private FrameGradient _frameGradient = null!;
    private MilestonesEventMilestoneReward? _milestoneReward;
    private Action<Box, MilestonesEventMilestoneReward, bool>? _onMilestoneRewardClicked;
    /// <summary>
    /// Asked again at each refresh and click, so a pass bought meanwhile is noticed without another
    /// Initialize. Null means that the slot needs no unlocking.
    /// </summary>
    private Func<bool>? _isUnlocked;
    /// <summary>
    /// Holds the entrance only while it is waiting for its turn; ShowRoutine clears it once the
    /// tween has started.
    /// </summary>
    private Routine? _showRoutine;

    public Box MaskTransform => _maskTransform;

    public Box CollectButtonMaskTransform => _collectButtonMaskTransform;

    public Box LockIcon => _lockIcon;

    public bool IsCheckmarkShown => _checkmarkIcon.ActiveSelf;

    public bool IsCollectButtonShown => _collectButton.ActiveSelf;

    public bool IsLockShown => _lockIcon.ActiveSelf;

    /// <summary>The unlock animation of a bought gold pass shrinks the lock away while it is still switched on.</summary>
    public bool LooksLocked => _lockIcon.ActiveSelf && _lockIcon.LocalScale.X > 0.01f;

    public bool IsPictureShown => _rewardItemView.Node.ActiveSelf;

    public MilestonesEventPopupRewardsContentMilestoneRewardItemView RewardItemView => _rewardItemView;

    /// <summary>A gold-pass slot sparkles; a free one wears its event's frame.</summary>
    public static Box Build(out MilestonesEventPopupRewardsContentMilestoneRewardView view, bool goldPass)
    {
        view = new MilestonesEventPopupRewardsContentMilestoneRewardView();
        var frame = Kit.Image(out view._backgroundImage, goldPass ? "ui/milestones/gold-pass/frame-legendary" : "ui/milestones/fair/free-frame")
            .Stretched();
        var inset = Kit.Image("ui/rounded").Stretched(9).With(new FrameGradient(), out view._frameGradient).Tinted(Color.White.WithAlpha(0.35f));
        var face = Kit.Layers(
            frame,
            inset,
            goldPass ? Kit.Rays(Size * 1.15f).As(out var rays) : null,
            MilestonesEventPopupRewardsContentMilestoneRewardItemView.Build(out view._rewardItemView, Size - 26),
            Kit.Icon("icons/misc/check", 52).Named("Checkmark").As(out view._checkmarkIcon).Hidden(),
            Kit.Icon("icons/misc/lock", 34).Named("Lock").Docked(TextAnchor.UpperRight, -2, -2).As(out view._lockIcon).Hidden())
            .Sized(Size).As(out view._maskTransform);
        // Stays null for a free slot, which has no rays, and UpdateVisuals then skips it.
        view._particles = goldPass ? face.FindNode("Rays") as Box : null;
        // Kept within its milestone, so that a long word shrinks rather than reaching over the next reward.
        var collect = Kit.SmallButton("Collect", ButtonLook.Green, "collect", view.CollectReward).AtMost(width: Size + 28)
            .Docked(TextAnchor.LowerCenter, y: -16).As(out view._collectButton).Hidden();
        // The button is a sibling of the pressable face, not its child, so it has a mask target of
        // its own next to that of the face.
        view._collectButtonMaskTransform = collect;
        var pressable = Kit.Pressable("Reward", view.OnRewardClicked, face);
        var root = Kit.Layers(pressable, collect, new Box("TooltipAnchor").Docked(TextAnchor.UpperCenter).As(out view._tooltipTransform))
            .Named(goldPass ? "GoldPassReward" : "FreePassReward").Sized(Size).With(view);
        // The collect button lies outside the face, so it comes in beside it: otherwise a waiting reward's button would stand
        // alone on the track until the reward's turn in the stagger came.
        view._showTweener = root.AddTweener(
            Tween.Scale(face, 0.4f, 1).Over(0.3f, Engine.Animation.Curve.Overshoot), Tween.Fade(face, 0, 1).Over(0.12f),
            Tween.Scale(collect, 0.4f, 1).Over(0.3f, Engine.Animation.Curve.Overshoot), Tween.Fade(collect, 0, 1).Over(0.12f));
        return root;
    }

    public void Initialize(
        MilestonesEventMilestoneReward milestoneReward,
        Properties properties,
        Action<Box, MilestonesEventMilestoneReward, bool>? onMilestoneRewardClicked,
        Func<CurrencyType, (bool IsEventCurrency, RequestableAsset? Asset)>? eventCurrencyCheck,
        Func<bool>? isUnlocked,
        bool showAmount,
        MilestonesEventAssetMilestoneItemRewardData? rewardVisualsData)
    {
        (_milestoneReward, _isUnlocked, _onMilestoneRewardClicked) = (milestoneReward, isUnlocked, onMilestoneRewardClicked);
        var reward = milestoneReward.Reward;
        // A slot pictures a single thing: a building wins over currencies, and only the first
        // entry of the chosen list is shown.
        if (reward.Buildings.Count > 0)
        {
            _rewardItemView.Initialize(reward.Buildings[0]);
        }
        else if (!reward.Currencies.IsEmpty())
        {
            _rewardItemView.Initialize(reward.Currencies[0], properties, eventCurrencyCheck, showAmount);
        }

        // Without visuals data the frame that Build chose for the pass stays in place.
        if (rewardVisualsData != null)
        {
            _backgroundImage.Sprite = rewardVisualsData.FreePassRewardFrameSprite;
            if (rewardVisualsData.FreePassRewardFrameGradientSettings is { } gradient)
            {
                _frameGradient.ApplyStyle(gradient);
            }
        }
    }

    /// <summary>
    /// Plays the entrance after a delay that grows with the index, and starts listening for the
    /// reward being collected.
    /// </summary>
    public void Show(int index)
    {
        if (_milestoneReward == null)
        {
            return;
        }

        // An entrance still waiting is stopped first, or two routines would drive the same
        // tweener.
        _showRoutine?.Stop();
        _showRoutine = StartRoutine(ShowRoutine(TweenOffset * index));
        _milestoneReward.RewardCollectedEvent += OnRewardCollected;
    }

    public void Hide() => Clear();

    /// <summary>
    /// Reads the state afresh from the reward, so it can be called at any time after Initialize.
    /// With forceShowLock the lock is shown even if the slot already counts as unlocked, which lets
    /// an unlock animation start from a visible lock.
    /// </summary>
    public void UpdateVisuals(bool forceShowLock)
    {
        if (_milestoneReward is not { } reward)
        {
            return;
        }

        _checkmarkIcon.SetActive(reward.IsCollected);
        _rewardItemView.Node.SetActive(!reward.IsCollected);
        _collectButton.SetActive(reward.CanCollectReward);
        // Comparing with false makes a missing check, which yields null, count as unlocked.
        _lockIcon.SetActive(forceShowLock || _isUnlocked?.Invoke() == false);
        _particles?.SetActive(!reward.IsCollected);
    }

    /// <summary>
    /// Changes nothing on screen itself; the slot is redrawn when the reward raises its collected
    /// event.
    /// </summary>
    public void CollectReward() => _milestoneReward?.TryCollect();

    public void OnRewardClicked()
    {
        if (_milestoneReward != null)
        {
            // The tooltip anchor goes along so that the receiver can place its tooltip at this
            // slot. A slot without an unlock check is reported as unlocked.
            _onMilestoneRewardClicked?.Invoke(_tooltipTransform, _milestoneReward, _isUnlocked?.Invoke() ?? true);
        }
    }

    public void Clear()
    {
        _showRoutine?.Stop();
        _showRoutine = null;
        _milestoneReward?.RewardCollectedEvent -= OnRewardCollected;
    }

    public void Deinitialize()
    {
        _rewardItemView.Deinitialize();
        // Must run before the reward is set to null, because Clear needs the reward to remove the
        // event handler.
        Clear();
        _milestoneReward = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>
    /// Passes false so that the lock again follows the unlock check alone.
    /// </summary>
    private void OnRewardCollected() => UpdateVisuals(false);

    private IEnumerator ShowRoutine(float delay)
    {
        // Resets the tween before waiting, so that the slot does not stand at full size until its
        // turn comes.
        _showTweener.StopAndReset();
        yield return null;
        yield return Wait.Seconds(delay);
        _showTweener.PlayFromStart();
        _showRoutine = null;
    }
}
