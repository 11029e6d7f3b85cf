/*
 * Lays out the cover as a stretched backdrop with a centred plate over it, the logo above the
 * loading bar, and fills the view fields. Logo and backdrop start without a picture, because
 * OnPopupOpen sets them from the coming scene's theme.
 */
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Transitions;

partial class SceneTransitionPopup
{
    public static Template<SceneTransitionPopup> Template { get; } = new(popup =>
    {
        var bar = Kit.Bar(out popup._loadingBarProgress, height: 34).Sized(520, 34).Named("LoadingBar");
        // The fill picture belongs to the bar, so it can be taken only after Kit.Bar has set
        // _loadingBarProgress.
        popup._loadingBarFillImage = popup._loadingBarProgress.Fill;
        var plate = Kit.Layers(
            Kit.Image("ui/rounded").Stretched().With(new FrameGradient(), out popup._backgroundGradient),
            Kit.Image("ui/frame").Stretched(),
            Kit.Column(
                Kit.Image(out popup._logo, null, ImageMode.Fit).Sized(200).Named("Logo"),
                bar).Spaced(Gap.Medium).Padded(new Insets(36, 26, 36, 34)))
            .Named("Loading").Pinned(TextAnchor.MiddleCenter);
        return Kit.FullScreen(new Box("Cover").Stretched(new Insets(-40)).Solid().WithChildren(
            Kit.Image(out popup._backdrop, null, ImageMode.Stretch).Stretched(),
            plate));
    });
}
