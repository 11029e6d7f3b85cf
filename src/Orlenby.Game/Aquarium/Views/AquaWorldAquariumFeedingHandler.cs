/*
 * Drops food flakes near the middle of the camera's view and gives fish feeding targets around
 * that spot. SetUp hands over the tank, the fish views and the camera, and has to come first,
 * since moving the bounds needs both tank and camera. FeedFish moves the tank's own FeedingBounds
 * to the camera, takes its centre from them, then tests the fish against those same bounds.
 */
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Engine.Particles;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Aquarium.Views;

/// <summary>Sprinkles food into the part of the tank in view, and sends each fish there that can eat to a point of its own.</summary>
public sealed class AquaWorldAquariumFeedingHandler : Component
{
    private AquaWorldAquarium? _aquarium;
    private AquaWorldFishesView? _fishesView;
    private Camera _camera = null!;

    public float FeedingPointRange { get; set; } = 140;

    public float FeedingPointVerticalOffset { get; set; } = 60;

    /// <summary>
    /// Negative is towards the viewer, since z grows away from them: bounds centred at depth 0 give
    /// a feeding point at -60.
    /// </summary>
    public float FeedingPointDepthOffset { get; set; } = -60;

    public float ParticlesVerticalOffset { get; set; } = 10;

    public void SetUp(AquaWorldAquarium? currentAquarium, AquaWorldFishesView? fishesView, Camera camera) =>
        (_aquarium, _fishesView, _camera) = (currentAquarium, fishesView, camera);

    public void FeedFish()
    {
        // Comes first, because the centre and the range test below both read the moved bounds.
        RecalculateBounds();
        var center = GetCenterPoint();
        var food = Node.AddChild(new Node("Food") { Position = center + new Vector3(0, ParticlesVerticalOffset, 0) })
            .Add(new ParticleEmitter(FoodFlakes) { SortingOrder = DepthSorting.Front + 1 });
        // The last flake can appear at 1.4 and live for 3.8, so the node goes after 5.2, once
        // nothing is left to draw.
        food.Node.Destroy(FoodFlakes.Duration + FoodFlakes.Lifetime.Max);
        AudioManager.PlayClip(Clip.AquaWorldFeedFish);
        if (_fishesView == null)
        {
            return;
        }

        foreach (var view in _fishesView.CastedViews)
        {
            if (view.AquaWorldObject is { CanEat: true } && IsFishInRange(view, recalculateBounds: false))
            {
                view.Feed(center + (Spatial.InsideUnitSphere(Host.Random) * FeedingPointRange));
            }
        }
    }

    /// <summary>
    /// Pass true when asking outside FeedFish: the bounds stay where they were last moved, and the
    /// camera may have panned since.
    /// </summary>
    public bool IsFishInRange(AquaWorldFishView fish, bool recalculateBounds)
    {
        if (_aquarium == null)
        {
            return false;
        }

        if (recalculateBounds)
        {
            RecalculateBounds();
        }

        return _aquarium.AquariumSetup.FeedingBounds.IsInBounds(fish.Node.Position);
    }

    public Vector3 GetRandomFeedingPoint() => GetCenterPoint() + (Spatial.InsideUnitSphere(Host.Random) * FeedingPointRange);

    /// <summary>
    /// Gives the zero vector without a tank, with no offsets added.
    /// </summary>
    public Vector3 GetCenterPoint() => _aquarium == null
        ? default
        : _aquarium.AquariumSetup.FeedingBounds.Center + new Vector3(0, FeedingPointVerticalOffset, FeedingPointDepthOffset);

    /// <summary>The feeding volume follows the part of the tank in view.</summary>
    public void RecalculateBounds() =>
        _aquarium?.AquariumSetup.FeedingBounds.RecalculateBounds(_camera.ViewportToWorld(new Vector3(0.5f, 0.5f, 0)));

    private static ParticleEffect FoodFlakes { get; } = new()
    {
        Sprites = [Sprites.Get("aquarium/effects/food-flake"), Sprites.Get("aquarium/effects/food-flake-round")],
        Duration = 1.4f,
        PerSecond = 26,
        Area = new(260, 20),
        Lifetime = (2.8f, 3.8f),
        Direction = (260, 280),
        Speed = (40, 90),
        Drag = 0.6f,
        Gravity = new(0, -25),
        Size = (8, 16),
        Spin = (-90, 90),
        Angle = (0, 360),
        AlphaOverLife = Orlenby.Engine.Animation.Curve.Through((0, 0), (0.08f, 1), (0.8f, 1), (1, 0)),
        InWorldSpace = true,
    };
}
