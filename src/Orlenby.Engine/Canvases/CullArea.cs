using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Canvases;

/// <summary>
/// Skips drawing its box and everything below it while the box's rectangle, grown by a margin in its own units, lies outside the
/// view. Unlike a clip area it cuts nothing, so it costs no draw calls; the margin has to hold all that is drawn below.
/// </summary>
public sealed class CullArea(float margin) : BoxComponent
{
    public Rect WorldRect => Box.Rect.Grow(margin).Transform(Node.LocalToWorld);

    private protected override void OnRunningChanged() => Box.CullArea = Occupy(Box.CullArea, this);
}
