/*
 * Draws one gift box and turns a requested state into motion and visibility. The template builds
 * the nodes and tweeners first, Initialize then gives the box its look, index and reward, and
 * SetState drives it from there. SetState sends box moves through the animator's triggers and
 * plays the reward's tweener directly, then UpdateVisuals decides which nodes are active from
 * CurrentState and IsChosen. Clicks are passed on with the box's index, and the box does not
 * change its own state in answer to them.
 */
using Orlenby.Economy.Rewards;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.GiftShopViews;

/// <summary>
/// One box of a round: it drops in, rises when picked, opens, and shows what it held. The box's moves are states of its
/// animator, each entered by its trigger; the reward beneath is revealed by a tweener of its own.
/// </summary>
public sealed class GiftBoxView : BoxComponent
{
    private const float BoxSize = 150;

    /// <summary>The trigger of each state the animator plays; the reward's states play no clip.</summary>
    public static readonly IReadOnlyDictionary<State, string> StateToHashMapping = new Dictionary<State, string>
    {
        [State.Drop] = "drop",
        [State.Open] = "open",
        [State.MoveUp] = "moveup",
        [State.Hidden] = "reset",
    };

    private TRVButton _button = null!;
    private Image _giftboxTopImage = null!;
    private Image _giftboxBottomImage = null!;
    private Box _giftBoxContainer = null!;
    private Box _lid = null!;
    private Box _rays = null!;
    private Box _rewardView = null!;
    private CurrencyView _rewardCurrencyView = null!;
    private TRVText _rewardNameText = null!;
    private Tweener _drop = null!;
    private Tweener _moveUp = null!;
    private Tweener _open = null!;
    private Tweener _rewardsTweener = null!;
    private Animator _animator = null!;
    private Action<int>? _onClickCallback;
    private int _index;
    /// <summary>
    /// Null until Initialize, in which case UpdateVisuals leaves the reward's labels untouched.
    /// </summary>
    private Reward? _reward;

    public enum State
    {
        /// <summary>
        /// The state before the first SetState call; it shows no box, and since it differs from
        /// Hidden a first request for Hidden is still carried out.
        /// </summary>
        None = 0,
        Hidden = 1,
        Drop = 2,
        Open = 3,
        MoveUp = 4,
        ShowReward = 5,
        HideReward = 6,
    }

    public State CurrentState { get; private set; }

    /// <summary>
    /// Setting this does not redraw; it takes effect at the next Initialize or SetState, so set it
    /// before changing the state.
    /// </summary>
    public bool IsChosen { get; set; }

    public static Template<GiftBoxView> Template { get; } = new(view =>
    {
        view._lid = Kit.Icon(out view._giftboxTopImage, BoxSize).Pinned(TextAnchor.MiddleCenter);
        view._giftBoxContainer = Kit.Layers(Kit.Icon(out view._giftboxBottomImage, BoxSize), view._lid).Pinned(TextAnchor.MiddleCenter);
        view._rays = Kit.Rays(220).Pinned(TextAnchor.MiddleCenter);
        view._rewardView = Kit.Column(
            Kit.Amount(out view._rewardCurrencyView, 70, TextLook.Outlined),
            Kit.Text(out view._rewardNameText, TextLook.OutlinedSmall).Sized(170, 28)).Pinned(TextAnchor.MiddleCenter);
        var root = Kit.Pressable("GiftBox", view.OnClicked, Kit.Layers(view._rays, view._giftBoxContainer, view._rewardView).Sized(180, 190));
        view._button = root.Get<TRVButton>();
        var bounce = Curve.Through((0, 0), (0.45f, 1), (0.62f, 0.9f), (0.8f, 1), (1, 1));
        view._drop = root.AddTweener(Tween.Offset(view._giftBoxContainer, new Vector2(0, 560), Vector2.Zero).Over(0.8f, bounce));
        view._moveUp = root.AddTweener(
            Tween.Offset(view._giftBoxContainer, Vector2.Zero, new Vector2(0, 26)).Over(0.5f, Curve.EaseOut),
            Tween.Scale(view._giftBoxContainer, 1, 1.2f).Over(0.5f, Curve.EaseOut),
            Tween.Scale(view._rays, 0, 1).Over(0.5f, Curve.EaseOut));
        // The lid takes 0.45 s to fly off while the box starts fading at 0.4 s for 0.3 s, so the
        // whole move ends at about 0.7 s.
        view._open = root.AddTweener(
            Tween.Offset(view._lid, Vector2.Zero, new Vector2(60, 120)).Over(0.45f, Curve.EaseOut),
            Tween.Rotation(view._lid, 0, -40).Over(0.45f),
            Tween.Fade(view._giftBoxContainer, 1, 0).Over(0.3f).After(0.4f));
        // Kept out of the animator because it must also run backwards, which SetState does for
        // HideReward.
        view._rewardsTweener = root.AddTweener(
            Tween.Scale(view._rewardView, 0, 1).Over(0.4f, Curve.EaseOut), Tween.Fade(view._rewardView, 0, 1).Over(0.3f));
        view._animator = view.CreateAnimator();
        return root.With(view._animator);
    });

