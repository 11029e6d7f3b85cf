using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Canvases;

/// <summary>What a box shows. Its mesh is rebuilt only when it is about to be drawn after a change; a box has one visual.</summary>
public abstract class Visual : BoxComponent
{
    private readonly Mesh _mesh = new();
    private Rect _bounds;
    private bool _isStale = true;

    /// <summary>Something changed that needs a new mesh.</summary>
    public event Action? MeshInvalidated;

    public virtual Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Material Material { get; set; }

    /// <summary>From 0 to 1, how much of itself is added on top as light.</summary>
    public float Shine { get; set; }

    /// <summary>The triangles, after all effects.</summary>
    public Mesh Mesh
    {
        get
        {
            if (_isStale)
            {
                Rebuild();
            }

            return _mesh;
        }
    }

    protected virtual Texture Texture => Texture.White;

    /// <summary>What the mesh's colours are multiplied by when it is drawn.</summary>
    protected virtual Color Tint => Color;

    public void InvalidateMesh()
    {
        _isStale = true;
        MeshInvalidated?.Invoke();
    }

    internal void Render(DrawList list, float alpha, in Rect visible)
    {
        var toWorld = Node.LocalToWorld;
        if (Color.A <= 0 || (_isStale && !Box.Rect.Grow(Math.Max(Box.Width, Box.Height) + 100).Transform(toWorld).Overlaps(visible)))
        {
            return;
        }

        NoteScale(list.PixelsPerUnit * Node.WorldScale.Y);
        var mesh = Mesh;
        if (!_bounds.Transform(toWorld).Overlaps(visible))
        {
            return;
        }

        var tint = Tint.WithAlpha(Tint.A * alpha);
        if (Underlay is { } underlay)
        {
            list.AddTriangles(Texture, underlay.Vertices, underlay.Indices, toWorld, tint, Material);
        }

        DrawMesh(list, toWorld, tint, Material);
        DrawMesh(list, toWorld, tint.WithAlpha(tint.A * Shine), Material.Glow);
    }

    protected virtual void DrawMesh(DrawList list, in Matrix3x2 toWorld, Color tint, Material material) =>
        list.AddTriangles(Texture, _mesh.Vertices, _mesh.Indices, toWorld, tint, material);

    /// <summary>Fills an empty mesh for the box's rectangle.</summary>
    protected abstract void BuildMesh(Mesh mesh);

    /// <summary>Stores a setting and, if it changed, asks for a new mesh.</summary>
    protected void Change<T>(ref T setting, T value, bool affectsLayout = false)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
        {
            return;
        }

        setting = value;
        InvalidateMesh();
        if (affectsLayout)
        {
            InvalidateLayout();
        }
    }

    /// <summary>Drawn behind the mesh and untouched by effects.</summary>
    private protected virtual Mesh? Underlay => null;

    private protected virtual void NoteScale(float pixelsPerUnit)
    {
    }

    private protected virtual void OnEffectsApplied(Mesh mesh)
    {
    }

    private protected override void OnRunningChanged()
    {
        Box.Visual = Occupy(Box.Visual, this);
        _isStale = true;
        InvalidateLayout();
    }

    private void Rebuild()
    {
        _isStale = false;
        _mesh.Clear();
        BuildMesh(_mesh);
        for (var i = 0; i < Node.Components.Count && !_mesh.Vertices.IsEmpty; i++)
        {
            if (Node.Components[i] is MeshEffect { Enabled: true } effect)
            {
                effect.Modify(_mesh);
            }
        }

        OnEffectsApplied(_mesh);
        _bounds = Underlay is { Vertices.IsEmpty: false } underlay ? _mesh.Bounds.Union(underlay.Bounds) : _mesh.Bounds;
    }
}
