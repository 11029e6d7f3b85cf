/*
 * Converts currencies to the names used in saves and the balance, and back. An array indexed by
 * enum value serves the first direction and a dictionary built from it the second, so both follow
 * one set of names.
 */
using Orlenby.Economy;

namespace Orlenby.Foundation;

public static partial class EnumExtensions
{
    /// <summary>
    /// Marks a currency without a stored name. The dictionary leaves such currencies out, so
    /// reading "Invalid" back gives Unknown.
    /// </summary>
    private const string InvalidCurrencyName = "Invalid";

    // Indexed by CurrencyType. Saves and the balance use these names.
    private static readonly string[] CurrencyNames = Enum.GetValues<CurrencyType>()
        .FindAll(type => type != CurrencyType.Unknown)
        .Select(type => type switch
        {
            CurrencyType.Card => InvalidCurrencyName,
            CurrencyType.SunkenTreasuresEventMinigameRequirementPoint => "SunkenTreasuresMinigameRequirementPoint",
            _ => type.ToString(),
        });

    /// <summary>
    /// Must stay below CurrencyNames: static fields are initialized in textual order, and
    /// ToCurrencyString reads that array here. Two currencies with the same name would make
    /// ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, CurrencyType> CurrencyTypesByName = Enum.GetValues<CurrencyType>()
        .FindAll(type => type.ToCurrencyString() != InvalidCurrencyName)
        .ToDictionary(type => type.ToCurrencyString());

    /// <summary>The stored name. Cards have none: each species' card is a currency of its own.</summary>
    public static string ToCurrencyString(this CurrencyType type) =>
        (uint)type < CurrencyNames.Length ? CurrencyNames[(int)type] : InvalidCurrencyName;

    /// <summary>
    /// Exact, case-sensitive names come first; only then does the ending "Card" stand for a
    /// species' card, so "LionCard" gives Card.
    /// </summary>
    public static CurrencyType ToCurrencyType(this string name) =>
        CurrencyTypesByName.TryGetValue(name, out var type) ? type
        : name.EndsWith("Card", StringComparison.Ordinal) ? CurrencyType.Card
        : CurrencyType.Unknown;
}
