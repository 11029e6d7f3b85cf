/*
 * Draws a gradient as a strip of quads, with a pair of vertices at the time of each colour or
 * alpha key. With fewer than two colour keys it draws nothing.
 */
namespace Orlenby.Ui.Gradients;

/// <summary>Fills its box with a gradient of many stops, starting at the top or the left.</summary>
public class BackgroundGradient(GradientStyle style = GradientStyle.Vertical) : Visual
{
    public Gradient? Gradient { get; set => Change(ref field, value); }

    protected override void BuildMesh(Mesh mesh)
    {
        if (Gradient is not { ColorKeys.Count: >= 2 } gradient)
        {
            return;
        }

        List<float> times = [.. gradient.ColorKeys.Select(key => key.Time), .. gradient.AlphaKeys.Select(key => key.Time)];
        times.Sort();
        foreach (var time in times)
        {
            var color = gradient.Evaluate(time);
            // Time 0 is the top, where y is 1, so a vertical stop at 0.25 lies at y 0.75.
            var (one, other) = style == GradientStyle.Vertical
                ? (new Vector2(0, 1 - time), new Vector2(1, 1 - time))
                : (new Vector2(time, 0), new Vector2(time, 1));
            var row = mesh.AddVertex(new(Box.Rect.PointAt(one), color, default));
            mesh.AddVertex(new(Box.Rect.PointAt(other), color, default));
            // The first pair has nothing to join. Each later one closes a quad with the pair
            // before it: row 2 uses vertices 0 to 3.
            if (row > 0)
            {
                mesh.AddTriangle(row - 2, row - 1, row);
                mesh.AddTriangle(row, row - 1, row + 1);
            }
        }
    }
}
