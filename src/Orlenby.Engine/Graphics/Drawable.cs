namespace Orlenby.Engine.Graphics;

/// <summary>A component that cameras draw: by sorting layer, then order, then far to near, then in the order of creation.</summary>
public abstract class Drawable : Component
{
    public SortingLayer SortingLayer
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                DrawOrder.Rekey(this);
            }
        }
    }

    public int SortingOrder
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                DrawOrder.Rekey(this);
            }
        }
    }

    /// <summary>
    /// The rectangle of the world outside which nothing is drawn. Cameras keep it until the node moves; a drawable whose bounds change
    /// otherwise calls <see cref="InvalidateBounds"/>.
    /// </summary>
    public virtual Rect WorldBounds => Rect.Everywhere;

    /// <summary>The order in which drawables entered a scene, which breaks ties.</summary>
    internal long Serial { get; private set; }

    /// <summary>Where it stands in the draw order, or -1 while it is not listed there.</summary>
    internal int Place { get; set; } = -1;

    /// <summary>The depth it was last sorted by.</summary>
    internal float SortedDepth { get; set; }

    internal DrawKey Key => new(SortingLayer, SortingOrder, SortedDepth, Serial);

    /// <summary>Negative when this one is drawn before, and so behind, the other.</summary>
    public int CompareDrawOrder(Drawable other) => Key.CompareTo(other.Key);

    protected internal abstract void Draw(DrawList list);

    protected void InvalidateBounds() => DrawOrder.InvalidateBounds(this);

    private protected override void OnRunningChanged()
    {
        if (Serial == 0)
        {
            Serial = DrawOrder.NextSerial();
        }

        DrawOrder.Update(this);
    }
}
