/*
 * Builds the gift popup's controls and its three animations. The template fills the popup's fields
 * while it composes the tree, and wires the box and the collect button to their click handlers.
 * Nothing is played here: the popup starts the drop on opening, the wiggle while it waits for a
 * click, and the opening once the box is pressed.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.GiftBoxes;

partial class GiftBoxRewardPopup
{
    /// <summary>
    /// Shared by lid and bottom, so that the two pictures overlap exactly; the clickable face is 80
    /// larger, 380 in all.
    /// </summary>
    private const float BoxSize = 300;

    /// <summary>
    /// These fields are null until Template has run, so nothing may touch them earlier.
    /// </summary>
    private TRVButton _openButton = null!;
    private Image _boxTop = null!;
    private Image _boxBottom = null!;
    private Box _prompt = null!;
    private Box _confetti = null!;
    private Box _customHeader = null!;
    private Box _customReward = null!;
    private Tweener _drop = null!;
    private Tweener _wiggle = null!;
    private Tweener _open = null!;

    public static Template<GiftBoxRewardPopup> Template { get; } = new(popup =>
    {
        // The lid is a layer of its own inside the gift: it drops and wiggles with the box, yet
        // can fly off alone.
        var lid = Kit.Icon(out popup._boxTop, BoxSize).Pinned(TextAnchor.MiddleCenter);
        var gift = Kit.Layers(Kit.Icon(out popup._boxBottom, BoxSize), lid).Pinned(TextAnchor.MiddleCenter);
        var rays = Kit.Layers(Kit.Rays(760));

        // Darker than other modal popups: the gift and its reward have no window to keep the shop's prices out of them.
        var root = Kit.FullScreen(
            Kit.Block(Palette.Dim.WithAlpha(0.7f)).Stretched(-200),
            rays,
            Kit.Pressable("Open", popup.OnOpenClicked, new Box("Face").Sized(BoxSize + 80).WithChildren(gift))
                .Out(out popup._openButton),
            Kit.Text("gift_box.open", TextLook.Big).Docked(TextAnchor.LowerCenter, y: 90).As(out popup._prompt),
            UIParticleRenderer.Build(out _, ConfettiBurst()).Hidden().As(out popup._confetti),
            Kit.Headline(out _, Accent.Gold).Saying("gift_box.gold_pass_header").Docked(TextAnchor.UpperCenter, y: -40)
                .As(out popup._customHeader),
            // Held to the middle, where the gift stands, so that the crown sits on it on screens of every shape.
            Kit.Column(
                    Kit.Icon("icons/misc/crown", 200),
                    Kit.Spacer(),
                    Kit.Text("gift_box.gold_pass", TextLook.Title),
                    Kit.Button("Collect", ButtonLook.Green, "collect", popup.OnCollectButtonClicked))
                .High(510).Pinned(TextAnchor.MiddleCenter, y: -55).As(out popup._customReward));

        // Pairs of time and progress. The gift lands at 0.45 of 0.9 seconds, about 0.4 seconds in,
        // springs back to 0.88, some 77 of the 640 units up, and settles after a smaller hop.
        var bounce = Curve.Through((0, 0), (0.2f, 0.2f), (0.45f, 1), (0.62f, 0.88f), (0.8f, 1), (0.9f, 0.98f), (1, 1));
        popup._drop = root.AddTweener(
            Tween.Offset(gift, new Vector2(0, 640), Vector2.Zero).Over(0.9f, bounce),
            Tween.Scale(rays, 0, 1).Over(0.5f, Curve.EaseOut).After(0.4f));
        // The delay leaves a pause between wiggles when the tweener loops.
        popup._wiggle = root.AddTweener(Tween.Rotation(gift, 0, 7).Over(0.7f, Tween.Wobble), Tween.Delay(1.6f));
        popup._wiggle.Loop = true;
        // The lid starts at 0.15 seconds and has faded out at 0.65, just before Burst moves on to
        // the reward at 0.75.
        popup._open = root.AddTweener(
            Tween.Scale(gift, 1, 1.15f).Over(0.3f, Tween.Swing),
            Tween.Offset(lid, Vector2.Zero, new Vector2(130, 260)).Over(0.45f, Curve.EaseOut).After(0.15f),
            Tween.Rotation(lid, 0, -40).Over(0.45f).After(0.15f),
            Tween.Fade(lid, 1, 0).Over(0.2f).After(0.45f));
        return root;
    });

    /// <summary>
    /// The directions fan out 55 degrees to either side of straight up, and the negative gravity
    /// pulls the pieces down again.
    /// </summary>
    private static ParticleEffect ConfettiBurst() => new()
    {
        Sprites = [Sprites.Get("ui/confetti")],
        Colors = [Palette.Red, Palette.Gold, Palette.Blue, Palette.Green, Palette.Purple, Color.White],
        Duration = 0.1f,
        Burst = 120,
        Area = new Vector2(140, 20),
        Lifetime = (1, 1.6f),
        Direction = (35, 145),
        Speed = (400, 1100),
        Gravity = new(0, -900),
        Drag = 1.2f,
        Size = (14, 26),
        Spin = (-400, 400),
    };
}
