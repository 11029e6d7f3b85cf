/*
 * Extends Range with random picks, averages and conversions between a value and its fraction of
 * the span. Picks draw from the engine's shared random source, so each draw advances the sequence
 * that the rest of the game sees. The stepped overloads take a plain pick and cut off its
 * remainder, while the double pick and the float and double averages go through PercentageOfRange.
 */
using Orlenby.Foundation.Randomness;

namespace Orlenby.Foundation.Numbers;

/// <summary>Random picks and interpolation over ranges of numbers. Picks on a step grid snap toward zero.</summary>
public static class RangeExtensions
{
    private static IRandomProvider Random => EngineRandomProvider.Instance;

    /// <summary>
    /// The provider excludes its upper bound, so adding 1 lets the maximum be picked.
    /// </summary>
    public static int PickRandom(this Range<int> range) => Random.Range(range.Minimum, range.Maximum + 1);

    /// <summary>
    /// A step of 0 returns 0 before dividing, and without using up a draw. The grid starts at 0,
    /// not at the minimum: a pick of 5 with step 4 gives 4.
    /// </summary>
    public static int PickRandom(this Range<int> range, int stepSize) =>
        stepSize == 0 ? 0 : range.PickRandom() / stepSize * stepSize;

    public static float PickRandom(this Range<float> range) => Random.Range(range.Minimum, range.Maximum);

    public static float PickRandom(this Range<float> range, float stepSize) => Snap(range.PickRandom(), stepSize);

    public static double PickRandom(this Range<float> range, double stepSize) => Snap(range.PickRandom(), stepSize);

    public static double PickRandom(this Range<double> range) => range.PercentageOfRange(Random.Range());

    /// <summary>
    /// Dividing by 2f keeps the half: [1 ~ 4] gives 1 + 3 / 2f = 2.5.
    /// </summary>
    public static float Average(this Range<int> range) => range.Minimum + (range.Maximum - range.Minimum) / 2f;

    public static float Average(this Range<float> range) => range.PercentageOfRange(0.5f);

    public static double Average(this Range<double> range) => range.PercentageOfRange(0.5f);

    /// <summary>Where the value lies, from 0 at the minimum to 1 at the maximum.</summary>
    public static float PercentageInRange<T>(this Range<T> range, T value, bool includeOutsideRange = false) where T : INumber<T> =>
        includeOutsideRange || range.ContainsValue(value)
            ? (float)(double.CreateChecked(value - range.Minimum) / double.CreateChecked(range.Maximum - range.Minimum))
            : 0f;

    /// <summary>The value at a fraction of the range; integer ranges cut the offset toward zero.</summary>
    public static int PercentageOfRange(this Range<int> range, float percentage) =>
        range.Minimum + (int)((range.Maximum - range.Minimum) * percentage);

    public static float PercentageOfRange(this Range<float> range, float percentage) =>
        range.Minimum + (range.Maximum - range.Minimum) * percentage;

    public static double PercentageOfRange(this Range<double> range, float percentage) =>
        range.Minimum + (range.Maximum - range.Minimum) * percentage;

    /// <summary>
    /// Math.Clamp throws when its lower bound exceeds the upper, so the ends are sorted first and a
    /// reversed range still works.
    /// </summary>
    public static float ClampToRange(this Range<float> range, float value) =>
        Math.Clamp(value, Math.Min(range.Minimum, range.Maximum), Math.Max(range.Minimum, range.Maximum));

    private static T Snap<T>(T value, T stepSize) where T : INumber<T> => value - value % stepSize;
}
