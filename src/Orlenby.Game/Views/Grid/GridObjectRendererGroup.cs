/*
 * Holds the layers of one picture in a list and applies each change of look to all of them. Create
 * adds the main image first and the child images after it, and that order matters because
 * MainRenderer is simply the first entry. Flipping acts on the group's own node instead, so the
 * layers mirror together, offsets included.
 */
using Orlenby.Foundation.Components;
using Orlenby.Foundation.Time;
using Orlenby.Views.Images;

namespace Orlenby.Views.Grid;

/// <summary>All layers of one thing on the grid, sorted, tinted and hidden together.</summary>
public sealed class GridObjectRendererGroup : Component
{
    private readonly List<GridObjectRenderer> _renderers = [];

    public GridObjectRenderer MainRenderer => _renderers[0];

    /// <summary>
    /// Makes a new list on each call, so adding to the result does not add a layer. It throws while
    /// the group is empty.
    /// </summary>
    public List<GridObjectRenderer> ChildRenderers => _renderers[1..];

    public static GridObjectRendererGroup Create(BuildingImageDefinition picture)
    {
        var group = new Node("Picture").Add<GridObjectRendererGroup>();
        group.Add(picture.MainImage);
        foreach (var layer in picture.ChildImages)
        {
            group.Add(layer);
        }

        return group;
    }

    public GridObjectRenderer Add(BuildingImageChildDefinition layer, string name = "Layer")
    {
        var renderer = GridObjectRenderer.Create(layer, name);
        Node.AddChild(renderer.Node);
        _renderers.Add(renderer);
        return renderer;
    }

    public void SetSortingOrder(int order)
    {
        foreach (var renderer in _renderers)
        {
            renderer.SetSortingOrder(order);
        }
    }

    public void SetColor(Color color)
    {
        foreach (var renderer in _renderers)
        {
            renderer.SpriteRenderer.Color = color;
        }
    }

    public void SetSortingLayer(SortingLayer layer) => _renderers.ForEach(renderer => renderer.SpriteRenderer.SortingLayer = layer);

    public void SetMaterial(Material material) => _renderers.ForEach(renderer => renderer.SpriteRenderer.Material = material);

    public void SetHidden(bool hidden) => _renderers.ForEach(renderer => renderer.SpriteRenderer.Enabled = !hidden);

    public void SetPaused(bool paused) => _renderers.ForEach(renderer => renderer.SetPaused(paused));

    /// <summary>
    /// Sets the sign and keeps the size, so repeating a call changes nothing: 1.5 becomes -1.5 and
    /// stays there until it is called with false.
    /// </summary>
    public void SetFlipped(bool isFlipped) =>
        Node.LocalScale = Node.LocalScale with { X = MathF.CopySign(Node.LocalScale.X, isFlipped ? -1 : 1) };

    /// <summary>Adds a colour and takes it away again, over twice the duration; a short pulse stays faint.</summary>
    public IEnumerator Pulse(Color toColor, float duration, Action onFinished)
    {
        // The material is not put back here. The callback has to do that, and so does whoever
        // stops the routine early, because the callback does not run then.
        SetMaterial(Material.AddColor);
        // Time runs at half speed, so a duration of 1 takes 2 seconds. A duration of zero skips
        // the loop and finishes at once.
        for (var time = 0f; time < duration; time += TimingView.DeltaTime(DeltaTimeType.Animation) / 2)
        {
            // Strength climbs to half the duration and falls again: a duration of 1 peaks at 0.5,
            // while 4 is held at full strength from time 1 to time 3.
            var strength = Scalar.Clamp01(Scalar.PingPong(time, duration / 2));
            SetColor(new Color(toColor.R * strength, toColor.G * strength, toColor.B * strength));
            yield return null;
        }

        onFinished();
    }
}
