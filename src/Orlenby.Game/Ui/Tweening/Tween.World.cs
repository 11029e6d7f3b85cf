/*
 * Makes tracks for what lives in the game world: sprite renderers, cameras, sprite animations and
 * particle emitters. As with the interface's tracks, each method only supplies a reader, a writer
 * and two ends to the shared Value, Flag or track constructor, and a Tweener does the rest.
 */
using Orlenby.Engine.Particles;
using Orlenby.Ui.Images;

namespace Orlenby.Ui.Tweening;

partial class Tween
{
    /// <summary>
    /// Keeps the renderer's current red, green and blue. Tint writes the alpha as well, so the two
    /// would overwrite each other on one renderer.
    /// </summary>
    public static TweenerTrack<float> Alpha(SpriteRenderer renderer, float from, float to) =>
        Value(() => renderer.Color.A, alpha => renderer.Color = renderer.Color.WithAlpha(alpha), from, to);

    public static TweenerTrack<Color> Tint(SpriteRenderer renderer, Color from, Color to) =>
        Value(() => renderer.Color, color => renderer.Color = color, from, to);

    /// <summary>Shows the sprite once the track has run; playing backwards does not bring the old one back.</summary>
    public static TweenerTrack<Sprite?> Swap(SpriteRenderer renderer, Sprite to) =>
        new(
            () => renderer.Sprite,
            sprite => renderer.Sprite = sprite,
            (_, end, position) => IsAtEnd(position) ? end : renderer.Sprite,
            null,
            to);

    /// <summary>
    /// Half the height that the camera sees: going from 5 to 2.5 makes things look twice as large.
    /// </summary>
    public static TweenerTrack<float> Zoom(Camera camera, float fromHalfHeight, float toHalfHeight) =>
        Value(() => camera.HalfHeight, value => camera.HalfHeight = value, fromHalfHeight, toHalfHeight);

    public static TweenerTrack<float> FrameRate(AnimatedSpriteBase animation, float from, float to) =>
        Value(() => animation.FPS, animation.SetFPS, from, to);

    /// <summary>
    /// Gives the emitter a changed copy of its effect at each write, so the effect it had before
    /// keeps its own rate.
    /// </summary>
    public static TweenerTrack<float> EmissionRate(ParticleEmitter emitter, float from, float to) =>
        Value(() => emitter.Effect.PerSecond, rate => emitter.Effect = emitter.Effect with { PerSecond = rate }, from, to);

    /// <summary>
    /// Flag compares with IsEmitting first, so Play or Stop is called on a change and not at every
    /// step.
    /// </summary>
    public static TweenerTrack<bool> Emitting(ParticleEmitter emitter, bool from, bool to) =>
        Flag(() => emitter.IsEmitting, isOn => ToggleEmitter(emitter, isOn), from, to);

    /// <summary>
    /// Turns the emitter's two methods into the single on-off writer that Flag expects.
    /// </summary>
    private static void ToggleEmitter(ParticleEmitter emitter, bool isOn)
    {
        if (isOn)
        {
            emitter.Play();
        }
        else
        {
            emitter.Stop();
        }
    }
}
