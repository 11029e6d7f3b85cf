namespace Orlenby.Engine.Hosting;

/// <summary>Paints triangles.</summary>
public interface IRenderer
{
    string Name { get; }

    int MaxTextureSize { get; }

    /// <summary>Where pictures are gathered; without one, each is drawn from its own texture.</summary>
    Atlas? Atlas { get; }

    /// <summary>Paints a list onto a render target or, with null, the screen, after filling it if a colour is given.</summary>
    void Draw(DrawList list, Texture? target, Color? clear);

    /// <summary>Copies whole rows of a picture into a blank texture.</summary>
    void Write(Texture target, int x, int y, int width, ReadOnlySpan<byte> pixels);

    void Release(Texture texture);

    /// <summary>Frees the textures that have not been drawn lately.</summary>
    void ReleaseUnused();

    /// <summary>What has been drawn on the screen, as a PNG file.</summary>
    byte[]? Capture();
}
