namespace Orlenby.Engine.Graphics;

/// <summary>
/// A square of the atlas that is filled along a skyline and emptied as a whole. Each picture goes where its top would lie highest, so
/// pictures of any mix of heights pack closely.
/// </summary>
internal sealed class AtlasBlock(int left, int top)
{
    // Steps in which room is measured out; the atlas pads its pictures anyway, so this wastes little and keeps the skyline short.
    private const int Step = 4;

    /// <summary>The lowest free row under each run of columns, from the left; the runs touch and cover the block.</summary>
    private readonly List<(int X, int Width, int Bottom)> _skyline = [(0, Atlas.BlockSide, 0)];

    /// <summary>How often its pictures were drawn lately.</summary>
    public float Use { get; set; }

    public bool IsEmpty => _skyline is [(_, _, 0)];

    /// <summary>The top left corner, in the atlas, of the room found for a picture.</summary>
    public (int X, int Y)? TryReserve(int width, int height)
    {
        (width, height) = (RoundUp(width), RoundUp(height));
        if (width > Atlas.BlockSide || height > Atlas.BlockSide)
        {
            return null;
        }

        var (best, bestY, bestWaste) = (-1, int.MaxValue, long.MaxValue);
        for (var i = 0; i < _skyline.Count; i++)
        {
            var x = _skyline[i].X;
            if (x + width > Atlas.BlockSide)
            {
                break;
            }

            var (y, waste) = RestingPlace(i, width);
            if (y + height <= Atlas.BlockSide && (y < bestY || (y == bestY && waste < bestWaste)))
            {
                (best, bestY, bestWaste) = (i, y, waste);
            }
        }

        if (best < 0)
        {
            return null;
        }

        var place = (left + _skyline[best].X, top + bestY);
        Raise(best, width, bestY + height);
        return place;
    }

    public void Clear()
    {
        _skyline.Clear();
        _skyline.Add((0, Atlas.BlockSide, 0));
        Use = 0;
    }

    private static int RoundUp(int length) => (length + Step - 1) / Step * Step;

    /// <summary>How low a picture of this width comes to rest from the run's left edge on, and how much room it leaves under it.</summary>
    private (int Y, long Waste) RestingPlace(int first, int width)
    {
        var (end, y) = (_skyline[first].X + width, 0);
        for (var i = first; i < _skyline.Count && _skyline[i].X < end; i++)
        {
            y = Math.Max(y, _skyline[i].Bottom);
        }

        var waste = 0L;
        for (var i = first; i < _skyline.Count && _skyline[i].X < end; i++)
        {
            var covered = Math.Min(end, _skyline[i].X + _skyline[i].Width) - _skyline[i].X;
            waste += (long)covered * (y - _skyline[i].Bottom);
        }

        return (y, waste);
    }

    /// <summary>Lays a run at the new bottom over the columns the picture covers, cutting the runs under it.</summary>
    private void Raise(int first, int width, int bottom)
    {
        var (x, end) = (_skyline[first].X, _skyline[first].X + width);
        var last = first;
        while (last < _skyline.Count && _skyline[last].X + _skyline[last].Width <= end)
        {
            last++;
        }

        // A run that reaches past the picture keeps what lies beyond it.
        if (last < _skyline.Count && _skyline[last].X < end)
        {
            var run = _skyline[last];
            _skyline[last] = (end, run.X + run.Width - end, run.Bottom);
        }

        _skyline.RemoveRange(first, last - first);
        _skyline.Insert(first, (x, width, bottom));

        // Neighbours at the same height become one run.
        if (first + 1 < _skyline.Count && _skyline[first + 1].Bottom == bottom)
        {
            _skyline[first] = (x, width + _skyline[first + 1].Width, bottom);
            _skyline.RemoveAt(first + 1);
        }

        if (first > 0 && _skyline[first - 1].Bottom == bottom)
        {
            var previous = _skyline[first - 1];
            _skyline[first - 1] = (previous.X, previous.Width + _skyline[first].Width, bottom);
            _skyline.RemoveAt(first);
        }
    }
}
