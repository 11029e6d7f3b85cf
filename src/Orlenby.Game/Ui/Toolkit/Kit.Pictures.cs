using Orlenby.Engine.Animation;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    /// <summary>A sprite stretched over its box, or nine-sliced if it has a border; without a key, nothing yet.</summary>
    public static Box Image(string? spriteKey = null, ImageMode mode = ImageMode.Stretch) =>
        new Box("Image").With(new Image(spriteKey == null ? null : Sprites.Get(spriteKey), mode));

    public static Box Image(out Image image, string? spriteKey = null, ImageMode mode = ImageMode.Stretch) =>
        Image(spriteKey, mode).Out(out image);

    /// <summary>A sprite fitted, undistorted, into a square.</summary>
    public static Box Icon(string? spriteKey, float size = 40) => Image(spriteKey, ImageMode.Fit).Named("Icon").Sized(size);

    public static Box Icon(out Image image, float size = 40, string? spriteKey = null) => Icon(spriteKey, size).Out(out image);

    /// <summary>A plain rectangle of colour.</summary>
    public static Box Block(Color color) => new Box("Block").With(new Image(Sprite.White) { Color = color });

    /// <summary>Layers in front of a piece of sky.</summary>
    public static Box Picture(params ReadOnlySpan<Node?> children) => Layers(children).On(Surface.Picture).Named("Picture");

    /// <summary>Layers in front of sky and grass.</summary>
    public static Box Meadow(params ReadOnlySpan<Node?> children) => Layers(children).On(Surface.Meadow).Named("Picture");

    /// <summary>Layers in front of a framed gradient, such as a rarity's.</summary>
    public static Box Inset(out FrameGradient gradient, FrameGradientType type, params ReadOnlySpan<Node?> children)
    {
        var fill = Image("ui/rounded").Stretched(2).With(new FrameGradient(), out gradient);
        gradient.ApplyStyle(type);
        return Layers(fill, Image("ui/frame").Stretched()).Named("Inset").Padded(10).WithChildren(children);
    }

    /// <summary>A row on a band of colour that fades out at both ends.</summary>
    public static Box Banner(out BannerGradient gradient, BannerGradientType type, params ReadOnlySpan<Node?> children)
    {
        var banner = Row(children).Named("Banner").Padded(90, 10).FillWidth().With(new BannerGradient(), out gradient);
        gradient.ApplyStyle(type);
        return banner;
    }

    /// <summary>Turning light rays, centred behind the siblings that follow; they take no room in a layout.</summary>
    public static Box Rays(float size, Color? color = null)
    {
        var box = Image(out var image, "ui/rays").Named("Rays").Sized(size).Pinned(TextAnchor.MiddleCenter)
            .Tinted(color ?? Palette.Sunlight);
        return box.With(new Rays(box.AddTweener(Tween.Rotation(box, 0, -360).Over(24, Curve.Linear)).Forever(), image));
    }

    public static Box Spinner(float size = 48)
    {
        var box = Icon("ui/spinner", size).Named("Spinner");
        box.AddTweener(Tween.Rotation(box, 0, -360).Over(1.1f, Curve.Linear)).Forever();
        return box;
    }

    /// <summary>A glowing rim around its parent, to mark it as chosen.</summary>
    public static Box Highlight() => Image("ui/highlight").Named("Highlight").Stretched(-6);

    public static Box Bar(out FillBar bar, Accent accent = Accent.Green, float height = 30)
    {
        var track = Image("ui/bars/track").Named("Bar").High(height).FillWidth().WithChildren(
            new Box("Groove").Stretched(new Insets(3, 3, 3, 4.5f)).WithChildren(Image(out var fill).Named("Fill").Stretched()),
            Text(out var label, TextLook.OutlinedSmall).Stretched(new Insets(10, -4, 10, -1)));
        track.With(new FillBar(fill, label), out bar);
        bar.SetAccent(accent);
        bar.Fraction = 0;
        return track;
    }
}
