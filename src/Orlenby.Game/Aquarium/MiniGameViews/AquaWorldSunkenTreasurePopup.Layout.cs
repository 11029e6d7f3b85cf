/*
 * Lays out the dive screen and hands its parts to the other half of the popup through fields. The
 * template runs once per popup instance, filling the fields with out arguments and As, and wires
 * the play and close buttons to the popup's handlers. Texts, sprites and visibility are left to
 * Initialize, OnPopupOpen and UpdateVisuals, which rely on these fields being set.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.MiniGameViews;

partial class AquaWorldSunkenTreasurePopup
{
    private Image _diveImage = null!;
    private Box _closeButton = null!;
    private FillBar _progress = null!;
    private TRVText _pointsText = null!;
    private Image _pointsIcon = null!;
    /// <summary>
    /// Shown by UpdateVisuals only while the dive is Ready and no countdown runs.
    /// </summary>
    private Box _startWindow = null!;
    private TRVText _startTitle = null!;
    private TRVText _startText = null!;
    private CurrencyView _playPrice = null!;
    private TRVText _countdownText = null!;
    /// <summary>
    /// Replayed for each countdown text; Countdown waits for it to stop playing before it sets the
    /// next one.
    /// </summary>
    private Tweener _countdownTween = null!;
    private SimpleCountdownView _magnetView = null!;
    private SlowMotionPowerUpView _slowMotionView = null!;
    private AquaWorldSunkenTreasureFinishedView _finishedView = null!;
    /// <summary>
    /// The three boxes from here on have no picture or text. They mark positions, which the popup
    /// exposes to the tutorial as its swipe start, swipe end and arrow key positions.
    /// </summary>
    private Box _swipeStart = null!;
    private Box _swipeEnd = null!;
    private Box _arrowKeys = null!;
    private Box _tutorialWindow = null!;
    private TRVText _tutorialText = null!;

    public static Template<AquaWorldSunkenTreasurePopup> Template { get; } = new(popup =>
    {
        // Built ahead of the tree because the tweener needs the box itself; the finished box is
        // then placed among the other children below.
        var countdown = Kit.Text(out popup._countdownText, TextLook.Hero).Named("Countdown").Pinned(TextAnchor.MiddleCenter, 0, 40);
        // Each play shrinks the text from 1.8 times its size to normal in 0.45 seconds and fades
        // it from opaque to invisible in 0.85 seconds.
        popup._countdownTween = countdown.AddTweener(
            Tween.Scale(countdown, 1.8f, 1).Over(0.45f, Curve.Overshoot), Tween.Fade(countdown, 1, 0).Over(0.85f, Curve.EaseIn));
        return Kit.FullScreen(
            Kit.Image(out popup._diveImage).Named("DiveImage").Stretched(),
            Kit.Row(
                    Kit.Icon(out popup._pointsIcon, 46),
                    Kit.Text(out popup._pointsText, TextLook.Title).Named("Points"))
                .Spaced(Gap.Small).Padded(18, 8).On(Surface.Panel).Docked(TextAnchor.UpperLeft, 24, -20),
            Kit.Bar(out popup._progress, Accent.Blue, 26).Named("Progress").Sized(420, 26).Docked(TextAnchor.UpperCenter, 0, -30),
            Kit.Row(
                    SimpleCountdownView.Build(out popup._magnetView, "icons/currency/magnet"),
                    SlowMotionPowerUpView.Build(out popup._slowMotionView))
                .Spaced(Gap.Small).Docked(TextAnchor.UpperRight, -110, -20),
            Kit.CloseButton(popup.OnCloseClicked).As(out popup._closeButton).Docked(TextAnchor.UpperRight, -24, -20),
            Kit.Panel(
                    Kit.Text(out popup._startTitle, TextLook.Heading).Aligned(TextAnchor.MiddleCenter),
                    Kit.Text(out popup._startText, TextLook.Body).Aligned(TextAnchor.MiddleCenter).FillWidth(),
                    Kit.Button("Play", ButtonLook.Green, popup.OnPlayClicked, Kit.Price(out popup._playPrice, 40)))
                .Named("StartWindow").Spaced(Gap.Medium).Padded(28, 22).Sized(460, 250).Solid().As(out popup._startWindow)
                .Pinned(TextAnchor.MiddleCenter, 0, -20),
            countdown,
            AquaWorldSunkenTreasureFinishedView.Build(out popup._finishedView),
            Kit.Panel(Kit.Text(out popup._tutorialText, TextLook.Strong).Aligned(TextAnchor.MiddleCenter).FillWidth())
                .Named("TutorialHold").Padded(22, 14).Sized(560, 80).As(out popup._tutorialWindow).Docked(TextAnchor.LowerCenter, 0, 40),
            new Box("SwipeStart").Sized(10).As(out popup._swipeStart).Pinned(TextAnchor.MiddleCenter, -300, -90),
            new Box("SwipeEnd").Sized(10).As(out popup._swipeEnd).Pinned(TextAnchor.MiddleCenter, -300, 90),
            new Box("ArrowKeys").Sized(10).As(out popup._arrowKeys).Pinned(TextAnchor.LowerLeft, 120, 120));
    });
}
