namespace Orlenby.Engine.Graphics;

/// <summary>Draws every camera: those with a texture first, so that the screen can show their pictures.</summary>
public static class FrameComposer
{
    /// <summary>How many bytes of prepared pictures are read into the atlas a frame, so that preparing never stalls one.</summary>
    private const int PreparedBytesPerFrame = 2 << 20;

    private static readonly DrawList List = new();
    private static readonly List<Drawable?> Visible = [];
    private static readonly Queue<Texture> Prepared = new();

    static FrameComposer() => ProcessState.OnReset(Prepared.Clear);

    /// <summary>The batches of the last frame drawn.</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>
    /// Reads a picture into the atlas ahead of its first drawing, a little each frame, as it will be drawn at so many target pixels
    /// to a unit: for a scene that is about to come, while something covers the screen.
    /// </summary>
    public static void Prepare(Sprite sprite, float pixelsPerUnit)
    {
        var texels = sprite.UV.Width * sprite.Texture.Width / Math.Max(sprite.Quad.Width, 1e-3f);
        Prepared.Enqueue(DrawList.VariantFor(sprite.Texture, texels * texels / Math.Max(pixelsPerUnit * pixelsPerUnit, 1e-6f)));
    }

    internal static void Draw(IRenderer renderer)
    {
        DrawCalls = 0;
        renderer.Atlas?.MakeRoom();
        PlacePrepared(renderer.Atlas);
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Target is { } target)
            {
                Compose(cameras[i], renderer.Atlas);
                renderer.Draw(List, target, cameras[i].Background ?? Color.Clear);
            }
        }

        Color? firstClear = Color.Black;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is { Target: null } camera && !IsDrawnOverAnother(camera))
            {
                DrawToScreen(camera, renderer, ref firstClear);
                for (var o = 0; o < camera.Overlays.Count; o++)
                {
                    if (camera.Overlays[o] is { IsRunning: true, Target: null } overlay)
                    {
                        DrawToScreen(overlay, renderer, ref firstClear);
                    }
                }
            }
        }
    }

    private static void PlacePrepared(Atlas? atlas)
    {
        for (var bytes = 0; atlas != null && bytes < PreparedBytesPerFrame && Prepared.TryDequeue(out var texture);)
        {
            if (atlas.Place(texture) is not null)
            {
                bytes += texture.ByteCount;
            }
        }

        atlas?.Upload();
    }

    /// <summary>An overlay waits for its base, unless that one is not drawn to the screen this frame.</summary>
    private static bool IsDrawnOverAnother(Camera camera) => camera.Base is { IsRunning: true, Target: null };

    private static void DrawToScreen(Camera camera, IRenderer renderer, ref Color? firstClear)
    {
        Compose(camera, renderer.Atlas);
        renderer.Draw(List, null, camera.Background ?? firstClear);
        firstClear = null;
    }

    private static void Compose(Camera camera, Atlas? atlas)
    {
        var area = camera.VisibleArea;
        List.Begin(area, camera.PixelSize, atlas);
        DrawOrder.CollectVisible(camera.Layers, area, Visible);
        Log.GuardEach(Visible, Visible.Count, static drawable => drawable.Draw(List));

        // Emptied at once, so that a scene unloaded after this frame is not held until the next one is drawn.
        Visible.Clear();
        atlas?.Upload();
        DrawCalls += List.Batches.Length;
    }
}
