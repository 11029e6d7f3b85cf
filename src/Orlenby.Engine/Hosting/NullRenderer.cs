namespace Orlenby.Engine.Hosting;

/// <summary>The renderer of a run that nobody watches.</summary>
public sealed class NullRenderer : IRenderer
{
    public string Name => "none";

    public int MaxTextureSize => 4096;

    public void Draw(DrawList list, Texture? target, Color? clear)
    {
    }

    public void Release(Texture texture)
    {
    }

    public void ReleaseUnused()
    {
    }

    public byte[]? Capture() => null;
}
