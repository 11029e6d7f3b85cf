/*
 * Lays out the promotion popup's window. The builder runs against the popup it is given and fills
 * _picture and _gameName through out arguments, so opening code can use them only after that. The
 * picture and the Play button both lead to OnPromoClicked, while the window's own close goes to
 * OnCloseClicked.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ads.CrossPromotionViews;

partial class CrossPromoPopup
{
    private const float PictureWidth = 640;
    private const float PictureHeight = 400;

    private Image _picture = null!;
    private TRVText _gameName = null!;

    public static Template<CrossPromoPopup> Template { get; } = new(popup =>
    {
        // Held in a variable because the endless tween, from scale 1 to 1.06 over 0.9 seconds,
        // needs the button before the window takes it in.
        var play = Kit.Button("Play", ButtonLook.Green, "cross_promo.play", popup.OnPromoClicked);
        play.AddTweener(Tween.Scale(play, 1, 1.06f).Over(0.9f, Tween.Swing)).Forever();
        return Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("cross_promo.title", Accent.Blue),
            Kit.Pressable("Promotion", popup.OnPromoClicked,
                Kit.Picture(Kit.Image(out popup._picture, mode: ImageMode.Fit).Stretched(6)).Sized(PictureWidth, PictureHeight)),
            Kit.Text(out popup._gameName, TextLook.Heading),
            Kit.Text("cross_promo.invitation", TextLook.Small),
            play);
    });
}
