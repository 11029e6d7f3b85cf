/*
 * Lays a ribbon with scissors and balloons over a building and, when it is removed, plays a short
 * opening before it destroys itself. The template builds both states, the whole ribbon and the
 * hidden halves, along with a tweener and the particle emitters. Remove detaches the icon and
 * starts the GrandOpening routine, which snips, swaps the two states, and waits for the effects.
 * If the icon is disabled on the way, OnDisabled destroys it instead.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Ui.Images;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Overlays;

namespace Orlenby.Views.Icons.Kinds;

/// <summary>The ribbon across a finished building; removing it cuts the ribbon in a grand opening.</summary>
public sealed class OpeningBannerGridTileIcon : ButtonGridTileIcon
{
    private const float ScissorsFramesPerSecond = 8;

    private Box _whole = null!;
    private Box _halves = null!;
    private AnimatedSpriteImage _scissors = null!;

    public override bool StaysOnItsObject => true;
    private Tweener _split = null!;
    private ParticleEmitter _confetti = null!;
    private ParticleEmitter _fireworks = null!;
    private ParticleEmitter _leftBalloons = null!;
    private ParticleEmitter _rightBalloons = null!;
    /// <summary>
    /// Only remembered here; it is read when the ribbon splits.
    /// </summary>
    private bool _showFireworks;
    /// <summary>
    /// Set when the opening begins and not cleared, since the icon ends with it.
    /// </summary>
    private bool _isOpening;

    public static Template<OpeningBannerGridTileIcon> Template { get; } = new(icon =>
    {
        static Box Ribbon(string key) => Kit.Image($"icons/tiles/{key}", ImageMode.Fit).Sized(220, 100);
        static Box Bunch(float x) => Kit.Icon("icons/tiles/party-balloons", 80).Pinned(TextAnchor.MiddleCenter, x, 44);
        var (left, right) = (Ribbon("opening-ribbon-left"), Ribbon("opening-ribbon-right"));
        var content = new Box("Ribbon").Sized(240, 130).Solid().WithChildren(
            new Box("Whole").As(out icon._whole).WithChildren(
                Bunch(-100), Bunch(100), Ribbon("opening-ribbon"),
                Kit.Icon(out var scissors, 76, "icons/tiles/scissors/0").Pinned(TextAnchor.MiddleCenter, 0, -34)
                    .With(new AnimatedSpriteImage(scissors) { PlayOnStart = false }, out icon._scissors)),
            new Box("Halves").As(out icon._halves).WithChildren(left, right).Hidden(),
            OverlayEffects.Emitter(OverlayEffects.Confetti, out icon._confetti),
            OverlayEffects.Emitter(OverlayEffects.Fireworks, out icon._fireworks, y: 170),
            OverlayEffects.Emitter(OverlayEffects.Balloons, out icon._leftBalloons, -100, 44),
            OverlayEffects.Emitter(OverlayEffects.Balloons, out icon._rightBalloons, 100, 44));
        var root = icon.Root("Icon", new(0.5f, 0.45f), content);
        // The halves drift apart and tilt for 0.7 seconds; the fade waits 0.3 and lasts 0.4, so
        // everything ends together.
        icon._split = root.AddTweener(
            Tween.Offset(left, default, new(-50, -40)).Over(0.7f, Curve.EaseOut), Tween.Rotation(left, 0, -30).Over(0.7f),
            Tween.Offset(right, default, new(50, -40)).Over(0.7f, Curve.EaseOut), Tween.Rotation(right, 0, 30).Over(0.7f),
            Tween.Fade(icon._halves, 1, 0).Over(0.4f).After(0.3f));
        return root;
    });

    public void Initialize(bool showFireworks, Action? onClicked)
    {
        _showFireworks = showFireworks;
        Initialize(onClicked);
    }

    public override void Remove()
    {
        // An icon that is not visible has no opening to show, so it goes at once.
        if (!Node.ActiveInHierarchy)
        {
            Node.Destroy();
            return;
        }

        // Out of the building's own overlays, so that the opening outlives them.
        Node.SetParent(Node.Parent!.Parent, keepWorldPosition: true);
        // The inherited tweener is stopped and set to its end state, so that the opening starts
        // from the finished pose of the icon.
        TryStopTweener();
        Tweener!.StopAndReset(resetToEnd: true);
        // This has to come before StartRoutine, or it would stop the opening as well.
        StopAllRoutines();
        StartRoutine(GrandOpening());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Outside an opening, being disabled leaves the icon alive, so that it can be shown again.
        if (_isOpening)
        {
            Node.Destroy();
        }
    }

    private IEnumerator GrandOpening()
    {
        _isOpening = true;
        // From here on taps pass through the ribbon to what lies beneath it.
        Node.Get<ViewGroup>().BlocksPointer = false;
        _scissors.ReplaceSprites(Sprites.Frames("icons/tiles/scissors"), ScissorsFramesPerSecond, AnimationMode.Single);
        _scissors.Play();
        // One full run of the frames: 4 frames at 8 per second would take half a second.
        yield return Wait.Seconds(_scissors.Sprites.Count / ScissorsFramesPerSecond);

        _whole.SetActive(false);
        _halves.SetActive(true);
        _split.PlayFromStart();
        _confetti.Play();
        _leftBalloons.Play();
        _rightBalloons.Play();
        if (_showFireworks)
        {
            _fireworks.Play();
        }

        // The balloons and the split decide when the icon goes; confetti and fireworks do not
        // prolong it.
        yield return Wait.While(() => _leftBalloons.IsAlive || _rightBalloons.IsAlive || _split.IsPlaying);
        Node.Destroy();
    }
}
