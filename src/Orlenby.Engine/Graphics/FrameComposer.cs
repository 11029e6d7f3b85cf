using Orlenby.Engine.Particles;

namespace Orlenby.Engine.Graphics;

/// <summary>Draws every camera: those with a texture first, so that the screen can show their pictures.</summary>
public static class FrameComposer
{
    private static readonly DrawList List = new();
    private static readonly SpriteBatcher Batcher = new();

    /// <summary>The batches of the last frame drawn.</summary>
    public static int DrawCalls { get; private set; }

    internal static void Draw(IRenderer renderer)
    {
        DrawCalls = 0;
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Target is { } target)
            {
                Compose(cameras[i]);
                renderer.Draw(List, target, cameras[i].Background ?? Color.Clear);
            }
        }

        Color? firstClear = Color.Black;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Target is null)
            {
                Compose(cameras[i]);
                renderer.Draw(List, null, cameras[i].Background ?? firstClear);
                firstClear = null;
            }
        }
    }

    private static void Compose(Camera camera)
    {
        var area = camera.VisibleArea;
        List.Begin(area, camera.PixelSize);
        foreach (var drawable in DrawOrder.Sorted())
        {
            if (!camera.Sees(drawable.Node) || !drawable.WorldBounds.Overlaps(area))
            {
                continue;
            }

            if (drawable is SpriteRenderer { Sprite: { } sprite } renderer)
            {
                Batcher.Add(renderer, sprite.Texture, area);
            }
            else if (drawable is not ParticleEmitter { IsAlive: false })
            {
                Batcher.Flush(List);
                Log.Guard(drawable, static visible => visible.Draw(List));
            }
        }

        Batcher.Flush(List);
        DrawCalls += List.Batches.Length;
    }
}
