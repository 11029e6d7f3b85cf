/*
 * Accepts drawing calls and discards them, so a run needs no graphics device; callers must cope
 * with the null that Atlas and Capture give. Platform uses it by default.
 */
namespace Orlenby.Engine.Hosting;

/// <summary>The renderer of a run that nobody watches.</summary>
public class NullRenderer : IRenderer
{
    public string Name => "none";

    public int MaxTextureSize => 4096;

    public Atlas? Atlas => null;

    public virtual void Draw(DrawList list, Texture? target, Color? clear)
    {
    }

    public virtual void Write(Texture target, int x, int y, int width, ReadOnlySpan<byte> pixels)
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
