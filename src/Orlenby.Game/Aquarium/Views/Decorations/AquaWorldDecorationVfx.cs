using Orlenby.Aquarium.Decorations;
using Orlenby.Engine.Particles;

namespace Orlenby.Aquarium.Views.Decorations;

/// <summary>Something a decoration does of itself: bubbles that rise from it, or a plant's sway.</summary>
public abstract class AquaWorldDecorationVfx : Component
{
    private static readonly string[] Swaying = ["seaweed", "kelp", "fan", "grass", "anemone"];
    private static readonly string[] Bubbling = ["chest", "clam", "ship"];

    /// <summary>The effects that a decoration's art asks for: plants sway, and chests, clams and wrecks bubble.</summary>
    public static IEnumerable<AquaWorldDecorationVfx> For(string artKey)
    {
        var name = artKey[(artKey.LastIndexOf('/') + 1)..];
        if (Array.Exists(Swaying, name.Contains))
        {
            yield return new AquaWorldDecorationPlantVfx { WaveStrength = name.Contains("fan") ? 0.4f : 1 };
        }

        if (Array.Exists(Bubbling, name.Contains))
        {
            yield return new AquaWorldDecorationBubbleVfx();
        }
    }

    public abstract void Initialize(AquaWorldDecorationView decorationView);

    public virtual void Deinitialize()
    {
    }

    protected override void OnDestroyed() => Deinitialize();
}

/// <summary>Sways the decoration like a plant in a slow current, as a bend of its picture; mirroring does not change it.</summary>
public sealed class AquaWorldDecorationPlantVfx : AquaWorldDecorationVfx
{
    private ShapedSpriteRenderer? _renderer;

    public float WaveSpeed { get; set; } = 1;

    public float WaveScale { get; set; } = 1;

    public float WaveStrength { get; set; } = 1;

    public override void Initialize(AquaWorldDecorationView decorationView)
    {
        _renderer = decorationView.SpriteRenderer;
        _renderer.SwayScale = WaveScale;
        _renderer.SwayStrength = WaveStrength * 0.08f * (_renderer.Sprite?.Size.Y ?? 0);
    }

    protected override void OnUpdate()
    {
        if (_renderer != null)
        {
            _renderer.SwayPhase = (float)(FrameTime.Now * WaveSpeed * 1.4) + (Node.Position.X * 0.7f);
        }
    }
}

/// <summary>A stream of bubbles that rises from a decoration while it is shown and not selected, drawn just above it.</summary>
public sealed class AquaWorldDecorationBubbleVfx : AquaWorldDecorationVfx
{
    private AquaWorldDecorationView? _view;
    private AquaWorldDecoration? _decoration;
    private ParticleEmitter? _emitter;

    public bool IsPlaying => _emitter?.IsEmitting == true;

    public override void Initialize(AquaWorldDecorationView decorationView)
    {
        (_view, _decoration) = (decorationView, decorationView.AquaWorldObject);
        _emitter ??= AquaWorldBubbles.StreamOn(Node.AddChild(new Node("Bubbles")), decorationView.SpriteRenderer.Sprite);
        _decoration!.IsSelectedChangedEvent += Refresh;
        _view.VisualStateChangedEvent += Refresh;
        Refresh();
    }

    public override void Deinitialize()
    {
        _decoration?.IsSelectedChangedEvent -= Refresh;
        _view?.VisualStateChangedEvent -= Refresh;
        (_view, _decoration) = (null, null);
    }

    private void Refresh(bool _) => Refresh();

    private void Refresh()
    {
        if (_view == null || _emitter == null)
        {
            return;
        }

        var isVisible = _decoration?.IsSelected != true && _view.IsVisible;
        if (isVisible && !_emitter.IsEmitting)
        {
            _emitter.Play();
        }
        else if (!isVisible && _emitter.IsEmitting)
        {
            _emitter.Stop();
        }

        _emitter.SortingOrder = _view.SpriteRenderer.SortingOrder + 1;
    }
}
