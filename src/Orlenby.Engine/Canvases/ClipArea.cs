using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Canvases;

/// <summary>Cuts everything below its box, pictures and pointers alike, to the box's upright rectangle.</summary>
public sealed class ClipArea : BoxComponent
{
    /// <summary>Negative values let a little more show.</summary>
    public Insets Padding { get; set; }

    public Rect WorldRect => Padding.Shrink(Box.Rect).Transform(Node.LocalToWorld);

    private protected override void OnRunningChanged() => Box.ClipArea = Occupy(Box.ClipArea, this);
}
