/*
 * Plays a delivery by helicopter and unlocks the delivered thing near its end. The template
 * prepares three tweeners for arriving, dropping the crate and leaving; Initialize starts Fly,
 * which runs them in order. The routine lives on the overlay manager and can therefore outlast
 * this overlay, so it checks IsDestroyed after its long waits. Deliver is called while the
 * helicopter is still flying off, and Finish comes after that flight.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Images;
using Orlenby.Ui.Tweening;

namespace Orlenby.Views.Overlays.Kinds;

/// <summary>The helicopter that flies a crate to a habitat; what it carries is delivered when the crate has stood a moment.</summary>
public sealed class HelicopterOverlay : OverlayWithEnd
{
    private const float HoverHeight = 170;
    /// <summary>
    /// Counted from the start of the departure, which takes 2.6 seconds: the crate vanishes about
    /// 0.3 seconds before the helicopter is done.
    /// </summary>
    private const double SecondsUntilDelivery = 2.3;

    private Node _payload = null!;
    private Node _crate = null!;
    private ParticleEmitter _dust = null!;
    private Tweener _arriving = null!;
    private Tweener _dropCrate = null!;
    private Tweener _leaving = null!;

    public static Template<HelicopterOverlay> TemplateOf(string spriteKey) => new(overlay =>
    {
        var helicopter = Picture($"{spriteKey}/0", out var body).WithChildren(overlay._payload = Picture("props/helicopter/sling", out _));
        helicopter.Add(new AnimatedSprite(body)).ReplaceSprites(Sprites.Frames(spriteKey), 20);
        overlay._crate = Picture("props/crate", out _);
        var root = new Box("Helicopter").WithChildren(overlay._crate, helicopter, OverlayEffects.Emitter(OverlayEffects.Dust, out overlay._dust, y: -20));

        // Arrival ends and departure starts at this same point, so the helicopter does not jump
        // between the two.
        var hover = new Vector2(0, HoverHeight);
        overlay._arriving = root.AddTweener(
            Tween.LocalPosition(helicopter, new Vector2(1700, 650), hover).Over(2.4f, Curve.EaseOut),
            Tween.Rotation(helicopter, 14, 0).Over(2.4f, Curve.EaseIn));
        // The crate falls from 170 - 110 = 60 to -25.
        overlay._dropCrate = root.AddTweener(
            Tween.LocalPosition(overlay._crate, new Vector2(0, HoverHeight - 110), new(0, -25)).Over(0.35f, Curve.EaseIn));
        // The crate wobbles from 1.3 to 2.2 seconds, just before it is opened at 2.3.
        overlay._leaving = root.AddTweener(
            Tween.LocalPosition(helicopter, hover, new(-1900, 800)).Over(2.6f, Curve.EaseIn),
            Tween.Rotation(helicopter, 0, 14).Over(1),
            Tween.Rotation(overlay._crate, 0, 9).Over(0.9f, Tween.Wobble).After(1.3f));
        return root;
    });

    public void Initialize(HabitatUpgradeBuildingModule animals, HabitatObjectsBuildingModule objects)
    {
        // The crate stays hidden during the approach, when the sling under the helicopter stands
        // in for it.
        _crate.SetActive(false);
        AudioManager.PlayClip(Clip.HelicopterSequence);

        // On the canvas, because a habitat's overlays are switched off while it is being moved and the delivery must not be lost.
        Node.FindInParents<OverlayManager>()!.StartRoutine(Fly(animals, objects));
    }

    private static Node Picture(string key, out SpriteRenderer renderer) =>
        new Node().With(new SpriteRenderer { Sprite = Sprites.Get(key), SortingLayer = SortingLayer.Overlay, SortingOrder = 1 }, out renderer);

    /// <summary>
    /// Unlocks at most one thing per flight: the first animal slot in the Delivering state, or, if
    /// there is none, the first habitat object in that state. If neither is found, nothing happens.
    /// </summary>
    private static void Deliver(HabitatUpgradeBuildingModule animals, HabitatObjectsBuildingModule objects)
    {
        if (animals.HabitatAnimalSlots.Find(slot => slot.CurrentState == HabitatAnimalSlot.State.Delivering) is { } arrived)
        {
            arrived.Unlock();
        }
        else
        {
            objects.AllHabitatObjects.Find(item => item.CurrentState == HabitatBaseObject.State.Delivering)?.Unlock();
        }
    }

    private IEnumerator Fly(HabitatUpgradeBuildingModule animals, HabitatObjectsBuildingModule objects)
    {
        yield return Play(_arriving);
        // Goes no further once the overlay is destroyed, as the steps below use its nodes.
        if (IsDestroyed)
        {
            yield break;
        }

        // Sling and crate swap in the same step, so the load seems to come loose.
        _payload.SetActive(false);
        _crate.SetActive(true);
        yield return Play(_dropCrate);

        _dust.Play();
        // Started here but awaited only at the end, so that the delivery can take place during the
        // departure.
        var leaving = Play(_leaving);
        yield return Wait.RealSeconds(SecondsUntilDelivery);
        if (IsDestroyed)
        {
            yield break;
        }

        _crate.SetActive(false);
        _dust.Play();
        Deliver(animals, objects);
        yield return leaving;
        Finish();
    }

    /// <summary>
    /// Starts the tweener at once, even if the caller waits for the result later. The wait also
    /// ends when IsRunning turns false, so the routine cannot hang on a tweener that no longer
    /// advances.
    /// </summary>
    private Wait Play(Tweener tweener)
    {
        tweener.PlayFromStart();
        return Wait.While(() => IsRunning && tweener.IsPlaying);
    }
}
