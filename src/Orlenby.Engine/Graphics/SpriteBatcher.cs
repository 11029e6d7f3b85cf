/*
 * Add takes sprites back to front and keeps, in a coarse grid over the view, the last group that
 * drew into each cell. Join puts the sprite into the first group of its texture and material that
 * is no earlier than those below it, or opens a new one at the end. Flush draws the groups in
 * order and empties the state for the next run. Sprites that share a cell count as touching, which
 * can cost a draw call but not the order.
 */
namespace Orlenby.Engine.Graphics;

/// <summary>
/// Regroups a run of sprites by texture so that they take fewer draw calls. A sprite is only moved ahead of sprites that it does
/// not touch, so the picture stays the same.
/// </summary>
internal sealed class SpriteBatcher
{
    private const int Columns = 96;
    private const int Rows = 54;
    private const int End = -1;

    private readonly List<(Texture Texture, Material Material, int First, int Last)> _groups = [];
    private readonly List<SpriteRenderer> _sprites = [];
    /// <summary>
    /// Links each sprite to the next of its group by index, so that a group needs no list of its
    /// own.
    /// </summary>
    private readonly List<int> _nextInGroup = [];

    /// <summary>For each cell of the view, the last group that draws into it.</summary>
    private readonly int[] _topGroups = new int[Columns * Rows];

    public void Add(SpriteRenderer sprite, Texture texture, in Rect view)
    {
        var (bounds, cells) = (sprite.WorldBounds, new Vector2(Columns, Rows));
        // Clamping puts what lies outside the view into the edge cells, which keeps the indices
        // within the grid.
        var min = Vector2.Clamp((bounds.Min - view.Min) / view.Size * cells, Vector2.Zero, cells - Vector2.One);
        var max = Vector2.Clamp((bounds.Max - view.Min) / view.Size * cells, Vector2.Zero, cells - Vector2.One);
        var (left, width) = ((int)min.X, (int)max.X - (int)min.X + 1);

        // 0 means an untouched cell as well as the first group; either way the search may start
        // there.
        var earliest = 0;
        for (var row = (int)min.Y; row <= (int)max.Y; row++)
        {
            foreach (var top in _topGroups.AsSpan((row * Columns) + left, width))
            {
                earliest = Math.Max(earliest, top);
            }
        }

        var group = Join(sprite, texture, earliest);
        for (var row = (int)min.Y; row <= (int)max.Y; row++)
        {
            _topGroups.AsSpan((row * Columns) + left, width).Fill(group);
        }
    }

    public void Flush(DrawList list)
    {
        if (_sprites.Count == 0)
        {
            return;
        }

        foreach (var group in _groups)
        {
            for (var i = group.First; i != End; i = _nextInGroup[i])
            {
                Log.Guard((Sprite: _sprites[i], List: list), static call => call.Sprite.Draw(call.List));
            }
        }

        _groups.Clear();
        _sprites.Clear();
        _nextInGroup.Clear();
        // Old group numbers left here would keep new sprites from joining groups that they could
        // share.
        Array.Clear(_topGroups);
    }

    private int Join(SpriteRenderer sprite, Texture texture, int earliest)
    {
        var index = _sprites.Count;
        _sprites.Add(sprite);
        _nextInGroup.Add(End);
        for (var i = earliest; i < _groups.Count; i++)
        {
            var group = _groups[i];
            if (group.Texture == texture && group.Material == sprite.Material)
            {
                _nextInGroup[group.Last] = index;
                _groups[i] = group with { Last = index };
                return i;
            }
        }

        _groups.Add((texture, sprite.Material, index, index));
        return _groups.Count - 1;
    }
}
