namespace Orlenby.Engine.Graphics;

/// <summary>A component that cameras draw: by sorting layer, then order, then far to near, then in the order of creation.</summary>
public abstract class Drawable : Component
{
    public SortingLayer SortingLayer
    {
        get;
        set
        {
            DrawOrder.InvalidateIf(field != value);
            field = value;
        }
    }

    public int SortingOrder
    {
        get;
        set
        {
            DrawOrder.InvalidateIf(field != value);
            field = value;
        }
    }

    /// <summary>The rectangle of the world outside which nothing is drawn.</summary>
    public virtual Rect WorldBounds => Rect.Everywhere;

    /// <summary>The order in which drawables entered a scene, which breaks ties.</summary>
    internal long Serial { get; private set; }

    internal bool IsListed { get; set; }

    internal float SortedDepth { get; set; }

    /// <summary>Negative when this one is drawn before, and so behind, the other.</summary>
    public int CompareDrawOrder(Drawable other) =>
        SortingLayer != other.SortingLayer ? (int)SortingLayer - (int)other.SortingLayer
        : SortingOrder != other.SortingOrder ? SortingOrder.CompareTo(other.SortingOrder)
        : SortedDepth != other.SortedDepth ? other.SortedDepth.CompareTo(SortedDepth)
        : Serial.CompareTo(other.Serial);

    protected internal abstract void Draw(DrawList list);

    private protected override void OnRunningChanged()
    {
        if (Serial == 0)
        {
            Serial = DrawOrder.NextSerial();
        }

        DrawOrder.Update(this);
    }
}
