/*
 * Stores a cell colour and a line colour for each tile and turns them into coloured quads, grouped
 * in square chunks. Initialize must come first, as it sizes the arrays and chunks. After that the
 * setters only record a colour and mark the chunk stale; Draw rebuilds stale chunks when they come
 * into view and submits the kept vertices of the others as they are. Many colour changes in one
 * frame thus cost a single rebuild per visible chunk.
 */
using System.Runtime.InteropServices;
using Orlenby.World.Grid;

namespace Orlenby.Views.Grid;

/// <summary>Tints the tiles of an island, and outlines the patches that share a line colour.</summary>
public sealed class GridOverlay : Drawable
{
    private const int ChunkSide = 8;
    private const float LineWidth = 0.09f;
    private const float SeamWidth = 0.035f;

    private Color[,]? _cellColors;
    private Color[,]? _lineColors;
    private Chunk[,] _chunks = new Chunk[0, 0];
    private GridSize _size;

    /// <summary>
    /// Its alpha is zero, so Fill adds no quad for it.
    /// </summary>
    public static Color TransparentColor => default;

    /// <summary>Leaves a seam between the tiles, so that tiles of one colour can be counted.</summary>
    public bool ShowsSeams
    {
        get;
        set
        {
            field = value;
            // The seam changes the size of the cell quads, so no chunk can keep its vertices.
            foreach (var chunk in _chunks)
            {
                chunk.IsStale = true;
            }
        }
    }

    public void Initialize(GridSize size)
    {
        (_size, SortingLayer) = (size, SortingLayer.Ground);
        (_cellColors, _lineColors) = (new Color[size.U, size.V], new Color[size.U, size.V]);
        // Rounds up, so that a partly filled chunk covers the rest: 20 tiles give (20 + 7) / 8 = 3
        // chunks.
        _chunks = new Chunk[(size.U + ChunkSide - 1) / ChunkSide, (size.V + ChunkSide - 1) / ChunkSide];
        for (var u = 0; u < _chunks.GetLength(0); u++)
        {
            for (var v = 0; v < _chunks.GetLength(1); v++)
            {
                _chunks[u, v] = new Chunk(u * ChunkSide, v * ChunkSide);
            }
        }
    }

    public void SetCellColor(int u, int v, Color color) => Set(_cellColors, "cell", u, v, color);

    public void SetLineColor(int u, int v, Color color) => Set(_lineColors, "line", u, v, color);

    protected override void Draw(DrawList list)
    {
        // Chunk bounds are relative to this node, so the visible area is moved into the same space
        // before they are compared.
        var visible = list.VisibleArea.Offset(-Node.XY);
        foreach (var chunk in _chunks)
        {
            if (!chunk.Bounds.Overlaps(visible))
            {
                continue;
            }

            // A stale chunk out of view keeps its mark and is rebuilt once it is seen.
            if (chunk.IsStale)
            {
                Rebuild(chunk);
            }

            // The span points into the list's own storage, so the list must not grow or shrink
            // while it is being read.
            list.AddQuads(Texture.White, CollectionsMarshal.AsSpan(chunk.Vertices), Node.LocalToWorld, Color.White);
        }
    }

    private static Vector2 Corner(float u, float v) => IsometricGridView.Project(u, v);

    /// <summary>
    /// Colours set before Initialize are logged and lost; those outside the grid, or equal to the
    /// present one, are ignored without a rebuild.
    /// </summary>
    private void Set(Color[,]? colors, string kind, int u, int v, Color color)
    {
        if (colors == null)
        {
            Log.Error($"Trying to set the color of the {kind} texture before it is initialized.");
        }
        else if (IsInside(u, v) && colors[u, v] != color)
        {
            colors[u, v] = color;
            // Integer division finds the chunk: tile (10, 3) lies in chunk (1, 0).
            _chunks[u / ChunkSide, v / ChunkSide].IsStale = true;
        }
    }

    private bool IsInside(int u, int v) => u >= 0 && v >= 0 && u < _size.U && v < _size.V;

    private void Rebuild(Chunk chunk)
    {
        chunk.IsStale = false;
        chunk.Vertices.Clear();
        var seam = ShowsSeams ? SeamWidth : 0;
        // The last chunk may reach past the grid, so the loop stops at whichever edge comes first.
        for (var u = chunk.U; u < Math.Min(chunk.U + ChunkSide, _size.U); u++)
        {
            for (var v = chunk.V; v < Math.Min(chunk.V + ChunkSide, _size.V); v++)
            {
                // The seam is cut from both sides: with 0.035 the cell starts at u + 0.035 and is
                // 0.93 wide. The four strips after it lie along the tile's edges, on top of the
                // cell colour.
                chunk.Fill(u + seam, v + seam, 1 - (2 * seam), 1 - (2 * seam), _cellColors![u, v]);
                chunk.Fill(u, v, LineWidth, 1, EdgeColor(u, v, -1, 0));
                chunk.Fill(u + 1 - LineWidth, v, LineWidth, 1, EdgeColor(u, v, 1, 0));
                chunk.Fill(u, v, 1, LineWidth, EdgeColor(u, v, 0, -1));
                chunk.Fill(u, v + 1 - LineWidth, 1, LineWidth, EdgeColor(u, v, 0, 1));
            }
        }
    }

    /// <summary>
    /// A tile draws its line only towards a neighbour of another line colour or the edge of the
    /// grid. Two adjoining tiles with the same colour therefore have no line between them, and a
    /// patch gets one outline.
    /// </summary>
    private Color EdgeColor(int u, int v, int du, int dv) =>
        IsInside(u + du, v + dv) && _lineColors![u + du, v + dv] == _lineColors[u, v] ? TransparentColor : _lineColors![u, v];

    /// <summary>A square of tiles that is culled and rebuilt as one.</summary>
    private sealed class Chunk(int u, int v)
    {
        public int U => u;

        public int V => v;

        /// <summary>
        /// Measured for a full chunk, even where the grid ends sooner.
        /// </summary>
        public Rect Bounds { get; } =
            Rect.FromCenter(Corner(u + (ChunkSide / 2f), v + (ChunkSide / 2f)), IsometricGridView.ElementSize * ChunkSide);

        public List<Vertex> Vertices { get; } = [];

        /// <summary>
        /// Starts out false, which fits a new chunk: its tiles are still transparent and its vertex
        /// list is empty.
        /// </summary>
        public bool IsStale { get; set; }

        public void Fill(float fromU, float fromV, float sizeU, float sizeV, Color color)
        {
            if (color.A > 0)
            {
                // All corners sample the middle of the white texture, so the vertex colour alone
                // shows.
                var uv = new Vector2(0.5f);
                Vertices.Add(new(Corner(fromU, fromV), color, uv));
                Vertices.Add(new(Corner(fromU + sizeU, fromV), color, uv));
                Vertices.Add(new(Corner(fromU + sizeU, fromV + sizeV), color, uv));
                Vertices.Add(new(Corner(fromU, fromV + sizeV), color, uv));
            }
        }
    }
}