    /// <summary>
    /// The box's moves as the animator's states: a reset puts every move back at its start, the box waiting below to drop,
    /// and a drop starts from a box that has neither risen nor opened. Each trigger leads to its state from any other.
    /// </summary>
    private Animator CreateAnimator()
    {
        // Writes a tweener's starting values to its nodes without playing it.
        void Rewind(params Tweener[] tweeners) =>
            Array.ForEach(tweeners, tweener => tweener.TryUpdateTrackComponentValues(0));
        // Both _moveUp and _drop write the container's offset, so the reset rewinds _drop last:
        // the offset ends at 560, where a drop begins, and not at the zero that _moveUp starts
        // from.
        var animator = new Animator()
            .AddState(StateToHashMapping[State.Hidden], new AnimationClip(0).Span(0, 0, _ => Rewind(_moveUp, _open, _drop)))
            .AddState(StateToHashMapping[State.Drop], new AnimationClip(_drop.AnimationTime)
                .Span(0, 0, _ => Rewind(_moveUp, _open)).Tween(_drop, 0))
            .AddState(StateToHashMapping[State.MoveUp], new AnimationClip(_moveUp.AnimationTime).Tween(_moveUp, 0))
            .AddState(StateToHashMapping[State.Open], new AnimationClip(_open.AnimationTime).Tween(_open, 0));
        // A state and its trigger share one string, so an entry added to the mapping also needs an
        // AddState above, or its transition would name a state that was not added.
        foreach (var trigger in StateToHashMapping.Values)
        {
            animator.AddTransition(trigger, trigger);
        }

        return animator;
    }

    public void Initialize(GiftBoxType giftBoxType, Action<int> onClickCallback, int index, Reward reward)
    {
        var settings = GiftBoxSettingsAssetCollection.GetAsset(giftBoxType);
        // Without settings for the type both sprites become null, which also clears those of an
        // earlier round.
        _giftboxTopImage.Sprite = settings?.TopSprite;
        _giftboxBottomImage.Sprite = settings?.BottomSprite;
        (_onClickCallback, _index, _reward) = (onClickCallback, index, reward);
        // Redrawn here because a reused box can get a new reward while its state stays the same.
        UpdateVisuals();
    }

    public void OnClicked() => _onClickCallback?.Invoke(_index);

    public void SetInteractable(bool interactable) => _button.Interactable = interactable;

    public void SetState(State state)
    {
        // Asking for the current state again does nothing, so the popup may repeat its requests on
        // a redraw, but a move can be replayed only after passing through another state.
        if (state == CurrentState)
        {
            return;
        }

        // Clearing the other triggers leaves no earlier request pending beside the new one.
        // ShowReward and HideReward have no entry, so they clear the four triggers and set none,
        // and the animator gets no new move.
        foreach (var (entryState, trigger) in StateToHashMapping)
        {
            if (entryState == state)
            {
                _animator.SetTrigger(trigger);
            }
            else
            {
                _animator.ResetTrigger(trigger);
            }
        }

        _animator.ApplyTriggers();
        _rewardsTweener.StopIfPlaying();
        switch (state)
        {
            case State.Hidden:
                _rewardsTweener.StopAndReset();
                break;
            case State.ShowReward:
                _rewardsTweener.PlayFromStart();
                break;
            // CurrentState still holds the previous state here, as it is assigned after the
            // switch. The chosen box is Hidden while the others show their rewards, so a
            // HideReward sent to all boxes skips the reverse tween for it.
            case State.HideReward when CurrentState != State.Hidden:
                _rewardsTweener.PlayReverseFromEnd();
                break;
        }

        CurrentState = state;
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        // The box itself shows in Drop, MoveUp and Open, and gives way to the reward in ShowReward
        // and HideReward.
        var revealed = CurrentState is State.ShowReward or State.HideReward;
        _giftBoxContainer.SetActive(CurrentState is not (State.Hidden or State.None) && !revealed);
        _rays.SetActive(CurrentState == State.MoveUp);
        // The chosen box keeps its reward view off, even after HideReward has been sent to it
        // along with the others.
        _rewardView.SetActive(!IsChosen && revealed);
        if (_reward?.Currencies is { KeyCount: > 0 } currencies)
        {
            // Just the first currency is shown if a reward holds several. Its name is plural above
            // one, so 1 takes the singular and 5 the plural.
            var currency = currencies[0];
            _rewardCurrencyView.Initialize(currency);
            _rewardNameText.LocalizedString = currency.ToCurrencyType().ToLocalization(plural: currency.Value > 1);
        }
    }
}
