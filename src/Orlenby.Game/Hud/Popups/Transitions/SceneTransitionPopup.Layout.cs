using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Transitions;

partial class SceneTransitionPopup
{
    public static Template<SceneTransitionPopup> Template { get; } = new(popup =>
    {
        popup._cover = new Box("Cover").Stretched(new Insets(-40)).WithChildren(
            Kit.Image(out popup._picture, null, ImageMode.Stretch).Stretched(),
            Kit.Image(out popup._emblem, null, ImageMode.Fit).Sized(220).Named("Emblem"));
        return Kit.FullScreen(popup._cover.Solid());
    });
}
