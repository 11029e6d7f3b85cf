using Orlenby.Economy.Art;
using Orlenby.Foundation.Randomness;
using Orlenby.Ui.Images;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Effects.Fluttering;

/// <summary>One small picture in a drifting stream.</summary>
public abstract class FlutteringImage : BoxComponent
{
    private protected const float Size = 44;

    public Vector2 Extents => Box.Size / 2;

    /// <summary>A currency with spinning frames spins; any other comes in random sizes.</summary>
    public static FlutteringImage Create(CurrencySprites sprites, Node parent)
    {
        var box = Kit.Icon(out var image, Size).Named("FlutteringImage");
        image.Sprite = sprites.MediumSprite;
        var created = box.Add<FlutteringImage>(sprites.AnimatedSprites.Count > 1 ? new AnimatedFlutteringImage(image, sprites) : new ScaleFlutteringImage());
        box.IgnoresLayout = true;
        parent.AddChild(box);
        created.Initialize();
        return created;
    }

    public abstract void Initialize();
}

/// <summary>A picture that plays its currency's frames.</summary>
public sealed class AnimatedFlutteringImage(Image image, CurrencySprites sprites) : FlutteringImage
{
    public override void Initialize() => Node.Add(new AnimatedSpriteImage(image)).ReplaceSprites(sprites.AnimatedSprites, sprites.AnimatedFramesPerSecond);
}

/// <summary>A still picture of a random size.</summary>
public sealed class ScaleFlutteringImage : FlutteringImage
{
    private const float MinScale = 0.6f;
    private const float MaxScale = 1;

    public override void Initialize() => Node.SetScale(ViewRandom.Instance.Range(MinScale, MaxScale));
}
