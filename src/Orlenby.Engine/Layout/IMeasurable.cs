namespace Orlenby.Engine.Layout;

/// <summary>A component that tells the layout how much room its box wants.</summary>
public interface IMeasurable
{
    /// <summary>Of several on one box, the highest is asked. Pictures have 0, so whatever lies on a background outranks it.</summary>
    int MeasurePriority => 1;

    /// <summary>The height is asked for after the box has been given its width.</summary>
    Extent Measure(Axis axis);
}
