namespace Orlenby.Engine.Graphics;

/// <summary>How finely the renderer draws, which the game lowers on a machine that cannot keep up.</summary>
public static class RenderQuality
{
    public const int DefaultAntiAliasing = 2;

    static RenderQuality() => ProcessState.OnReset(() => AntiAliasing = DefaultAntiAliasing);

    /// <summary>Samples per pixel that smooth the edges of what is drawn; 0 draws without smoothing.</summary>
    public static int AntiAliasing { get; set; } = DefaultAntiAliasing;
}
