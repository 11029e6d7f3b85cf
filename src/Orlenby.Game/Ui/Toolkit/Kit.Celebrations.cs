using Orlenby.Engine.Particles;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    /// <summary>A large ribbon that takes its place in a column, for popups without a frame.</summary>
    public static Box Headline(out TRVText title, Accent accent) =>
        Row(Text(out title, TextLook.Big with { Style = LetteringOn(accent) }))
            .On(new Surface("ui/ribbons/" + accent.ToAssetName(), new(84, 6, 84, 32)))
            .Tune<Image>(ribbon => ribbon.DetailScale = 1.28f).Named("Headline").High(100).AtLeast(width: 500);

    /// <summary>Paper snippets that rain over the screen once, from the moment they are enabled.</summary>
    public static Box Confetti() => UIParticleRenderer.Build(out _, new ParticleEffect
    {
        Sprites = [Sprites.Get("ui/confetti")],
        Colors = [Palette.Red, Palette.Gold, Palette.Blue, Palette.Green, Palette.Purple, Color.White],
        Duration = 1.6f,
        PerSecond = 80,
        Area = new Vector2(1500, 20),
        Lifetime = (2.4f, 3.4f),
        Direction = (240, 300),
        Speed = (120, 380),
        Size = (12, 22),
        Angle = (0, 360),
        Spin = (-400, 400),
        Gravity = new Vector2(0, -240),
        Drag = 0.9f,
    }).Sized(60).Pinned(TextAnchor.UpperCenter, y: 20);

    /// <summary>For the root of a popup that dims nothing, but must still keep clicks from what lies under it.</summary>
    public static Box ClosingOnClickBeside(this Box root, Action onClick)
    {
        var catcher = new Button();
        catcher.Clicked += onClick;
        root.AddChild(new Box("Beside").Stretched().With(catcher)).MoveToBack();
        return root;
    }
}
