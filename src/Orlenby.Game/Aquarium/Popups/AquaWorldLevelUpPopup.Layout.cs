/*
 * Lays out the level-up showcase: two bubble emitters at the lower corners, with a column of
 * header, title, unlock rows and continue button. Template writes the parts it builds into the
 * popup's fields, through which the rest of the class drives them. The emitters do not start by
 * themselves; the popup's animation routine plays them and closing stops them.
 */
using Orlenby.Economy;
using Orlenby.Engine.Particles;
using Orlenby.Hud.LevelUps;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Popups;

partial class AquaWorldLevelUpPopup
{
    private LevelUpHeader _header = null!;
    /// <summary>
    /// Starts empty: the animation routine adds rows of cards, and closing the popup destroys them
    /// again.
    /// </summary>
    private Box _container = null!;
    private TRVText _unlocksTitle = null!;
    /// <summary>
    /// An empty array until the template has run, so a loop over it does nothing instead of meeting
    /// null.
    /// </summary>
    private UIParticleRenderer[] _bubbleParticleSystems = [];

    public static Template<AquaWorldLevelUpPopup> Template { get; } = new(popup =>
    {
        // The out arguments below fill both slots while the tree is built.
        var bubbles = new UIParticleRenderer[2];
        var root = Kit.FullScreen(
            Bubbles(out bubbles[0]).Pinned(TextAnchor.LowerLeft, 220, -20),
            Bubbles(out bubbles[1]).Pinned(TextAnchor.LowerRight, -220, -20),
            Kit.Column(
                LevelUpHeader.Build(out popup._header, CurrencyType.Bubble, Accent.Blue, "aqua_level_up.title"),
                Kit.Text(out popup._unlocksTitle, TextLook.Title).High(40),
                Kit.Column().Spaced(Gap.Small).Named("Unlocks").As(out popup._container),
                Kit.Button("Continue", ButtonLook.Green, "continue", popup.OnCloseClicked).AtLeast(width: 260)));

        // No modal background lies under it, yet a press on the tank behind must not pick a fish while the showcase runs.
        root.Get<PopupFrame>().Window.Solid();
        popup._bubbleParticleSystems = bubbles;
        return root;
    });

    /// <summary>Bubbles that rise from the floor and wobble as they go.</summary>
    private static Box Bubbles(out UIParticleRenderer renderer) => UIParticleRenderer.Build(out renderer, new ParticleEffect
    {
        Sprites = [Sprites.Get("icons/currency/bubble")],
        Duration = 2.5f,
        PerSecond = 14,
        Area = new Vector2(260, 10),
        Lifetime = (2.5f, 3.5f),
        Direction = (80, 100),
        Speed = (110, 220),
        Size = (14, 40),
        Spin = (-30, 30),
        Gravity = new Vector2(0, 40),
        Drag = 0.3f,
    }, playsOnEnable: false).Sized(40);
}
