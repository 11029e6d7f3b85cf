/*
 * Reduces a sequence to one value in a single pass over Walk. The forms without a selector hand
 * each element unchanged to the forms with one, and the minimum and maximum methods share Extreme,
 * taking either the element or its selected value from the result. An empty sequence gives zero,
 * the seed or the default value.
 */
namespace Orlenby.Foundation.Collections;

// Sums and extremes. Of equal extremes the first wins; integer sums wrap around.
public static partial class TamberLinq
{
    public static T Sum<T>(this IEnumerable<T> source) where T : INumberBase<T> => source.Sum(static value => value);

    public static TNumber Sum<T, TNumber>(this IEnumerable<T> source, Func<T, TNumber> selector)
        where TNumber : INumberBase<TNumber>
    {
        // The total has the selector's type, so selecting long from int elements widens the range
        // before adding.
        var sum = TNumber.Zero;
        foreach (var element in Walk(source))
        {
            sum += selector(element);
        }

        return sum;
    }

    public static TResult Aggregate<T, TResult>(this IEnumerable<T> source, TResult seed, Func<TResult, T, TResult> combine)
    {
        foreach (var element in Walk(source))
        {
            seed = combine(seed, element);
        }

        return seed;
    }

    public static T? Min<T>(this IEnumerable<T> source) => source.Min(static value => value);

    public static T? Max<T>(this IEnumerable<T> source) => source.Max(static value => value);

    public static TValue? Min<T, TValue>(this IEnumerable<T> source, Func<T, TValue> selector) =>
        Extreme(source, selector, largest: false).Value;

    public static TValue? Max<T, TValue>(this IEnumerable<T> source, Func<T, TValue> selector) =>
        Extreme(source, selector, largest: true).Value;

    public static T? MinElement<T, TValue>(this IEnumerable<T> source, Func<T, TValue> selector) =>
        Extreme(source, selector, largest: false).Element;

    public static T? MaxElement<T, TValue>(this IEnumerable<T> source, Func<T, TValue> selector) =>
        Extreme(source, selector, largest: true).Element;

    private static (T? Element, TValue? Value) Extreme<T, TValue>(IEnumerable<T> source, Func<T, TValue> selector, bool largest)
    {
        (T? Element, TValue? Value) best = default;
        var isFirst = true;
        foreach (var element in Walk(source))
        {
            var value = selector(element);
            // The first element is taken unconditionally, or the largest of -5 and -2 would lose
            // to the default 0. Sign reduces any comparer result to -1, 0 or 1, and a tie gives 0,
            // which keeps the earlier element.
            if (isFirst || Math.Sign(Comparer<TValue>.Default.Compare(value, best.Value)) == (largest ? 1 : -1))
            {
                best = (element, value);
                isFirst = false;
            }
        }

        return best;
    }
}
