/*
 * Fades one kind of weather in and out and hides its node while it is not needed. WeatherStateView
 * owns the timing and passes each fade on to its components, which each run one tweener, over a
 * tint's alpha or an emitter's rate. Initialize must come first, as it supplies the clock and
 * hangs the components under the state's node, so that one SetActive covers them all.
 */
using Orlenby.Engine.Particles;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Tweening;

namespace Orlenby.Views.Weather;

/// <summary>One kind of weather, whose parts fade in and out together.</summary>
public sealed class WeatherStateView(float weight, Spread durationSeconds, params WeatherStateComponentView[] components) : Component
{
    private Timing _timing = null!;

    public float Weight => weight;

    public float GetDuration() => durationSeconds.Draw(Host.Random);

    public void Initialize(Timing timing)
    {
        _timing = timing;
        Node.SetActive(false);
        Array.ForEach(components, component => Node.AddChild(component.Node));
    }

    /// <summary>A state that began earlier carries its fade on from where that would be by now.</summary>
    public void EnterStateAnimated(double startTime)
    {
        Node.SetActive(true);
        // Stops an exit still under way, which would otherwise hide the node in the middle of the
        // new fade.
        StopAllRoutines();
        // With a start at 100 and a game time of 104, the 6-second fade resumes 4 seconds in; at
        // 110 it is already complete.
        Array.ForEach(components, component => component.FadeIn((float)(_timing.GameTime - startTime)));
    }

    public void ExitStateAnimated()
    {
        StopAllRoutines();
        StartRoutine(Exit());
    }

    private IEnumerator Exit()
    {
        Array.ForEach(components, component => component.FadeOut());
        yield return new WaitForGameTimeSeconds(_timing, WeatherStateComponentView.AnimationTime);
        // Drops or flakes emitted late in the fade are still falling, and hiding the node now
        // would cut them off.
        yield return Wait.Until(() => Array.TrueForAll(components, component => component.CanHide));
        Node.SetActive(false);
    }
}

/// <summary>One part of a kind of weather: a tint over the view, or falling particles.</summary>
public sealed class WeatherStateComponentView(Tweener fade, ParticleEmitter? particles) : Component
{
    public const float AnimationTime = 6;

    /// <summary>
    /// A tint has no emitter and can go as soon as its fade is over.
    /// </summary>
    public bool CanHide => particles is null || particles.Particles.IsEmpty;

    public static WeatherStateComponentView Tint(Color color)
    {
        var node = new Node("Tint").With(new SpriteRenderer { Sprite = Sprite.White, Color = color, SortingLayer = SortingLayer.Effects }, out var tint);
        node.SetScale(5000);
        return node.Add(new WeatherStateComponentView(node.AddTweener(Tween.Alpha(tint, 0, color.A).Over(AnimationTime)), null));
    }

    public static WeatherStateComponentView Falling(ParticleEffect effect)
    {
        // The sorting order of 1 draws the particles over the tint, which shares their layer.
        var node = new Node("Falling").With(new ParticleEmitter(effect) { SortingLayer = SortingLayer.Effects, SortingOrder = 1 }, out var emitter);
        return node.Add(new WeatherStateComponentView(node.AddTweener(Tween.EmissionRate(emitter, 0, effect.PerSecond).Over(AnimationTime)), emitter));
    }

    public void FadeIn(float offset)
    {
        // From 6 seconds on, the fade jumps to its end and is not played; a negative offset, from
        // a start time still ahead, counts as 0 below.
        fade.StopAndReset(resetToEnd: offset >= AnimationTime);
        if (offset < AnimationTime)
        {
            fade.PlayWithOffset(Math.Max(offset, 0));
        }
    }

    public void FadeOut() => fade.PlayTowards(end: false);
}
