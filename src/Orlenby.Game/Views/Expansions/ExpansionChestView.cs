/*
 * Plays a chest's life on the map. Initialize shows the idle picture for the land block the chest
 * belongs to and, the first time, starts the drop. While idle, the picture follows the block's
 * unlocking. When the grid object is removed, Open takes over, plays the opening and closing, and
 * destroys the node itself. The flag _isAnimating keeps picture changes out of both animations.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Images;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Grid;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;

namespace Orlenby.Views.Expansions;

/// <summary>A chest that drops onto land for sale, waits for it to be bought, and spills its coins when collected.</summary>
public sealed class ExpansionChestView : GridTileView
{
    private const float DropHeight = 320;
    private const int CoinSounds = 10;
    /// <summary>
    /// Ten sounds at this interval keep the chest open for 10 × 0.15 = 1.5 seconds.
    /// </summary>
    private const float CoinSoundSeconds = 0.15f;
    private const float LidFramesPerSecond = 10;

    /// <summary>
    /// The block whose UnlockedEvent this view listens to; kept so that the subscription can be
    /// removed when the chest's block changes.
    /// </summary>
    private ExpansionBlock? _block;
    private bool _isOnWater;
    private bool _isAnimating;

    protected override bool CanHide => false;

    private ExpansionChest Chest => (ExpansionChest)GridObject;

    private Node Lid => SpriteRenderer.Node;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        CurrencyAnimationSource.AddTo(Node, Chest);
        // Must be known before FollowBlock, because ShowIdle picks the picture by it.
        _isOnWater = IsometricGridView.IsometricGrid.GetSurfaceType(gridObject.Area.Index) == SurfaceType.Water;
        Chest.EvaluatedIslandEvent += FollowBlock;
        Chest.CollectedEvent += OnCollected;
        FollowBlock();
        // The chest, not the view, remembers its entrance, so a view made again for the same chest
        // starts idle.
        if (!Chest.HasBeenShown)
        {
            Chest.Shown();
            StartRoutine(Enter());
        }
    }

    public override void OnGridObjectViewRemoved()
    {
        StopAllRoutines();
        // Enter may have been stopped in mid-drop, with the picture still up to 320 units too
        // high.
        Lid.LocalXY = Vector2.Zero;
        Collider?.Enabled = false;
        StartRoutine(Open());
    }

    protected override void Release()
    {
        Chest.EvaluatedIslandEvent -= FollowBlock;
        Chest.CollectedEvent -= OnCollected;
        _block?.UnlockedEvent -= ShowIdle;
        base.Release();
    }

    private void OnCollected(Currency reward, decimal multiplier) =>
        Plings.ShowCurrencyPlings(Overlays.Node, reward, multiplier, multiplier);

    private void FollowBlock()
    {
        // Unsubscribing first keeps a single subscription even when the chest reports the same
        // block again.
        _block?.UnlockedEvent -= ShowIdle;
        _block = Chest.ExpansionBlock;
        _block?.UnlockedEvent += ShowIdle;
        ShowIdle(_block);
    }

    private void ShowIdle(ExpansionBlock? block)
    {
        if (!_isAnimating)
        {
            // Having no block counts as locked; on water that gives "props/chest/locked-water".
            var state = block is { IsUnlocked: true } ? "unlocked" : "locked";
            SpriteRenderer.Sprite = Sprites.Get(_isOnWater ? $"props/chest/{state}-water" : $"props/chest/{state}");
        }
    }

    private IEnumerator Enter()
    {
        _isAnimating = true;
        Lid.LocalXY = new(0, DropHeight);
        yield return null;
        AudioManager.PlayClip(Clip.ChestAppear);
        yield return Play(
            Tween.LocalPosition(Lid, Coordinate.Y, DropHeight, 0).Over(0.45f, Curve.EaseIn),
            Tween.Alpha(SpriteRenderer, 0, 1).Over(0.2f));

        AudioManager.PlayClip(Clip.ChestHitFloor);
        IsometricGridView.SpawnParticles(ParticleType.RoadPlacement, WorldCenter);
        yield return Play(Tween.Scale(Lid, Coordinate.Y, 0.7f, 1).Over(0.3f, Curve.Overshoot));
        _isAnimating = false;
        // Catches up with an unlocking that ShowIdle ignored during the drop.
        ShowIdle(_block);
    }

    private IEnumerator Open()
    {
        // Never reset, as the node is destroyed at the end; an unlocking can no longer replace the
        // opening frames.
        _isAnimating = true;
        var frames = Sprites.Frames("props/chest/open");
        var opening = new AnimatedSpriteDefinition(frames) { FPS = LidFramesPerSecond, AnimationMode = AnimationMode.Single };
        var animation = Lid.Add(new AnimatedSprite(SpriteRenderer) { PlayOnStart = false });
        animation.Play(opening);
        AudioManager.PlayClip(Clip.ChestCollect);
        IsometricGridView.SpawnParticles(ParticleType.GoldFountain, WorldCenter + new Vector2(0, 24));
        for (var i = 0; i < CoinSounds; i++)
        {
            AudioManager.PlayClip(Clip.ChestCoins);
            yield return Wait.Seconds(CoinSoundSeconds);
        }

        // Reverses a copy, so the frames that the opening definition was given keep their order.
        Sprite[] closing = [.. frames];
        Array.Reverse(closing);
        // Keeps the speed and single run of the opening. Counted from the start of Open, the lid
        // begins to close at about 1.5 seconds, the closing sound comes at 1.7, the shrinking at
        // 2.5, and the node goes at about 2.85.
        animation.Definition = opening with { Sprites = closing };
        animation.ResetAnimation();
        animation.Play();
        yield return Wait.Seconds(0.2f);
        AudioManager.PlayClip(Clip.ChestClose);
        yield return Wait.Seconds(0.8f);
        AudioManager.PlayClip(Clip.ChestDisappear);
        yield return Play(Tween.Scale(Lid, 1, 0).Over(0.35f, Curve.Anticipate));
        Node.Destroy();
    }

    /// <summary>
    /// Starts the tracks together and returns a wait, so a routine that yields it resumes once the
    /// tweener has stopped.
    /// </summary>
    private Wait Play(params TweenerTrackBase[] tracks)
    {
        var tweener = Lid.AddTweener(tracks);
        tweener.PlayFromStart();
        return Wait.While(() => tweener.IsPlaying);
    }
}
