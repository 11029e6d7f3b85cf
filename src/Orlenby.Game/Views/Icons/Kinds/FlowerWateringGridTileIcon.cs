/*
 * Plays one pour of a watering can with drops and sound when shown, and calls the callback from
 * Initialize when the tilt has ended.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Overlays;

namespace Orlenby.Views.Icons.Kinds;

/// <summary>A watering can that tips over a flower bed.</summary>
public sealed class FlowerWateringGridTileIcon : GridTileIcon
{
    private Tweener _pour = null!;
    private ParticleEmitter _drops = null!;
    private Action? _onCompleted;

    public static Template<FlowerWateringGridTileIcon> Template { get; } = new(icon =>
    {
        var can = Kit.Icon("icons/ui/watering-can", 90).Pinned(TextAnchor.MiddleCenter, 55, 40);
        var root = icon.Root("Icon", new(0.5f, 1), can).WithChildren(OverlayEffects.Emitter(OverlayEffects.WaterDrops, out icon._drops, 16, 28));
        // The curve scales both time and angle: the can reaches 35 after 0.24 seconds, holds it
        // until 0.96 and is upright again at 1.2.
        icon._pour = root.AddTweener(Tween.Rotation(can, 0, 35).Over(1.2f, Curve.Through((0, 0), (0.2f, 1), (0.8f, 1), (1, 0))));
        icon._pour.FinishedPlaying += _ => icon._onCompleted?.Invoke();
        return root;
    });

    public void Initialize(Action onCompleted) => _onCompleted = onCompleted;

    public override void Show()
    {
        // The icon manager calls Show again at each new choice; without this check the pour and
        // its sound would start over.
        if (!IsShowing)
        {
            base.Show();
            _pour.PlayFromStart();
            _drops.Play();
            AudioManager.PlayClip(Clip.WaterPlants);
        }
    }
}
