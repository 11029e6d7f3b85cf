namespace Orlenby.Engine.Graphics;

/// <summary>A square of the atlas that is filled shelf by shelf and emptied as a whole.</summary>
internal sealed class AtlasBlock(int left, int top)
{
    private const int ShelfStep = 16;

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _bottom;

    /// <summary>How often its pictures were drawn lately.</summary>
    public float Use { get; set; }

    public bool IsEmpty => _bottom == 0;

    /// <summary>The top left corner, in the atlas, of the room found for a picture.</summary>
    public (int X, int Y)? TryReserve(int width, int height)
    {
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= height && shelf.Used + width <= Atlas.BlockSide && (best < 0 || shelf.Height < _shelves[best].Height))
            {
                best = i;
            }
        }

        var snug = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (best < 0 || _shelves[best].Height > snug * 3 / 2)
        {
            if (width > Atlas.BlockSide || _bottom + snug > Atlas.BlockSide)
            {
                return null;
            }

            best = _shelves.Count;
            _shelves.Add((_bottom, snug, 0));
            _bottom += snug;
        }

        var (y, shelfHeight, used) = _shelves[best];
        _shelves[best] = (y, shelfHeight, used + width);
        return (left + used, top + y);
    }

    public void Clear()
    {
        _shelves.Clear();
        (_bottom, Use) = (0, 0);
    }
}
