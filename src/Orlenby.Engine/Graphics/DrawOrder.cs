namespace Orlenby.Engine.Graphics;

/// <summary>
/// Keeps the running drawables sorted, and sorts again only after a change. Beside each one lie its key, layer and last bounds, so
/// that sorting and culling read one array rather than thousands of objects.
/// </summary>
internal static class DrawOrder
{
    /// <summary>An insertion sort wins while a few walkers change places; past this many moves each it gives up.</summary>
    private const int MovesPerDrawable = 8;

    /// <summary>Past this many nodes moved in depth, all depths are read again, which also bounds the list between frames drawn.</summary>
    private const int MostDepthChanges = 256;

    private static readonly List<Node> DepthChanges = [];
    private static Drawable[] _drawables = new Drawable[256];
    private static Entry[] _entries = new Entry[256];
    private static int _count;
    private static bool _isDirty;
    private static bool _hasStopped;
    private static bool _allDepthsChanged;
    private static long _serial;

    static DrawOrder() => ProcessState.OnReset(() =>
    {
        Array.Clear(_drawables);
        (_count, _isDirty, _hasStopped, _allDepthsChanged) = (0, false, false, false);
        DepthChanges.Clear();
    });

    public static long NextSerial() => ++_serial;

    /// <summary>The drawable's sorting layer or order changed.</summary>
    public static void Rekey(Drawable drawable)
    {
        if (IsListed(drawable))
        {
            _entries[drawable.Place].Key = drawable.Key;
            _isDirty = true;
        }
    }

    /// <summary>The drawable's bounds may have changed: its node moved, or what it shows.</summary>
    public static void InvalidateBounds(Drawable drawable)
    {
        if (IsListed(drawable))
        {
            _entries[drawable.Place].HasBounds = false;
        }
    }

    /// <summary>The layer of the drawable's node changed.</summary>
    public static void Relayer(Drawable drawable)
    {
        if (IsListed(drawable))
        {
            _entries[drawable.Place].Layers = drawable.Node.Layer;
        }
    }

    /// <summary>The node and all below it may lie at another depth: only their drawables read theirs again.</summary>
    public static void InvalidateDepths(Node node)
    {
        if (_allDepthsChanged)
        {
            return;
        }

        if (DepthChanges.Count < MostDepthChanges)
        {
            DepthChanges.Add(node);
        }
        else
        {
            _allDepthsChanged = true;
            DepthChanges.Clear();
        }
    }

    public static void Update(Drawable drawable)
    {
        if (!drawable.IsRunning)
        {
            _hasStopped = true;
            return;
        }

        drawable.SortedDepth = drawable.Node.Position.Z;
        if (!IsListed(drawable))
        {
            if (_count == _drawables.Length)
            {
                Array.Resize(ref _drawables, _count * 2);
                Array.Resize(ref _entries, _count * 2);
            }

            (_drawables[_count], _entries[_count], drawable.Place) = (drawable, new() { Layers = drawable.Node.Layer }, _count);
            _count++;
        }

        Rekey(drawable);
    }

    /// <summary>Fills a list, back to front, with the drawables in the layers whose bounds overlap an area.</summary>
    public static void CollectVisible(Layers layers, in Rect area, List<Drawable?> visible)
    {
        Sort();
        visible.Clear();
        for (var i = 0; i < _count; i++)
        {
            ref var entry = ref _entries[i];
            if ((entry.Layers & layers) == 0)
            {
                continue;
            }

            if (!entry.HasBounds)
            {
                (entry.Bounds, entry.HasBounds) = (_drawables[i].WorldBounds, true);
            }

            if (entry.Bounds.Overlaps(area))
            {
                visible.Add(_drawables[i]);
            }
        }
    }

    /// <summary>Lets go of the drawables that stopped, so that a scene that was unloaded is not kept until something is drawn.</summary>
    public static void DropStopped()
    {
        if (_hasStopped)
        {
            RemoveStopped();
            _hasStopped = false;
        }
    }

    private static void Sort()
    {
        DropStopped();
        ReadChangedDepths();
        var drawables = _drawables.AsSpan(0, _count);
        var entries = _entries.AsSpan(0, _count);
        if (_isDirty && !TryInsertionSort(drawables, entries))
        {
            entries.Sort(drawables);
            for (var i = 0; i < drawables.Length; i++)
            {
                drawables[i].Place = i;
            }
        }

        _isDirty = false;
    }

    /// <summary>A place kept from before the process state was reset counts for nothing.</summary>
    private static bool IsListed(Drawable drawable) => drawable.Place >= 0 && drawable.Place < _count && _drawables[drawable.Place] == drawable;

    private static void RemoveStopped()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var drawable = _drawables[i];
            if (!drawable.IsRunning)
            {
                drawable.Place = -1;
                continue;
            }

            if (kept != i)
            {
                (_drawables[kept], _entries[kept], drawable.Place) = (drawable, _entries[i], kept);
            }

            kept++;
        }

        Array.Clear(_drawables, kept, _count - kept);
        _count = kept;
    }

    private static void ReadChangedDepths()
    {
        if (_allDepthsChanged)
        {
            for (var i = 0; i < _count; i++)
            {
                ReadDepth(_drawables[i]);
            }
        }
        else
        {
            for (var i = 0; i < DepthChanges.Count; i++)
            {
                ReadDepths(DepthChanges[i]);
            }
        }

        DepthChanges.Clear();
        _allDepthsChanged = false;
    }

    private static void ReadDepths(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Drawable drawable && IsListed(drawable))
            {
                ReadDepth(drawable);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ReadDepths(children[i]);
        }
    }

    private static void ReadDepth(Drawable drawable)
    {
        var depth = drawable.Node.Position.Z;
        if (depth != drawable.SortedDepth)
        {
            drawable.SortedDepth = depth;
            Rekey(drawable);
        }
    }

    private static bool TryInsertionSort(Span<Drawable> drawables, Span<Entry> entries)
    {
        var movesLeft = drawables.Length * MovesPerDrawable;
        for (var i = 1; i < drawables.Length && movesLeft >= 0; i++)
        {
            var (drawable, entry, place) = (drawables[i], entries[i], i);
            for (; place > 0 && entries[place - 1].Key.CompareTo(entry.Key) > 0; place--)
            {
                (drawables[place], entries[place]) = (drawables[place - 1], entries[place - 1]);
                drawables[place].Place = place;
            }

            if (place != i)
            {
                (drawables[place], entries[place], drawable.Place) = (drawable, entry, place);
                movesLeft -= i - place;
            }
        }

        return movesLeft >= 0;
    }

    private struct Entry : IComparable<Entry>
    {
        public DrawKey Key;
        public Layers Layers;
        public Rect Bounds;
        public bool HasBounds;

        public readonly int CompareTo(Entry other) => Key.CompareTo(other.Key);
    }
}
