using System.Runtime.InteropServices;

namespace Orlenby.Engine.Graphics;

/// <summary>Keeps the running drawables sorted, and sorts again only after a change.</summary>
internal static class DrawOrder
{
    /// <summary>An insertion sort wins while a few walkers change places; past this many moves each it gives up.</summary>
    private const int MovesPerDrawable = 8;

    private static readonly List<Drawable> Drawables = [];
    private static bool _isDirty;
    private static bool _hasStopped;
    private static bool _depthsChanged;
    private static long _serial;

    static DrawOrder() => ProcessState.OnReset(Drawables.Clear);

    public static long NextSerial() => ++_serial;

    public static void InvalidateIf(bool changed) => _isDirty |= changed;

    public static void InvalidateDepths() => _isDirty = _depthsChanged = true;

    public static void Update(Drawable drawable)
    {
        if (!drawable.IsRunning)
        {
            _hasStopped = true;
            return;
        }

        _isDirty = true;
        drawable.SortedDepth = drawable.Node.Position.Z;
        if (!drawable.IsListed)
        {
            drawable.IsListed = true;
            Drawables.Add(drawable);
        }
    }

    public static ReadOnlySpan<Drawable> Sorted()
    {
        if (_hasStopped)
        {
            Drawables.RemoveAll(static drawable => !(drawable.IsListed = drawable.IsRunning));
        }

        var drawables = CollectionsMarshal.AsSpan(Drawables);
        if (_depthsChanged)
        {
            foreach (var drawable in drawables)
            {
                drawable.SortedDepth = drawable.Node.Position.Z;
            }
        }

        if (_isDirty && !TryInsertionSort(drawables))
        {
            drawables.Sort(static (a, b) => a.CompareDrawOrder(b));
        }

        _isDirty = _hasStopped = _depthsChanged = false;
        return drawables;
    }

    private static bool TryInsertionSort(Span<Drawable> drawables)
    {
        var movesLeft = drawables.Length * MovesPerDrawable;
        for (var i = 1; i < drawables.Length && movesLeft >= 0; i++)
        {
            var (drawable, place) = (drawables[i], i);
            for (; place > 0 && drawables[place - 1].CompareDrawOrder(drawable) > 0; place--)
            {
                drawables[place] = drawables[place - 1];
            }

            if (place != i)
            {
                drawables[place] = drawable;
                movesLeft -= i - place;
            }
        }

        return movesLeft >= 0;
    }
}
