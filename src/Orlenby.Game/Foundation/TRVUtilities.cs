using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Foundation;

/// <summary>Arithmetic, hashing and random choices that several areas share.</summary>
public static partial class TRVUtilities
{
    /// <summary>Rounds to the given number of decimals; zero or less rounds to whole numbers.</summary>
    public static decimal Round(decimal value, RoundingMethod method, int precision = 0)
    {
        var factor = precision > 0 ? (decimal)Math.Pow(10, precision) : 1m;
        return method switch
        {
            RoundingMethod.Nearest => Math.Round(value * factor, MidpointRounding.ToEven) / factor,
            RoundingMethod.Floor => Math.Floor(value * factor) / factor,
            RoundingMethod.Ceiling => Math.Ceiling(value * factor) / factor,
            _ => value,
        };
    }

    /// <summary>Cuts off the fraction, and saturates instead of overflowing.</summary>
    public static long SafeCast(decimal value) => (long)Math.Clamp(value, long.MinValue, long.MaxValue);

    /// <summary>Unlike <see cref="Math.Clamp(long, long, long)"/> it accepts crossed bounds, of which the minimum wins.</summary>
    public static T Clamp<T>(T value, T min, T max) where T : INumber<T> => T.Max(min, T.Min(value, max));

    /// <summary>A hash that is the same in every process. Cached content is stored with it, so the steps must not change.</summary>
    public static int GetDeterministicHashCode(string text)
    {
        var hash = new DeterministicHash();
        hash.Add(text);
        return hash.Value;
    }

    public static bool RandomBool() => EngineRandomProvider.Instance.Range() > 0.5f;

    public static T RandomEnum<T>() where T : struct, Enum => Enum.GetValues<T>().PickRandom();
}
