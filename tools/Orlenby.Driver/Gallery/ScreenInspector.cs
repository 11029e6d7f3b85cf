using Orlenby.Engine.Input;

namespace Orlenby.Driver.Gallery;

/// <summary>Finds the layout mistakes that can be seen without eyes. Missing sprites and texts show in the log.</summary>
internal static class ScreenInspector
{
    private const string WindowName = "Window";
    private const float TolerancePixels = 1;
    private const string FaceName = "Face";
    private const float ButtonFrameShare = 0.04f;

    public static IEnumerable<string> Problems()
    {
        foreach (var label in Targets.VisibleLabels().Where(label => label.Overflows))
        {
            yield return $"{Targets.Quote(label)} overflows its box, {label.Node.Path}.";
        }

        foreach (var label in Targets.VisibleLabels())
        {
            if (Handlers.Find<IPressHandler>(label.Node) is Box button && FaceOf(label.Node, button) is { } face && !Inside(TextRect(label), face.ScreenRect))
            {
                yield return $"{Targets.Quote(label)} spills out of its button, {label.Node.Path}.";
            }
        }

        var screen = Display.SafeArea.Grow(TolerancePixels);
        var windows = Stage.FindAll<Component>().Select(component => component.Node).OfType<Box>().Where(box => box.Name == WindowName).Distinct();
        foreach (var window in windows.Where(window => ViewGroup.AlphaOf(window) > 0))
        {
            if (!screen.Contains(window.ScreenRect.Min) || !screen.Contains(window.ScreenRect.Max))
            {
                yield return $"{window.Path} leaves the screen.";
            }
        }
    }

    // Badges and ribbons may stick out of a button; what is written on its face may not. The face is the measure, since
    // a button that pulses or is pressed scales its face and what is written on it together.
    private static Box? FaceOf(Node node, Node button)
    {
        for (var parent = node.Parent; parent != null && parent != button; parent = parent.Parent)
        {
            if (parent is Box { Name: FaceName } face && parent.Parent == button)
            {
                return face;
            }
        }

        return null;
    }

    // The frame of a button's art lies a little inside its box.
    private static bool Inside(Rect text, Rect button)
    {
        var inset = MathF.Min(button.Width, button.Height) * ButtonFrameShare;
        return text.X >= button.X + inset - TolerancePixels && text.Right <= button.Right - inset + TolerancePixels;
    }

    // Where the letters are drawn, which may be narrower than the label's box, or wider when it overflows.
    private static Rect TextRect(Label label)
    {
        var box = label.Box.Rect;
        var width = label.SizeAt(label.ActualFontSize).X;
        var x = label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.Right - width,
            _ => box.Center.X - (width / 2),
        };
        var local = new Rect(x, box.Y, width, box.Height);
        var world = local.Transform(label.Box.LocalToWorld);
        return Camera.Showing(label.Box)?.WorldToScreen(world) ?? world;
    }
}
