/*
 * Turns a plain text price list into records under the storage keys that StoreProduct.Update
 * reads. Parse first gathers the lines into an ordered dictionary, then walks them, opening a
 * record at each change of group and letting SetField translate the field names. Unreadable values
 * do not throw, so a parsed list can still be incomplete; IsValid looks for that in the first
 * record only.
 */
using System.Globalization;

namespace Orlenby.Shop.Products;

/// <summary>A price list: lines of "group.field = value", read into the save forms of its products.</summary>
public sealed record PricePoints(int Version, IReadOnlyList<StorageDictionary> Records)
{
    public const int NoVersion = -1;

    /// <summary>
    /// False for an empty list. The first record needs a name, a readable dollar or euro price, and
    /// at least one field unknown to SetField, as only such fields go to the custom properties.
    /// </summary>
    public bool IsValid =>
        Records is [var first, ..] && first.Contains(StoreProduct.IdentifierKey) && first.Contains(StoreProduct.PriceKey)
        && first.Contains(StoreProduct.CustomPropertiesKey);

    /// <summary>The lines of a product must stand together: every change of group starts a new record.</summary>
    public static PricePoints Parse(string text)
    {
        var version = NoVersion;
        var records = new List<StorageDictionary>();
        string? group = null;
        foreach (var (key, value) in ReadLines(text))
        {
            if (key == "version")
            {
                version = ParseVersion(value);
            }
            else if (key.LastIndexOf('.') is >= 0 and var dot)
            {
                // The last dot parts group from field: "pack.small.dollar" gives "pack.small" and
                // "dollar". As group starts as null, the first such line opens a record, so
                // records[^1] exists below.
                if (key[..dot] != group)
                {
                    group = key[..dot];
                    records.Add(new StorageDictionary());
                }

                SetField(records[^1], key[(dot + 1)..], value);
            }
        }

        return new PricePoints(version, records);
    }

    private static OrderedDictionary<string, string> ReadLines(string text)
    {
        var lines = new OrderedDictionary<string, string>();
        foreach (var line in text.Split('\n'))
        {
            // Only the first '=' splits, so a value may contain more of them; lines without one
            // are skipped. A repeated key takes the last value but keeps its first position.
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var value] && !lines.TryAdd(key, value))
            {
                Log.Warning($"Result dictionary already contains key '{key}'");
                lines[key] = value;
            }
        }

        return lines;
    }

    private static int ParseVersion(string value)
    {
        // TryParse leaves 0 on failure, so an unreadable version gives 0, while a list without a
        // version line keeps NoVersion.
        if (!int.TryParse(value, CultureInfo.InvariantCulture, out var version))
        {
            Log.Warning($"Failed to parse pricepoints version '{value}' to int.");
        }

        return version;
    }

    private static void SetField(StorageDictionary record, string field, string value)
    {
        switch (field)
        {
            case "name":
                record.Set(StoreProduct.IdentifierKey, value);
                break;
            case "dollar":
                SetPrice(record, value, StoreProduct.DollarPriceKey, "$ ", "USD");
                break;
            case "euro":
                SetPrice(record, value, StoreProduct.EuroPriceKey, "€ ", "EUR");
                break;
            case "description":
                record.Set(StoreProduct.DescriptionKey, value);
                break;
            case "available":
                record.Set<bool>(StoreProduct.AvailableKey, bool.TryParse(value, out var available) ? available : null);
                break;
            case "type":
                record.SetEnum(StoreProduct.TypeKey, ParseType(value));
                break;
            default:
                record.GetStorageDict(StoreProduct.CustomPropertiesKey).Set(field, value);
                break;
        }
    }

    private static void SetPrice(StorageDictionary record, string value, string referenceKey, string sign, string code)
    {
        if (decimal.TryParse(value, NumberStyles.Number, CultureInfo.InvariantCulture, out var price))
        {
            // Both currencies write the same price, text and code, so the later line wins: dollar
            // 4.99 followed by euro 5.49 gives a price of 5.49 in EUR, with 4.99 kept under the
            // dollar key.
            record.Set(StoreProduct.PriceKey, price);
            record.Set(referenceKey, price);
            record.Set(StoreProduct.FormattedPriceKey, sign + price.ToString("0.00", CultureInfo.CurrentCulture));
            record.Set(StoreProduct.CurrencyCodeKey, code);
        }
    }

    private static IAPType ParseType(string value)
    {
        // Checked before parsing because Enum.Parse would also accept a number such as "1", and
        // would throw on an unknown name.
        if (value is not ("consumable" or "subscription" or "nonconsumable"))
        {
            Log.Warning($"IAP type string '{value}' is not supported");
            return IAPType.Consumable;
        }

        return Enum.Parse<IAPType>(value, ignoreCase: true);
    }
}
