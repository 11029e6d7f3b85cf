/*
 * Gives Currencies its arithmetic, filters and value equality. Most operators go through Select or
 * Where, which build a new collection entry by entry and leave the operands as they were;
 * subtraction is addition of the negated right side. Amounts may go below 0, and the shortfall
 * methods use that: holding 3 gold against a price of 5 gives 2 missing, while holding 8 gives -3,
 * which WithoutNegative drops. Some paths hand back an existing instance instead of a copy, so a
 * result should not be changed in place without checking.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Economy;

partial class Currencies
{
    [return: NotNullIfNotNull(nameof(left))]
    [return: NotNullIfNotNull(nameof(right))]
    public static Currencies? operator +(Currencies? left, Currencies? right)
    {
        // Uses "is null" because == is overloaded in this class.
        if (left is null || right is null)
        {
            // Returns the other operand itself and not a copy; two nulls give null.
            return left ?? right;
        }

        // Copies the left side, so that Add does not change the caller's collection.
        var sum = new Currencies(left);
        foreach (var currency in right)
        {
            sum.Add(currency);
        }

        return sum;
    }

    public static Currencies operator +(Currencies? currencies, Currency currency)
    {
        // Copying matters for null as well, since adding to Empty directly would change the shared
        // instance.
        var sum = new Currencies(currencies ?? Empty);
        sum.Add(currency);
        return sum;
    }

    /// <summary>
    /// Names found only on the right become negative: 3 gold minus 5 cash gives 3 gold and -5 cash.
    /// A null left side gives the negated right side, and a null right side gives the left instance
    /// itself.
    /// </summary>
    [return: NotNullIfNotNull(nameof(left))]
    [return: NotNullIfNotNull(nameof(right))]
    public static Currencies? operator -(Currencies? left, Currencies? right) => left + -right;

    public static Currencies operator -(Currencies? currencies, Currency currency) => currencies + -currency;

    [return: NotNullIfNotNull(nameof(currencies))]
    public static Currencies? operator -(Currencies? currencies) => currencies?.Select(currency => -currency);

    /// <summary>
    /// Each entry is multiplied on its own, so any rounding is that of Currency and happens per
    /// currency, not on a total.
    /// </summary>
    [return: NotNullIfNotNull(nameof(currencies))]
    public static Currencies? operator *(Currencies? currencies, decimal multiplier) =>
        currencies?.Select(currency => currency * multiplier);

    [return: NotNullIfNotNull(nameof(currencies))]
    public static Currencies? operator *(decimal multiplier, Currencies? currencies) => currencies * multiplier;

    [return: NotNullIfNotNull(nameof(currencies))]
    public static Currencies? operator /(Currencies? currencies, decimal division) =>
        currencies?.Select(currency => currency / division);

    /// <summary>
    /// A null left side yields null from the call, and only then does the test of the right side
    /// decide, so two nulls are equal.
    /// </summary>
    public static bool operator ==(Currencies? left, Currencies? right) => left?.Equals(right) ?? right is null;

    public static bool operator !=(Currencies? left, Currencies? right) => !(left == right);

    /// <summary>Only the entries above 0.</summary>
    public Currencies WithoutNegative() => Where(currency => currency.Value > 0);

    /// <summary>
    /// Negative amounts stay, unlike in WithoutNegative.
    /// </summary>
    public Currencies WithoutEmpty() => Where(currency => currency.Value != 0);

    /// <summary>What this collection lacks to cover <paramref name="price"/>; empty when it is covered.</summary>
    public Currencies MissingCurrencies(Currencies price) => price.Select(MissingCurrency).WithoutNegative();

    /// <summary>The shortfall, which is 0 or negative when <paramref name="price"/> is covered.</summary>
    public Currency MissingCurrency(Currency price) => price - GetValue(price.Name);

    /// <summary>Limits <paramref name="input"/> to the amounts of this collection, in which a negative cap is unknown.</summary>
    public Currencies Cap(Currencies input, bool capUnknownWithZero) =>
        input.Select(currency => GetValue(currency.Name) switch
        {
            >= 0 and var cap => currency.MinValue(cap),
            _ => capUnknownWithZero ? currency with { Value = 0 } : currency,
        });

    /// <summary>A copy without the listed names.</summary>
    public Currencies Filter(params string[] filter) => Where(currency => Array.IndexOf(filter, currency.Name) < 0);

    /// <summary>Only the listed names, in the order of the list.</summary>
    public Currencies InverseFilter(params string[] filter) =>
        new(Array.ConvertAll(Array.FindAll(filter, Contains), GetCurrency));

    /// <summary>A copy with one amount multiplied, or this very collection when it has no such entry.</summary>
    public Currencies Multiply(string currency, decimal multiplier) =>
        Contains(currency) ? Select(entry => entry.Name == currency ? entry * multiplier : entry) : this;

    public Currencies Multiply(CurrencyType currencyType, decimal multiplier) =>
        Multiply(currencyType.ToCurrencyString(), multiplier);

    /// <summary>
    /// Gives a new collection even when every entry passes, so the caller may change the result.
    /// </summary>
    public Currencies Where(Func<Currency, bool> predicate)
    {
        var result = new Currencies();
        foreach (var currency in this)
        {
            if (predicate(currency))
            {
                result.Add(currency);
            }
        }

        return result;
    }

    /// <summary>
    /// Entries are added through Add, so the result depends on the names that the function returns,
    /// not on the old ones.
    /// </summary>
    public Currencies Select(Func<Currency, Currency> change)
    {
        var result = new Currencies();
        foreach (var currency in this)
        {
            result.Add(change(currency));
        }

        return result;
    }

    /// <summary>Neither the order nor entries of amount 0 matter.</summary>
    public bool Equals(Currencies? other) => other is not null && HasAmountsOf(other) && other.HasAmountsOf(this);

    public override bool Equals(object? obj) => Equals(obj as Currencies);

    /// <summary>
    /// Must agree with Equals: XOR makes the order irrelevant, and amounts of 0 count as nothing,
    /// so 5 gold with 0 cash hashes like 5 gold alone. The hash follows the contents, so a
    /// collection used as a dictionary key must not change.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = 0;
        foreach (var currency in this)
        {
            hash ^= currency.Value == 0 ? 0 : currency.GetHashCode();
        }

        return hash;
    }

    /// <summary>
    /// Checks one direction only, which is why Equals calls it both ways: 5 gold and 2 cash has the
    /// amounts of 5 gold, but not the reverse. It counts on GetValue giving 0 for an absent name.
    /// </summary>
    private bool HasAmountsOf(Currencies other) => !other.ContainsAny(currency => GetValue(currency.Name) != currency.Value);
}
