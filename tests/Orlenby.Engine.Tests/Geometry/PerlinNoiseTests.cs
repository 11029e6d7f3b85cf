/*
 * Samples the noise over a grid and along a line and checks its properties instead of stored
 * values: range, mean, repeatability, period and smoothness.
 */
namespace Orlenby.Engine.Tests.Geometry;

public sealed class PerlinNoiseTests
{
    [Fact]
    public void The_noise_is_one_fixed_smooth_field_around_a_half()
    {
        var samples = new List<float>();
        for (var a = 0; a < 128; a++)
        {
            for (var b = 0; b < 128; b++)
            {
                // Steps of 5/8 are exact in binary and visit each eighth of a cell, so the samples
                // are not confined to grid points.
                samples.Add(PerlinNoise.Sample(a * 0.625f, b * 0.625f));
            }
        }

        Assert.All(samples, sample => Assert.InRange(sample, -0.05f, 1.05f));
        Assert.InRange(samples.Average(), 0.45f, 0.55f);
        Assert.True(samples.Min() < 0.25f && samples.Max() > 0.75f, "the field spans most of its range");
        // Gradient noise is zero at whole coordinates, which lies at a half in this range.
        Assert.Equal(0.5f, PerlinNoise.Sample(3, 7), 5);
        Assert.Equal(PerlinNoise.Sample(1.3f, 2.9f), PerlinNoise.Sample(1.3f, 2.9f));
        // 257.3 is 1.3 plus a period of 256, and the larger float is less precise, hence four
        // decimals.
        Assert.Equal(PerlinNoise.Sample(1.3f, 2.9f), PerlinNoise.Sample(257.3f, 2.9f), 4);
    }

    [Fact]
    public void Neighbouring_points_differ_little_and_distant_ones_freely()
    {
        var largestStep = 0f;
        for (var x = 0f; x < 20; x += 0.01f)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(PerlinNoise.Sample(x + 0.01f, 4.4f) - PerlinNoise.Sample(x, 4.4f)));
        }

        Assert.InRange(largestStep, 0.0001f, 0.03f);
        Assert.NotEqual(PerlinNoise.Sample(0.5f, 0.5f), PerlinNoise.Sample(10.5f, 0.5f), 3);
    }
}
