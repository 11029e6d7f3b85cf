/*
 * Switches an animal between resting and walking to a spot picked at random. OnUpdate counts down
 * the rest or takes a step; SetOff picks the next target and Walk returns to Rest on arrival. The
 * roamers of a family share one list and read each other's targets to keep apart.
 */
using Orlenby.Foundation.Components;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Foundation.Time;
using Orlenby.Views.Grid;

namespace Orlenby.Views.Habitats;

/// <summary>Lets an animal stroll about its habitat and rest, keeping out of its family's way.</summary>
public sealed class AnimalRoamer(GridObjectRenderer renderer, string figure, Rect pasture, IReadOnlyList<AnimalRoamer> family) : Component
{
    private const float TilesPerSecond = 0.42f;
    /// <summary>
    /// Measured as X minus Y in tiles, which is the sideways part of a stroll on screen.
    /// </summary>
    private const float ShortestStroll = 0.5f;
    private const int SpotsConsidered = 12;
    /// <summary>
    /// In projected units and not in tiles: one tile along u is about 56 long.
    /// </summary>
    private const float ElbowRoom = 42;

    private readonly AnimatedSpriteDefinition _idle = new(Sprites.Frames($"{figure}/idle")) { FPS = 8 };
    private readonly AnimatedSpriteDefinition _walk = new(Sprites.Frames($"{figure}/walk")) { FPS = 10 };
    /// <summary>
    /// Read by the rest of the family in RoomAt. While the animal rests it equals Spot.
    /// </summary>
    private Vector2 _target;
    private float _restLeft;
    private bool _isWalking;

    /// <summary>Where it stands, in tiles from the centre of the habitat.</summary>
    public Vector2 Spot { get; set; }

    public bool IsYoung { get; init; }

    protected override void OnEnabled()
    {
        // Drops a stroll that was cut short, so the others measure from where the animal really
        // stands.
        _target = Spot;
        Rest();

        // Out of step, or the whole family would blink at once.
        renderer.AnimatedSprite!.Animate(ViewRandom.Instance.Range(0f, _idle.GetAnimationDuration()));
    }

    protected override void OnUpdate()
    {
        var seconds = TimingView.DeltaTime(DeltaTimeType.Animation);
        if (_isWalking)
        {
            Walk(seconds * TilesPerSecond * (IsYoung ? 1.25f : 1));
        }
        else if ((_restLeft -= seconds) <= 0)
        {
            SetOff();
        }
    }

    private void Rest()
    {
        _isWalking = false;
        _restLeft = IsYoung ? ViewRandom.Instance.Range(1.5f, 5f) : ViewRandom.Instance.Range(2.5f, 9f);
        renderer.AnimatedSprite!.Play(_idle);
    }

    private void SetOff()
    {
        // The room to beat is capped, so an animal with 90 around it may still move to a spot with
        // 50, while one with only 10 settles for 30. Each better spot raises the bar, so the
        // roomiest one wins.
        var (best, bestRoom) = (Spot, Math.Min(ElbowRoom, RoomAt(Spot)));
        for (var i = 0; i < SpotsConsidered; i++)
        {
            var spot = pasture.PointAt(new(ViewRandom.Instance.Range(0f, 1f), ViewRandom.Instance.Range(0f, 1f)));
            var step = spot - Spot;

            // Figures are drawn from the side, so a stroll straight up or down the screen would look like sliding.
            if (Math.Abs(step.X - step.Y) > ShortestStroll && RoomAt(spot) is var room && room > bestRoom)
            {
                (best, bestRoom) = (spot, room);
            }
        }

        if (best == Spot)
        {
            // Nothing suited, so it stays idle and tries again in a second.
            _restLeft = 1;
            return;
        }

        (_target, _isWalking) = (best, true);
        // Screen x grows with X minus Y, so the figure is mirrored when the target lies to the
        // left.
        renderer.SpriteRenderer.FlipX = best.X - best.Y < Spot.X - Spot.Y;
        renderer.AnimatedSprite!.Play(_walk);
    }

    private float RoomAt(Vector2 spot)
    {
        var room = float.MaxValue;
        for (var i = 0; i < family.Count; i++)
        {
            if (family[i] != this && family[i].IsRunning)
            {
                // Measured to where the other is heading, so two animals do not choose the same
                // place while both are under way.
                var apart = spot - family[i]._target;
                room = Math.Min(room, IsometricGridView.Project(apart.X, apart.Y).Length());
            }
        }

        return room;
    }

    private void Walk(float tiles)
    {
        var way = _target - Spot;
        // The last step lands exactly on the target, which the equality test below relies on. It
        // also keeps a way of zero length from being normalized.
        Spot = way.Length() <= tiles ? _target : Spot + (way.Normalized() * tiles);
        Node.LocalPosition = HabitatLayout.ToPicture(Spot);
        if (Spot == _target)
        {
            Rest();
        }
    }
}
