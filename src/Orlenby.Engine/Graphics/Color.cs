/*
 * Holds a colour as four floats that are not clamped when it is built, so products and unclamped
 * blends may leave 0 to 1. Text comes in through TryParse, which unpacks its bits with Hex, and
 * goes out through ToHex, which clamps and rounds each channel.
 */
using System.Globalization;

namespace Orlenby.Engine.Graphics;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// All four channels are 0: default skips the constructor, so its alpha of 1 does not apply.
    /// </summary>
    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        // The specifier admits hex digits alone, so spaces or a 0x prefix fail, and the caller
        // gets white.
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            color = White;
            return false;
        }

        // For FF000080 the shift leaves FF0000 for Hex, and the low byte gives alpha 128 / 255,
        // about 0.5.
        color = text.Length == 6 ? Hex(bits) : Hex(bits >> 8, (bits & 0xFF) / 255f);
        return true;
    }

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Scalar.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color ToGrey()
    {
        // The weights add up to 1, so greys keep their value; pure green becomes 0.59.
        var luminance = (0.3f * R) + (0.59f * G) + (0.11f * B);
        return new(luminance, luminance, luminance, A);
    }

    /// <summary>RRGGBBAA, as text tags want it.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Clamping keeps ToHex at two digits a channel, and rounding returns bytes read by Hex
    /// unchanged.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(Scalar.Clamp01(channel) * 255);
}
