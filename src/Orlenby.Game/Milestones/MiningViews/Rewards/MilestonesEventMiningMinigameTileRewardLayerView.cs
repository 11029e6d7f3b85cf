/*
 * Shows a tile's reward and keeps it in step with the tile's events. The handlers for reveal,
 * change and collection give TryStartAnimation an animated and an immediate form of the same
 * change, and UpdateVisuals derives the whole look from FindLook. A moving reward passes through
 * the transfer handler, which pairs the layer that prepared it with the one that confirms it. The
 * receiving layer then copies position and speed, and Fall brings the icon to rest. Copying and
 * falling share the container's offset and CurrentAcceleration, which StopFall resets.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Input;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.MiningViews.Tiles;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.MiningViews.Rewards;

/// <summary>
/// The reward of a tile: a hint while material covers it, an icon to tap once uncovered, falling into lower tiles
/// when the model moves it there, and handed to the reward effects when it is collected.
/// </summary>
public sealed partial class MilestonesEventMiningMinigameTileRewardLayerView : MilestonesEventMiningMinigameTileLayerView, IClickHandler
{
    /// <summary>
    /// These three govern the distance the icon drops in one frame. It starts at 0.2 and is
    /// multiplied by 1.6 after each step, giving 0.2, 0.32, 0.512 and so on, until the tenth step
    /// is held at 10.
    /// </summary>
    public const float StartAcceleration = 0.2f;
    public const float AccelerationFactor = 1.6f;
    public const float MaxAcceleration = 10f;

    private Box _animationContainer = null!;
    private Image _icon = null!;
    private Box _lockedLook = null!;
    private Box _unlockedLook = null!;
    private Box _plingTransform = null!;
    private Tweener _unlockTween = null!;
    private UIParticleRenderer _sparkles = null!;
    private MilestonesEventMiningMinigameTileRewardAnimationHandler? _animationHandler;
    private MilestonesEventMiningMinigameTileRewardTransferHandler? _transferHandler;
    private Routine? _fall;

    /// <summary>
    /// Written by UpdateVisuals alone, and None whenever there is no icon to show.
    /// </summary>
    public RewardVisualState State { get; private set; }

    public float CurrentAcceleration { get; private set; } = StartAcceleration;

    public Box AnimationContainer => _animationContainer;

    public override void Initialize(MilestonesEventMiningMinigameViewDependencies viewDependencies) =>
        (_animationHandler, _transferHandler) = (viewDependencies.TileRewardAnimationHandler, viewDependencies.TileRewardTransferHandler);

    /// <summary>The tap on the icon: only an uncovered, empty tile pays.</summary>
    public void TryCollectReward() => Tile?.TryCollectReward();

    public void OnClick(PointerEvent pointer) => TryCollectReward();

    /// <summary>
    /// Called on the layer the reward leaves. The wait for the tool is a routine of this layer,
    /// while the copy changes the receiving one, and the position is read when the copy runs, not
    /// when the transfer is confirmed.
    /// </summary>
    public void TransferToRewardLayer(MilestonesEventMiningMinigameTileRewardLayerView rewardLayer, MilestonesEventMiningMinigameTileClearAction? clearAction) =>
        TryStartAnimation(Once(() => rewardLayer.CopyRewardLayer(this)), () => rewardLayer.CopyRewardLayer(this), clearAction);

    /// <summary>Takes the icon over from the layer it leaves, where it was, and lets it fall from there.</summary>
    public void CopyRewardLayer(MilestonesEventMiningMinigameTileRewardLayerView rewardLayer)
    {
        // The pop of the icon starts small; an icon at rest, or one that moves on, stands at its full size.
        _unlockTween.StopAndReset(resetToEnd: true);
        // The speed is carried over, so a reward that drops through several tiles keeps gathering
        // pace instead of starting afresh in each.
        CurrentAcceleration = rewardLayer.CurrentAcceleration;
        var from = rewardLayer._animationContainer.ToWorld(Vector2.Zero);
        // The gap between the two containers' origins, measured in this parent's space, is added
        // to the current offset. If the other container is 72 units higher and this one is at
        // rest, the offset becomes (0, 72), and the icon appears where it was.
        SetRewardIconPosition(_animationContainer.ParentBox!.ToLocal(from) - _animationContainer.ParentBox.ToLocal(_animationContainer.ToWorld(Vector2.Zero)) + _animationContainer.Offset);
        UpdateVisuals();
        // A fall that is already running picks up the new offset on its next frame. A second
        // routine would take a second step in each frame.
        if (_fall is not { IsRunning: true } && Node.ActiveInHierarchy)
        {
            _fall = StartRoutine(Fall());
        }
    }

    public void SetRewardIconPosition(Vector2 anchoredPosition) => _animationContainer.Offset = anchoredPosition;

    protected override void Subscribe()
    {
        Tile!.TileTypeChangedEvent += OnTileRevealed;
        Tile.TileUnlockedEvent += OnTileRevealed;
        Tile.TileRewardCollectedEvent += OnTileRewardCollected;
        Tile.TileRewardChangedEvent += OnTileRewardChanged;
        Tile.PrepareRewardTransferEvent += OnPrepareRewardTransfer;
        Tile.ConfirmRewardTransferEvent += OnConfirmRewardTransfer;
    }

    protected override void Unsubscribe()
    {
        Tile!.TileTypeChangedEvent -= OnTileRevealed;
        Tile.TileUnlockedEvent -= OnTileRevealed;
        Tile.TileRewardCollectedEvent -= OnTileRewardCollected;
        Tile.TileRewardChangedEvent -= OnTileRewardChanged;
        Tile.PrepareRewardTransferEvent -= OnPrepareRewardTransfer;
        Tile.ConfirmRewardTransferEvent -= OnConfirmRewardTransfer;
    }

    protected override void UpdateVisuals()
    {
        var (state, icon) = FindLook();
        // Without a sprite the state drops to None, so neither hint nor glow appears around a
        // missing icon and the container catches no taps.
        State = icon != null ? state : RewardVisualState.None;
        _icon.Sprite = icon;
        _lockedLook.SetActive(State == RewardVisualState.Locked);
        _unlockedLook.SetActive(State == RewardVisualState.Unlocked);
        _animationContainer.CatchesPointer = State == RewardVisualState.Unlocked;
        if (State == RewardVisualState.Unlocked)
        {
            _sparkles.Emitter.Play();
        }
        else
        {
            _sparkles.Emitter.Stop();
        }
    }

    protected override void OnClear()
    {
        // Together these leave the icon at rest in its tile and at full size, whatever stage the
        // fall or the pop had reached.
        StopFall();
        _unlockTween.StopAndReset(resetToEnd: true);
    }

    private static Func<IEnumerator> Once(Action action) => () => Run(action);

    /// <summary>
    /// As an iterator it does nothing when called. The action runs once the routine is advanced,
    /// which TryStartAnimation does only after the tool's time is up.
    /// </summary>
    private static IEnumerator Run(Action action)
    {
        action();
        yield break;
    }

    private (RewardVisualState State, Sprite? Icon) FindLook()
    {
        var tile = Tile!;
        // A tile that is still locked shows nothing of its reward, nor does one whose reward or
        // highlighted currency is invalid.
        if (!tile.IsUnlocked || tile.Reward is not { IsValid: true } reward || !reward.HighlightedCurrency.IsValid)
        {
            return (RewardVisualState.None, null);
        }

        var currency = reward.HighlightedCurrency;
        if (tile.IsEmpty)
        {
            return (RewardVisualState.Unlocked, MiningIcons.GetCurrencyIcon(MilestonesEvent, currency, CurrencySpriteSize.Large));
        }

        // Only tile data that says false hides the hint. Missing data does not match the pattern,
        // so the preview icon is shown then.
        return VisualsData?.GetTileData(tile.TileType) is { ShowRewardPreview: false }
            ? (RewardVisualState.None, null)
            : (RewardVisualState.Locked, MiningIcons.GetPreviewIcon(MilestonesEvent, currency, tile.TileType));
    }

    /// <summary>
    /// Serves both a change of material and an unlock. The look is updated before the pop, so the
    /// tween scales the uncovered icon and not the hint; without a tool there is no pop.
    /// </summary>
    private void OnTileRevealed(MilestonesEventMiningMinigameTileClearAction? clearAction) =>
        TryStartAnimation(Once(() =>
        {
            UpdateVisuals();
            TryPlayUnlockTween();
        }), UpdateVisuals, clearAction);

    private void OnTileRewardChanged(MilestonesEventMiningMinigameTileClearAction? clearAction) =>
        TryStartAnimation(Once(UpdateVisuals), UpdateVisuals, clearAction);

    private void OnTileRewardCollected(Currencies currencies, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        // The handler may run many frames later, after the tool has played, so it gets the
        // currencies as they were when the event came.
        var collected = new Currencies(currencies);
        TryStartAnimation(
            Once(() => _animationHandler?.ProcessReward(collected, Box, _plingTransform)),
            () => _animationHandler?.ProcessReward(collected, Box, _plingTransform),
            clearAction);
    }

    private void OnPrepareRewardTransfer(MilestonesEventMiningMinigameTileReward reward) => _transferHandler?.TryPrepareRewardTransfer(reward, this);

    /// <summary>
    /// Raised on the tile the reward reaches, so this layer is the destination; the handler looks
    /// up the layer that left by the reward itself.
    /// </summary>
    private void OnConfirmRewardTransfer(MilestonesEventMiningMinigameTileReward reward, MilestonesEventMiningMinigameTileClearAction? clearAction) =>
        _transferHandler?.TryConfirmRewardTransfer(reward, this, clearAction);

    private void TryPlayUnlockTween()
    {
        // Judged when the animation runs, not when the event came. A reward that is collected
        // automatically gets no pop, nor does one that was transferred, since that one arrives by
        // falling.
        if (Tile is { IsEmpty: true, Reward: { AutoCollectReward: false, HasBeenTransferred: false } reward } && reward.HighlightedCurrency.IsValid)
        {
            _unlockTween.StopAndReset();
            _unlockTween.PlayFromStart();
        }
    }

    /// <summary>Drops the icon a little faster every frame, in layout units a frame, until it rests in its tile.</summary>
    private IEnumerator Fall()
    {
        while (_animationContainer.Offset.Y > 0)
        {
            // The first step also sets X to 0, so the icon drops straight down, and Max keeps it
            // from passing its resting place. From 72 units, nine growing steps cover about 22.6
            // and five steps of 10 the rest, so it lands in 14 frames.
            _animationContainer.Offset = new(0, MathF.Max(0, _animationContainer.Offset.Y - CurrentAcceleration));
            if (CurrentAcceleration < MaxAcceleration)
            {
                CurrentAcceleration = Math.Clamp(CurrentAcceleration * AccelerationFactor, StartAcceleration, MaxAcceleration);
            }

            yield return null;
        }

        StopFall();
    }

    /// <summary>
    /// Ends a fall at its goal as well as one that is cut short. Resetting the speed matters
    /// because the next layer to take the reward copies it.
    /// </summary>
    private void StopFall()
    {
        _fall?.Stop();
        _fall = null;
        _animationContainer.Offset = Vector2.Zero;
        CurrentAcceleration = StartAcceleration;
    }
}
