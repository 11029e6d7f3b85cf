using System.Runtime.InteropServices;

namespace Orlenby.Engine.Graphics;

/// <summary>Collects what one camera sees as premultiplied triangles in target pixels, joined into as few batches as possible.</summary>
public sealed class DrawList
{
    /// <summary>From just over two texels to a pixel the half-size picture is as sharp, does not shimmer, and saves room in the atlas.</summary>
    private const float MostTexelsPerPixelArea = 2.15f * 2.15f;

    /// <summary>Outside the atlas a half-size twin only costs memory, so it waits until the picture would shimmer.</summary>
    private const float MostTexelsOutsideAtlas = 2.9f * 2.9f;
    private const float LightenShare = 0.3f;

    private readonly List<DrawBatch> _batches = [];
    private Vertex[] _vertices = new Vertex[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;
    private Matrix3x2 _worldToTarget;
    private Rect? _clip;
    private Atlas? _atlas;

    /// <summary>The part of the world that the camera sees.</summary>
    public Rect VisibleArea { get; private set; }

    /// <summary>Target pixels to a world unit.</summary>
    public float PixelsPerUnit => _worldToTarget.M11;

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Clips what is added next to a rectangle of the world. Whoever sets it takes it off again.</summary>
    public void SetClip(Rect? worldRect) => _clip = worldRect?.Transform(_worldToTarget);

    public void AddSprite(Sprite sprite, in Matrix3x2 toWorld, Color color, Material material = Material.Normal)
    {
        var (quad, uv) = (sprite.Quad, sprite.UV);
        ReadOnlySpan<Vertex> corners =
        [
            new(quad.Min, color, new(uv.X, uv.Top)),
            new(new(quad.X, quad.Top), color, uv.Min),
            new(quad.Max, color, new(uv.Right, uv.Y)),
            new(new(quad.Right, quad.Y), color, uv.Max),
        ];
        AddQuads(sprite.Texture, corners, toWorld, Color.White, material);
    }

    /// <summary>Adds quads of four vertices each, given in order around their edge.</summary>
    public void AddQuads(Texture texture, ReadOnlySpan<Vertex> vertices, in Matrix3x2 toWorld, Color tint, Material material = Material.Normal) =>
        AddTriangles(texture, vertices, QuadIndices.For(vertices.Length / 4), toWorld, tint, material);

    public void AddTriangles(
        Texture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix3x2 toWorld, Color tint, Material material = Material.Normal)
    {
        if (indices.IsEmpty || tint.A <= 0)
        {
            return;
        }

        var matrix = toWorld * _worldToTarget;
        texture = ReduceToFit(texture, vertices[indices[0]], vertices[indices[1]], vertices[indices[2]], matrix);
        switch (material)
        {
            case Material.Normal or Material.Glow:
                Append(texture, material == Material.Glow, vertices, indices, matrix, tint);
                break;
            case Material.GreyTinted:
                Append(texture.Grey, false, vertices, indices, matrix, tint);
                break;
            case Material.Grey:
                foreach (ref var vertex in Append(texture.Grey, false, vertices, indices, matrix, tint))
                {
                    vertex.Color = vertex.Color.ToGrey();
                }

                break;
            case Material.AddColor:
                foreach (ref var vertex in Append(texture, false, vertices, indices, matrix, tint))
                {
                    vertex.Color = new(vertex.Color.A, vertex.Color.A, vertex.Color.A, vertex.Color.A);
                }

                Append(texture.Silhouette, true, vertices, indices, matrix, tint);
                break;
            case Material.Silhouette:
                Append(texture.Silhouette, false, vertices, indices, matrix, tint);
                break;
            case Material.Lighten:
                Append(texture, false, vertices, indices, matrix, tint);
                Append(texture.Silhouette, false, vertices, indices, matrix, tint.WithAlpha(tint.A * LightenShare));
                break;
        }
    }

    internal void Begin(Rect visibleArea, Vector2 targetSize, Atlas? atlas)
    {
        var scale = targetSize / visibleArea.Size;
        _worldToTarget = new(scale.X, 0, 0, -scale.Y, -visibleArea.X * scale.X, visibleArea.Top * scale.Y);
        VisibleArea = visibleArea;
        (_vertexCount, _indexCount, _clip, _atlas) = (0, 0, null, atlas);
        _batches.Clear();
    }

    /// <summary>The texture or its half-size twin, by the texels that fall on one target pixel, as drawing chooses it.</summary>
    internal static Texture VariantFor(Texture texture, float texelsPerPixel)
    {
        var limit = texture.IsPadded ? MostTexelsPerPixelArea : MostTexelsOutsideAtlas;
        return texture.HasVariants && texelsPerPixel > limit ? texture.Half : texture;
    }

    private static Texture ReduceToFit(Texture texture, in Vertex a, in Vertex b, in Vertex c, in Matrix3x2 matrix)
    {
        var texels = MathF.Abs(Vector2.Cross(b.UV - a.UV, c.UV - a.UV)) * texture.Width * texture.Height;
        var pixels = MathF.Abs(Vector2.Cross(b.Position - a.Position, c.Position - a.Position) * matrix.GetDeterminant());

        // Only one step: in a smaller picture the padding would no longer keep its neighbours in the atlas apart.
        var limit = texture.IsPadded ? MostTexelsPerPixelArea : MostTexelsOutsideAtlas;
        return texture.HasVariants && texels > pixels * limit ? texture.Half : texture;
    }

    private static void Reserve<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
        }
    }

    private Span<Vertex> Append(
        Texture texture, bool isAdditive, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix3x2 matrix, Color tint)
    {
        Reserve(ref _vertices, _vertexCount + vertices.Length);
        Reserve(ref _indices, _indexCount + indices.Length);
        var place = _atlas?.Place(texture);
        var uv = place ?? new(0, 0, 1, 1);
        ref var batch = ref BatchFor(place is null ? texture : _atlas!.Texture, isAdditive);

        var added = _vertices.AsSpan(_vertexCount, vertices.Length);
        for (var i = 0; i < added.Length; i++)
        {
            ref readonly var source = ref vertices[i];
            var color = source.Color * tint;
            var premultiplied = new Color(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
            added[i] = new(Vector2.Transform(source.Position, matrix), premultiplied, uv.PointAt(source.UV));
        }

        var addedIndices = _indices.AsSpan(_indexCount, indices.Length);
        for (var i = 0; i < addedIndices.Length; i++)
        {
            addedIndices[i] = indices[i] + batch.VertexCount;
        }

        batch.VertexCount += vertices.Length;
        batch.IndexCount += indices.Length;
        _vertexCount += vertices.Length;
        _indexCount += indices.Length;
        return added;
    }

    private ref DrawBatch BatchFor(Texture texture, bool isAdditive)
    {
        var batches = CollectionsMarshal.AsSpan(_batches);
        if (batches.IsEmpty || batches[^1].Texture != texture || batches[^1].IsAdditive != isAdditive || batches[^1].Clip != _clip)
        {
            _batches.Add(new(texture, isAdditive, _clip, _vertexCount, _indexCount));
        }

        return ref CollectionsMarshal.AsSpan(_batches)[^1];
    }
}
