/*
 * Filters a signal one sample at a time. FilterShape holds coefficients already divided by the
 * leading one, and Biquad combines them with its last two inputs and outputs, so each signal needs
 * its own instance, fed in order.
 */
namespace Orlenby.Content.Audio;

/// <summary>The coefficients of a second-order filter.</summary>
public readonly record struct FilterShape(double B0, double B1, double B2, double A1, double A2)
{
    /// <summary>
    /// Gain is 1 at the given frequency; higher resonance narrows the band, and it must not be
    /// zero.
    /// </summary>
    public static FilterShape BandPass(double hertz, double resonance)
    {
        var (sin, cos) = Math.SinCos(Math.Tau * hertz / Instrument.SampleRate);
        var alpha = sin / (2 * resonance);
        var scale = 1 / (1 + alpha);
        return new(alpha * scale, 0, -alpha * scale, -2 * cos * scale, (1 - alpha) * scale);
    }
}

/// <summary>A second-order filter, whose shape may change while it runs.</summary>
public sealed class Biquad
{
    private double _in1, _in2, _out1, _out2;

    /// <summary>
    /// Changing this keeps the history; until it is set, the output is zero.
    /// </summary>
    public FilterShape Shape { get; set; }

    public double Next(double input)
    {
        var output = Shape.B0 * input + Shape.B1 * _in1 + Shape.B2 * _in2 - Shape.A1 * _out1 - Shape.A2 * _out2;
        (_in2, _in1, _out2, _out1) = (_in1, input, _out1, output);
        return output;
    }
}
