/*
 * Pairs a currency name with a signed amount as an immutable value, so arithmetic returns a copy
 * under the same name. Conversion to and from CurrencyType goes through the name, and Serialize
 * and the storage constructor share the two keys. A default value has a null Name, which
 * ToCurrencyType and Serialize handle explicitly.
 */
using System.Globalization;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Economy;

/// <summary>An amount of one currency, identified by name because every animal card is a currency of its own.</summary>
public readonly partial record struct Currency(string Name, long Value) : IStorable
{
    public const string InvalidCurrency = "Invalid";
    private const string NameKey = "Name";
    private const string ValueKey = "Value";

    public static readonly Currency Invalid = new(InvalidCurrency, 0);

    public Currency(CurrencyType currencyType, long value)
        : this(currencyType.ToCurrencyString(), value)
    {
    }

    /// <summary>
    /// A node that lacks both keys reads as Invalid with amount 0.
    /// </summary>
    public Currency(StorageDictionary storage)
        : this(storage.Get(NameKey, InvalidCurrency), storage.Get(ValueKey, 0L))
    {
    }

    /// <summary>
    /// Looks at the name alone; an amount of 0 or below does not make a currency invalid.
    /// </summary>
    public bool IsValid => ToCurrencyType() != CurrencyType.Unknown;

    public static Currency operator +(Currency currency, long amount) => currency with { Value = currency.Value + amount };

    public static Currency operator -(Currency currency, long amount) => currency with { Value = currency.Value - amount };

    public static Currency operator -(Currency currency) => currency with { Value = -currency.Value };

    /// <summary>Rounds to the nearest amount, halves to even.</summary>
    public static Currency operator *(Currency currency, decimal multiplier) =>
        currency with { Value = Multiply(currency.Value, multiplier) };

    /// <summary>Rounds down.</summary>
    public static Currency operator /(Currency currency, decimal division) =>
        currency with { Value = Divide(currency.Value, division) };

    /// <summary>
    /// The product is computed in decimal, which holds every long exactly, before rounding. With
    /// Nearest, 5 * 0.5 gives 2 and 7 * 0.5 gives 4.
    /// </summary>
    public static long Multiply(long value, decimal multiplier, RoundingMethod roundingMethod = RoundingMethod.Nearest) =>
        TRVUtilities.SafeCast(TRVUtilities.Round(value * multiplier, roundingMethod, 0));

    /// <summary>
    /// Flooring goes down for negative amounts too: 7 / 2 gives 3, -7 / 2 gives -4. A division of 0
    /// throws DivideByZeroException.
    /// </summary>
    public static long Divide(long value, decimal division) =>
        TRVUtilities.SafeCast(TRVUtilities.Round(value / division, RoundingMethod.Floor, 0));

    /// <summary>Reads the balance form, such as <c>Gold,25</c>.</summary>
    public static Currency Parse(string currencyString)
    {
        if (currencyString is "" or "empty")
        {
            return Invalid;
        }

        // Exactly one comma is allowed, and the name is taken as it stands, without trimming.
        if (currencyString.Split(',') is not [var name, var amount])
        {
            throw new FormatException("currencyString does not contain two entries.");
        }

        // Integer style takes a leading sign and outer spaces but no decimal point, so Gold,25.0
        // throws.
        return long.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? new Currency(name, value)
            : throw new FormatException($"{amount} could not be parsed to long.");
    }

    public CurrencyType ToCurrencyType() => string.IsNullOrEmpty(Name) ? CurrencyType.Unknown : Name.ToCurrencyType();

    public bool IsMatchingName(string currency) => Name == currency;

    public bool IsMatchingName(Currency currency) => Name == currency.Name;

    public bool IsMatchingName(CurrencyType currencyType) => Name == currencyType.ToCurrencyString();

    /// <summary>This amount, raised to at least <paramref name="minValue"/>.</summary>
    public Currency MaxValue(long minValue) => this with { Value = Math.Max(Value, minValue) };

    /// <summary>This amount, lowered to at most <paramref name="maxValue"/>.</summary>
    public Currency MinValue(long maxValue) => this with { Value = Math.Min(Value, maxValue) };

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        // A null Name is written as Invalid, so it comes back as that name and not as null.
        storage.Set(NameKey, Name ?? InvalidCurrency);
        storage.Set(ValueKey, Value);
        return storage;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name}:{Value}");
}
