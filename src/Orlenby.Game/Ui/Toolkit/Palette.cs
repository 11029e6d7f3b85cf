/*
 * Holds the named colours that the interface shares, each made once from a six-digit
 * red-green-blue number, so that a change here reaches every place that uses the name.
 */
namespace Orlenby.Ui.Toolkit;

/// <summary>The colours of the interface, for whatever is tinted rather than painted.</summary>
public static class Palette
{
    public static readonly Color Paper = Color.Hex(0xFFF6DF);
    public static readonly Color Sand = Color.Hex(0xEBD4A4);
    public static readonly Color Wood = Color.Hex(0xA9672F);
    public static readonly Color Ink = Color.Hex(0x4A2D16);
    public static readonly Color Green = Color.Hex(0x4DB526);
    public static readonly Color Red = Color.Hex(0xE8402F);
    public static readonly Color Gold = Color.Hex(0xFFB626);
    public static readonly Color Blue = Color.Hex(0x2492EE);
    public static readonly Color Purple = Color.Hex(0x9450E6);
    public static readonly Color Grey = Color.Hex(0xA3A6AC);
    public static readonly Color Sunlight = Color.Hex(0xFFE680);
    /// <summary>
    /// The second argument is the opacity: 0.62 lets 38 percent of what lies behind show through.
    /// </summary>
    public static readonly Color Dim = Color.Hex(0x0B1C2A, 0.62f);
}
