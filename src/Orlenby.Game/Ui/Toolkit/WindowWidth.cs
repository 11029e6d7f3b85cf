namespace Orlenby.Ui.Toolkit;

/// <summary>The usual widths of a window, frame included; what it holds is 76 narrower.</summary>
public static class WindowWidth
{
    public const float Narrow = 560;
    public const float Medium = 740;
    public const float Wide = 940;
    public const float Full = 1160;
}
