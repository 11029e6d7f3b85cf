/*
 * Builds the title screen's controls under one root, so that they can be hidden and faded in
 * together. The template creates the info bar and the social buttons and sets the fields that
 * Initialize and IntroRoutine use, so it has to run before them.
 */
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.App.Welcome;

partial class WelcomeView
{
    public static Template<WelcomeView> Template { get; } = new(view =>
    {
        view._infoBarView = WelcomeSceneInfoBarView.Template.Instantiate();
        view._socialButtons = WelcomeSceneSocialButtons.Template.Instantiate();
        var screen = Kit.Screen("WelcomeView", CanvasOrder.Hud,
            Kit.Layers(
                Kit.Layers(
                    Kit.SmallButton("Play", ButtonLook.Green, view.OnPlayClick, Kit.Text("play", TextLook.Title with { Size = FontSize.Size40 }))
                        .Sized(290, 92)).As(out var play).Pinned(TextAnchor.MiddleCenter, y: -284),
                view._infoBarView.Box.Docked(TextAnchor.LowerLeft, Gap.Medium, Gap.Small),
                view._socialButtons.Box.Docked(TextAnchor.UpperRight, -Gap.Medium, -Gap.Medium),
                Kit.Row(
                    Kit.SmallButton("Terms", ButtonLook.Beige, "welcome.terms", OnTermsOfServiceClicked).As(out view._termsButton),
                    Kit.SmallButton("Privacy", ButtonLook.Beige, "welcome.privacy", OnPrivacyPolicyClicked).As(out view._privacyButton))
                    .Docked(TextAnchor.LowerRight, -Gap.Medium, Gap.Small)).Stretched().As(out view._hudRoot));

        var pulse = screen.AddTweener(Tween.Scale(play, 1, 1.05f).Over(1.6f, Tween.Swing));
        pulse.Loop = true;
        // IntroRoutine starts both tweens together: the fade ends after 0.7 + 0.4 = 1.1 seconds,
        // while the pulse goes on looping.
        view._playTweeners = [screen.AddTweener(Tween.Fade(view._hudRoot, 0, 1).Over(0.4f).After(0.7f)), pulse];
        // With this default IntroRoutine does not wait out AnimationDuration.
        view.SkipAnimation = true;
        return screen;
    });
}
