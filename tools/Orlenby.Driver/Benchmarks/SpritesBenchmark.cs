/*
 * Builds a world of sprites and a canvas of labels, warms them up, then yields figures that come
 * from a single profile of the frames. Measure is an iterator, so the scene is built only once a
 * caller starts to read the figures. Each sprite carries a Circling component that moves it on
 * every update.
 */
namespace Orlenby.Driver.Benchmarks;

/// <summary>The engine's overhead for many moving sprites under a screen full of labels.</summary>
internal sealed class SpritesBenchmark : IBenchmark
{
    private const int SpriteCount = 2000;
    private const int LabelCount = 100;

    public string Name => "sprites";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var random = new Random(1);
        var sprites = Sprites.Frames("animals/meerkat/male/walk");
        var world = Stage.Add(new Node("World").With(new Camera { Background = Color.Hex(0x8FD14F) }));
        for (var i = 0; i < SpriteCount; i++)
        {
            // Centres lie within 600 of the middle across and 320 up or down: a random 0.75 across
            // gives 0.25 * 1200 = 300.
            var center = (new Vector2(random.NextSingle(), random.NextSingle()) - new Vector2(0.5f)) * new Vector2(1200, 640);
            world.AddChild("Sprite").With(new SpriteRenderer { Sprite = sprites[i % sprites.Length], SortingOrder = i }).With(new Circling(center, i));
        }

        var canvas = Stage.Add(new Box("Labels").With(new Canvas()));
        for (var i = 0; i < LabelCount; i++)
        {
            // Ten labels to a row: label 37 is docked at 7 * 125 = 875 and 3 * 70 = 210.
            canvas.AddChild(new Box().With(new Label { Text = $"Label {i}" }).Sized(120, 40).Docked(TextAnchor.LowerLeft, i % 10 * 125, i / 10 * 70));
        }

        // Enough frames for the runtime to have optimised the hot code and for every buffer to have grown.
        run.Wait(20);
        FrameProfile.Take(run, frames: 40);
        var profile = FrameProfile.Take(run, frames: isShort ? 120 : 360);
        yield return new("whole frame, median", profile.WholeMedian, "ms");
        yield return new("the same triangles straight to SDL", profile.BareMedian, "ms");
        yield return new("ratio of the two", profile.WholeMedian / profile.BareMedian, "x", 1.3);
        yield return new("engine's own time, median", profile.OwnMedian, "ms");
        yield return new("draw calls", profile.DrawCalls, "", 10);
        yield return new("allocated in a steady frame", profile.AllocatedMedian, "bytes", 0);
    }

    private sealed class Circling(Vector2 center, float phase) : Component
    {
        protected override void OnUpdate()
        {
            // The place follows from the time alone, so uneven frames add no drift; the sprite's
            // index, as radians, sets it apart from its neighbours.
            var (sin, cos) = MathF.SinCos((float)FrameTime.Now + phase);
            Node.LocalXY = center + (new Vector2(cos, sin) * 30);
        }
    }
}
