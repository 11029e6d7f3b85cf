namespace Orlenby.Engine.Layout;

/// <summary>Takes up the spare room of its row or column, and none across it.</summary>
public sealed class Spacer : BoxComponent, IMeasurable
{
    public Extent Measure(Axis axis) => new(0, 0, Box.ParentBox?.Group is LineLayout line && line.Direction == axis ? 1 : 0);
}
