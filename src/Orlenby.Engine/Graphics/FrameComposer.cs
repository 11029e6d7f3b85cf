namespace Orlenby.Engine.Graphics;

/// <summary>Draws every camera: those with a texture first, so that the screen can show their pictures.</summary>
public static class FrameComposer
{
    private static readonly DrawList List = new();
    private static readonly List<Drawable?> Visible = [];

    /// <summary>The batches of the last frame drawn.</summary>
    public static int DrawCalls { get; private set; }

    internal static void Draw(IRenderer renderer)
    {
        DrawCalls = 0;
        renderer.Atlas?.MakeRoom();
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
