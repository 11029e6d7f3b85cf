/*
 * Lays out the dive's rules window and the window that lists the power-ups. Both templates put the
 * parts that change into fields of their popup; the texts are set and the two looping tweens
 * started by the popups' own methods. The power-up window starts with an empty row, which its
 * popup fills each time it opens.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.MiniGameViews;

partial class AquaWorldSunkenTreasuresInformationPopup
{
    private TRVText _movementText = null!;
    private TRVText _collectText = null!;
    private Box _swipeControls = null!;
    /// <summary>
    /// Created here but started by OnPopupOpen, which plays it from the start at each opening.
    /// </summary>
    private Tweener _swipeTween = null!;
    private Box _keyboardControls = null!;
    private Tweener _keyboardTween = null!;

    public static Template<AquaWorldSunkenTreasuresInformationPopup> Template { get; } = new(popup =>
    {
        // Pinned, so that its swipe runs from the fish's centre instead of the corner where the layers would put it back.
        var hand = Kit.Icon("icons/misc/hand", 64).Pinned(TextAnchor.MiddleCenter);
        // Moves the hand 54 units vertically, from -30 to 24, at a fixed 30 to the side of the
        // fish's centre, in 0.9 seconds and over again.
        popup._swipeTween = hand.AddTweener(Tween.Offset(hand, new(30, -30), new(30, 24)).Over(0.9f, Curve.EaseInOut)).Forever();
        var keys = Kit.Row(Kit.Icon("ui/glyphs/up", 44), Kit.Icon("ui/glyphs/down", 44)).Spaced(Gap.Small);
        // Scales both arrows together as one row, between normal size and a tenth larger, so they
        // pulse as a pair.
        popup._keyboardTween = keys.AddTweener(Tween.Scale(keys, 1, 1.1f).Over(0.45f, Curve.Hump)).Forever();
        // The swipe and the keyboard controls stand side by side, each in a box of 140 by 150, so
        // the moving hand and the pulsing keys don't shift the rest of the window.
        return Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon("sunken_treasures", Accent.Blue),
            Kit.Text(out popup._movementText, TextLook.Strong).Aligned(TextAnchor.MiddleCenter).FillWidth(),
            Kit.Row(
                    Kit.Layers(Kit.Image("aquarium/dive/diver/0", ImageMode.Fit).Sized(90, 70), hand).Sized(140, 150)
                        .Named("SwipeControls").As(out popup._swipeControls),
                    Kit.Layers(keys).Sized(140, 150).Named("KeyboardControls").As(out popup._keyboardControls))
                .Spaced(Gap.Large),
            Kit.Text(out popup._collectText, TextLook.Strong).Aligned(TextAnchor.MiddleCenter),
            Kit.Row(Kit.Icon("icons/currency/shell", 64), Kit.Icon("icons/currency/sea-star", 64), Kit.Icon("icons/currency/magnet", 64),
                    Kit.Icon("icons/currency/helmet", 64))
                .Spaced(Gap.Medium),
            Kit.Button("PowerUps", ButtonLook.Blue, "power_ups", popup.OnPowerUpsClicked));
    });
}

partial class AquaWorldPowerUpsInformationPopup
{
    private TRVText _subtitle = null!;
    /// <summary>
    /// Parent of the rows that OnPopupOpen instantiates; it holds none until then.
    /// </summary>
    private Box _rowContainer = null!;

    public static Template<AquaWorldPowerUpsInformationPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("power_ups", Accent.Blue),
            Kit.Text(out popup._subtitle, TextLook.Strong).Aligned(TextAnchor.MiddleCenter),
            Kit.Row().Named("Rows").Spaced(Gap.Medium).As(out popup._rowContainer)));
}
