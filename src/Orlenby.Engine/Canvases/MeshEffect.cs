using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Canvases;

/// <summary>
/// Rewrites the mesh of its box's visual whenever that is rebuilt; several run in the order in which they were added.
/// </summary>
public abstract class MeshEffect : BoxComponent
{
    public abstract void Modify(Mesh mesh);

    protected void InvalidateMesh() => Node?.Find<Visual>()?.InvalidateMesh();

    private protected override void OnRunningChanged() => InvalidateMesh();
}
