namespace Orlenby.Driver.Gallery;

/// <summary>Finds the layout mistakes that can be seen without eyes. Missing sprites and texts show in the log.</summary>
internal static class ScreenInspector
{
    private const string WindowName = "Window";
    private const float TolerancePixels = 1;

    public static IEnumerable<string> Problems()
    {
        foreach (var label in Targets.VisibleLabels().Where(label => label.Overflows))
        {
            yield return $"{Targets.Quote(label)} overflows its box, {label.Node.Path}.";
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
}
