namespace Orlenby.Engine.Layout;

/// <summary>Collects the boxes whose layout is stale and redoes it once a frame: all widths first, then all heights.</summary>
public static class LayoutQueue
{
    // Listeners to size changes may invalidate again; what is left after this many rounds waits for the next frame.
    private const int MaxRounds = 8;

    private static readonly List<Box> Stale = [];
    private static readonly List<Box> Roots = [];
    private static int _lastPass;

    static LayoutQueue() => ProcessState.OnReset(Stale.Clear);

    /// <summary>A pass is running, and the size changes it makes need no further layout.</summary>
    public static bool IsArranging => Pass != 0;

    /// <summary>Numbers the running pass, within which measures are remembered; 0 outside one.</summary>
    internal static int Pass { get; private set; }

    internal static Axis PassAxis { get; private set; }

    /// <summary>Brings all layout up to date now, for code that must read a size it has just caused.</summary>
    public static void Flush()
    {
        for (var round = 0; round < MaxRounds && Stale.Count > 0 && !IsArranging; round++)
        {
            CollectRoots();
            foreach (var root in Roots)
            {
                if (root.NeedsLayout)
                {
                    LayOut(root);
                }
            }

            Roots.Clear();
        }
    }

    internal static void Add(Box box)
    {
        if (!box.NeedsLayout && box.ActiveInHierarchy)
        {
            box.NeedsLayout = true;
            Stale.Add(box);
        }
    }

    private static void CollectRoots()
    {
        foreach (var box in Stale)
        {
            box.NeedsLayout = false;
        }

        foreach (var box in Stale)
        {
            var root = box;
            while (root.ParentBox is { } parent && (root.IsArrangedByParent || root.IsMeasuredByParent))
            {
                root = parent;
            }

            if (!root.NeedsLayout && root.ActiveInHierarchy)
            {
                root.NeedsLayout = true;
                Roots.Add(root);
            }
        }

        Stale.Clear();
    }

    private static void LayOut(Box root)
    {
        try
        {
            (Pass, PassAxis) = (++_lastPass, Axis.Horizontal);
            Arrange(root, Axis.Horizontal);
            (Pass, PassAxis) = (++_lastPass, Axis.Vertical);
            Arrange(root, Axis.Vertical);
        }
        catch (Exception exception)
        {
            root.NeedsLayout = false;
            Log.Exception(exception);
        }
        finally
        {
            Pass = 0;
        }
    }

    private static void Arrange(Box box, Axis axis)
    {
        if (axis == Axis.Horizontal)
        {
            box.NeedsLayout = false;
        }

        if ((axis == Axis.Horizontal ? box.FitsWidth : box.FitsHeight) && !box.IsArrangedByParent)
        {
            box.Size = box.Size.With(axis, box.Measure(axis).Preferred);
        }

        for (var i = 0; i < box.Components.Count; i++)
        {
            if (box.Components[i] is IArranger arranger && box.Components[i].Enabled)
            {
                arranger.Arrange(axis);
            }
        }

        for (var i = 0; i < box.Children.Count; i++)
        {
            if (box.Children[i] is Box { ActiveSelf: true } child)
            {
                Arrange(child, axis);
            }
        }
    }
}
