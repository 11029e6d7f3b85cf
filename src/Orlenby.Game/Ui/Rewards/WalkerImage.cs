using Orlenby.Ui.Images;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.ParkLife;
using Orlenby.World.Walkers;

namespace Orlenby.Ui.Rewards;

/// <summary>A kind of walker that walks on the spot, for wherever one is shown as a reward.</summary>
public sealed class WalkerImage(AnimatedSpriteImage animatedImage) : BoxComponent
{
    public static Box Build(out WalkerImage view, float maxSize) => Kit.Icon(out var image, maxSize)
        .With(new AnimatedSpriteImage(image), out var animatedImage)
        .With(new WalkerImage(animatedImage), out view);

    public void Initialize(WalkerProperties walker)
    {
        if (RoadAgentsAssetCollection.GetAsset(walker.BaseKey) is { } settings)
        {
            // The frames of the island are too small to be shown this large.
            var walk = settings.States[0].DirectionalSprites.GetDirectionalSprite(0).AnimatedSpriteDefinition;
            animatedImage.Play(walk with { Sprites = Sprites.Frames($"visitors/{walker.BaseKey}/large-walk") });
        }
    }
}
