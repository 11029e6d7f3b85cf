using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.App.Splash;

/// <summary>The backdrop that every loading screen shares.</summary>
internal static class LoaderScreen
{
    /// <summary>A sky with drifting paw prints, which covers the scene and keeps the pointer from it.</summary>
    public static Box Create(string name, out ViewGroup fade, params ReadOnlySpan<Node?> content)
    {
        var screen = Kit.Screen(name, CanvasOrder.Loader,
            Kit.Image("splash/sky").Stretched().Solid(),
            Kit.Image(out var paws, "splash/paws", ImageMode.Tile).Stretched().Tinted(Color.White.WithAlpha(0.09f)),
            Kit.Layers(content).Stretched());
        screen.AddTweener(Tween.TileOffset(paws, Vector2.Zero, new Vector2(160)).Over(9, Curve.Linear)).Forever();
        fade = screen.Find<ViewGroup>() ?? screen.Add<ViewGroup>();
        fade.Alpha = 0;
        return screen;
    }

    public static Box Bar(out LoadingBar bar) => (bar = LoadingBar.Template.Instantiate()).Box.Docked(TextAnchor.LowerCenter, y: 60);
}
