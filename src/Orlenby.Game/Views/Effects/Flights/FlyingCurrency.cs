/*
 * Shows one flight from launch to landing. PlayAnimation collects the elements to notify, dresses
 * the picture in the currency's sprites, starts the tweens and then informs the elements;
 * ShowBuilding or ShowPicture can swap the picture afterwards. The motion is split in two: the
 * node travels the line to the destination while its child picture swings aside and scales. Land
 * reports the amount, hides the picture and destroys the node after the trail.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Images;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Images;

namespace Orlenby.Views.Effects.Flights;

/// <summary>One earned coin, star or building on its arc to the element that counts it.</summary>
public sealed class FlyingCurrency : Component
{
    private const float Seconds = 0.85f;
    private const float IconSize = 60;
    private const float BuildingSize = 150;
    private const float DegreesOfSpread = 9;
    private const float SwingWidth = 85;
    private const float TrailSeconds = 0.45f;

    private readonly List<ICurrencyAnimationTarget> _targets = [];
    private Box _picture = null!;
    private Box _halo = null!;
    private AnimatedSpriteImage _animatedSprite = null!;
    private UIParticleRenderer _trail = null!;
    private Currency _currency;

    public static Template<FlyingCurrency> Template { get; } = new(flight => new Box("FlyingCurrency").WithChildren(
        new Box("Picture").As(out flight._picture).WithChildren(
            UIParticleRenderer.Build(out flight._trail, Trail, playsOnEnable: false),
            Kit.Icon("ui/glow", IconSize * 2).Fitted().As(out flight._halo),
            Kit.Icon(out var icon, IconSize).Fitted().With(new AnimatedSpriteImage(icon), out flight._animatedSprite))));

    public IReadOnlyList<ICurrencyAnimationTarget> Targets => _targets;

    /// <summary>What is seen flying: the currency's icon, or a picture in its place.</summary>
    public Sprite? Icon => _animatedSprite.Image.Sprite;

    public float Multiplier { get; private set; }

    /// <summary>The flight's place in its burst, from 0.</summary>
    public int Index { get; private set; }

    private static ParticleEffect Trail => UIParticleRenderer.Twinkle(new Vector2(IconSize / 2), perSecond: 40) with
    {
        Lifetime = (TrailSeconds / 2, TrailSeconds),
        InWorldSpace = true,
    };

    public void PlayAnimation(
        Currency currency, Vector2 startPosition, float multiplier, int index, IReadOnlyList<CurrencyAnimationTarget?> animationTargets)
    {
        (_currency, Multiplier, Index) = (currency, multiplier, index);
        // Null entries, which a search without a result leaves in the list, add nothing.
        foreach (var group in animationTargets)
        {
            _targets.AddRange(group?.Targets ?? []);
        }

        var sprites = CurrencySpriteAssetCollection.GetAsset(currency.ToCurrencyType())!;
        _animatedSprite.Image.Sprite = sprites.MediumSprite;
        _animatedSprite.ReplaceSprites(sprites.AnimatedSprites, sprites.AnimatedFramesPerSecond);
        Node.XY = startPosition;
        _trail.Emitter.Play();
        AudioManager.PlayClip(Clip.Woosh);
        // Elements of all groups are notified, but the flight heads for the first group that is
        // not null, or for its parent node if there is none.
        Fly(animationTargets.Find(group => group is not null)?.Destination ?? Node.Parent!);
        // Comes after the icon, Multiplier and Index are set, since the elements receive this
        // flight and can read them.
        _targets.ForEach(target => target.FlyingCurrencyStartedPlaying(this));
    }

    /// <summary>Lets a picture of the building fly in place of the currency's icon.</summary>
    public void ShowBuilding(BuildingProperties building)
    {
        // The components are switched off and not their node, because the building's picture
        // becomes a child of that node and would vanish with it.
        _animatedSprite.Enabled = _animatedSprite.Image.Enabled = false;
        _animatedSprite.Node.AddChild(BuildingImage.Build(out var image, BuildingSize, BuildingSize).Fitted());
        image.Initialize(building, MaterialType.UITransparent, FilterFallbackBehaviour.FullyLocked);
    }

    /// <summary>Lets a picture of its own fly in place of the currency's icon.</summary>
    public void ShowPicture(Sprite picture)
    {
        _animatedSprite.ReplaceSprites([picture]);
        _animatedSprite.Image.Sprite = picture;
    }

    /// <summary>It swings out sideways, clear of the pling that rises there, and darts off; a burst fans out.</summary>
    private void Fly(Node destination)
    {
        var start = Node.XY;
        // Alternates sides and widens: indexes 0 to 3 give 0, -9, 18 and -27 degrees. The
        // remainder keeps long bursts below 80 either way, so index 10 gives 90 % 80 = 10.
        var fan = Index * DegreesOfSpread * (Index % 2 == 0 ? 1 : -1) % 80;
        var side = CenterOf(destination)?.X > start.X ? 1 : -1;
        var hop = Vector2.Transform(new(side * SwingWidth, 0), Matrix3x2.CreateRotation(fan * Scalar.RadiansPerDegree));
        // The destination's centre is read again at each step, so the flight follows an element
        // that moves. The swing's curve ends at 0, which brings the picture back onto the node for
        // the landing.
        var tweener = Node.AddTweener(
            Tween.Value(() => 0f, share => Node.XY = Vector2.Lerp(start, CenterOf(destination) ?? Node.XY, share), 0, 1)
                .Over(Seconds, new(new(0, 0), new(0.25f, 0), new(1, 1, 2.6f))),
            Tween.LocalPosition(_picture, Vector2.Zero, hop).Over(Seconds, new(new(0, 0, 0, 7), new(0.3f, 1), new(1, 0, -2.6f))),
            Tween.Scale(_picture, 0, 1).Over(Seconds, Curve.Through((0, 0.3f), (0.22f, 1.15f), (0.6f, 1), (1, 0.7f))));
        tweener.FinishedPlaying += _ => Land();
        tweener.PlayFromStart();
    }

    private static Vector2? CenterOf(Node node) => node.IsDestroyed ? null : node is Box box ? box.WorldRect.Center : node.XY;

    private void Land()
    {
        foreach (var target in _targets)
        {
            // An element can be destroyed while the flight is under way and must not be called
            // then.
            if (target is not Component { IsDestroyed: true })
            {
                target.FlyingCurrencyFinishedPlaying(this, _currency, animateHudElement: true);
            }
        }

        // The sparks that it left behind burn out first.
        _animatedSprite.Node.SetActive(false);
        _halo.SetActive(false);
        _trail.Emitter.Stop();
        // TrailSeconds is also the longest life of a spark, so the delay covers the last one
        // emitted. Deactivating the whole node instead would take the trail with it, as it hangs
        // under _picture.
        Node.Destroy(TrailSeconds);
    }
}
