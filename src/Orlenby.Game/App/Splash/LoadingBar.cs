/*
 * Separates the value that loading code sets from the one on screen: Progress is only a target,
 * and each update moves the fill towards it and places the walker at the fill's end. It runs on
 * unscaled time, so the game's time scale does not affect it.
 */
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Ui.Images;
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.Splash;

/// <summary>A progress bar that glides to its value, with Quillo walking at its head.</summary>
public sealed class LoadingBar : BoxComponent
{
    private const float Width = 560;
    private const float FractionsPerSecond = 2;

    private FillBar _bar = null!;
    private Box _walker = null!;

    public static Template<LoadingBar> Template { get; } = new(view =>
    {
        var walk = new AnimatedSpriteDefinition(Sprites.Frames("characters/quillo/walk")) { FPS = 10 };
        return Kit.Column(
            Kit.Bar(out view._bar, Accent.Gold, height: 34).Wide(Width).WithChildren(
                Kit.Icon(out var quillo, 84, "characters/quillo").Named("Walker").Pinned(TextAnchor.UpperLeft, y: 34).As(out view._walker)
                    .With(new AnimatedSpriteImage(quillo) { Definition = walk, PlayOnStart = true })),
            Kit.Text("loading", TextLook.Outlined));
    });

    public float Progress { get; set; }

    protected override void OnCreated() => _bar.Fraction = 0;

    protected override void OnUpdate()
    {
        // At 2 per second, a frame of 0.02 s adds at most 0.04, so a full bar takes at least half
        // a second. A lower Progress takes effect at once, because only the rise is limited.
        _bar.Fraction = Math.Min(Progress, _bar.Fraction + (FractionsPerSecond * FrameTime.UnscaledDelta));
        _walker.Offset = _walker.Offset with { X = _bar.Fraction * Width };
    }
}
