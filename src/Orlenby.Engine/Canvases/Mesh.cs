using System.Runtime.InteropServices;

namespace Orlenby.Engine.Canvases;

/// <summary>The triangles of one visual, in its box's own space.</summary>
public sealed class Mesh
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    /// <summary>Writable in place; stale once something is added.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public Rect Bounds
    {
        get
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (ref readonly var vertex in Vertices)
            {
                (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
            }

            return _vertices.Count == 0 ? default : Rect.FromMinMax(min, max);
        }
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <returns>The vertex's index.</returns>
    public int AddVertex(Vertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        // One by one: a list of three would be a new array each time.
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// Adds four vertices: top left, top right, bottom right, bottom left. The uv rectangle counts from the texture's top
    /// left.
    /// </summary>
    public void AddQuad(Rect area, Rect uv, Color color)
    {
        var first = AddVertex(new(new(area.Left, area.Top), color, uv.Min));
        AddVertex(new(area.Max, color, new(uv.Right, uv.Y)));
        AddVertex(new(new(area.Right, area.Bottom), color, uv.Max));
        AddVertex(new(area.Min, color, new(uv.X, uv.Top)));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Puts displaced copies of the mesh, in one colour, behind it.</summary>
    public void AddCopiesBehind(ReadOnlySpan<Vector2> offsets, Color color, bool keepAlpha)
    {
        var (vertexCount, indexCount) = (_vertices.Count, _indices.Count);
        for (var copy = 1; copy <= offsets.Length; copy++)
        {
            for (var i = 0; i < vertexCount; i++)
            {
                _vertices.Add(_vertices[i]);
            }

            for (var i = 0; i < indexCount; i++)
            {
                _indices.Add(_indices[i] + (copy * vertexCount));
            }
        }

        for (var i = 0; i < vertexCount * offsets.Length; i++)
        {
            ref var vertex = ref Vertices[i];
            vertex.Position += offsets[i / vertexCount];
            vertex.Color = keepAlpha ? color.WithAlpha(color.A * vertex.Color.A) : color;
        }
    }
}
