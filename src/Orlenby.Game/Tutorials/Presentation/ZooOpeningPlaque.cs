/*
 * Builds the full-screen naming scene and hands its timeline to the caller through the out
 * parameter; Build itself does not start it. Rays lie at the back, the sign in the middle and
 * confetti in front.
 */
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The sign that is unveiled, under confetti, when the zoo has got its name.</summary>
internal static class ZooOpeningPlaque
{
    private const float ShownSeconds = 4;

    public static Box Build(ILocalizedString zooName, ILocalizedString playerName, out Tweener timeline)
    {
        var sign = Kit.Frame(
            WindowWidth.Medium,
            onClose: null,
            Kit.Ribbon("zoo_opening_title"),
            Kit.Icon("icons/tiles/party-balloons", 120),
            Kit.Text(zooName, TextLook.Big).FillWidth(),
            Kit.Text(Localization.FormatKey("opened_by_0_on", playerName), TextLook.Body),
            Kit.Text(Localization.Date(AntiCheatDateTime.Today), TextLook.Strong));
        var scene = Kit.Layers(Kit.Rays(900), sign, Kit.Confetti()).Named("ZooOpening").Stretched();
        // Fade-in ends at 0.3 seconds while the sign grows until 0.6. Fade-out starts at 4 and
        // ends at 4.4, and the scene is not removed here.
        timeline = scene.AddTweener(
            Tween.Fade(scene, 0, 1).Over(0.3f),
            Tween.Scale(sign, 0.4f, 1).Over(0.6f, Curve.Overshoot),
            Tween.Fade(scene, 1, 0).Over(0.4f).After(ShownSeconds));
        return scene;
    }
}
