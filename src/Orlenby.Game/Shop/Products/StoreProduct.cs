/*
 * Holds one product's identity, texts, prices and custom properties, and moves them to and from a
 * StorageDictionary. Update and Serialize use the same keys, and PricePoints writes its records
 * under them too, so a parsed price list and a serialized product are read the same way. Apart
 * from Available, the properties have private setters, so new values arrive through Update, which
 * subclasses can extend.
 */
namespace Orlenby.Shop.Products;

/// <summary>How often a product can be bought. Saves hold the numbers.</summary>
public enum IAPType
{
    Consumable = 0,
    Subscription = 1,
    NonConsumable = 2,
}

/// <summary>A record of the store's catalogue. It is updated in place, so everybody who holds it sees the change.</summary>
public class StoreProduct : IStorable
{
    /// <summary>
    /// These strings are the keys inside stored records: after renaming one, Update finds nothing
    /// under it in older records and falls back to the default.
    /// </summary>
    internal const string IdentifierKey = "ProductIdentifier";
    internal const string DescriptionKey = "ProductDescription";
    internal const string PriceKey = "ProductPrice";
    internal const string CurrencyCodeKey = "ProductCurrencyCode";
    internal const string FormattedPriceKey = "ProductFormattedPrice";
    internal const string DollarPriceKey = "ProductDollarPrice";
    internal const string EuroPriceKey = "ProductEuroPrice";
    internal const string CustomPropertiesKey = "CustomProperties";
    internal const string AvailableKey = "Available";
    internal const string TypeKey = "Type";
    internal const string UnknownIdentifier = "unknown";
    private const string TitleKey = "ProductTitle";

    public string Identifier { get; private set; } = UnknownIdentifier;

    public string Title { get; private set; } = "";

    public string Description { get; private set; } = "";

    /// <summary>What the player pays, in <see cref="CurrencyCode"/>.</summary>
    public decimal Price { get; private set; }

    public string CurrencyCode { get; private set; } = "";

    /// <summary>
    /// Its first two characters, together with CurrencyCode, decide what PriceText does: "$ 4.99"
    /// in USD is written anew from Price, while "$4.99" is shown unchanged.
    /// </summary>
    public string FormattedPrice { get; private set; } = "";

    /// <summary>What a button shows: a price of the price points in the game's language, a store's own text as the store wrote it.</summary>
    public ILocalizedString PriceText => (CurrencyCode, FormattedPrice) switch
    {
        ("USD", ['$', ' ', ..]) => new PriceText("$ ", Price),
        ("EUR", ['€', ' ', ..]) => new PriceText("€ ", Price),
        _ => Localization.Literal(FormattedPrice),
    };

    /// <summary>
    /// 0 means that there is no dollar price; StoreProductPrices passes over it when it looks for a
    /// currency to compare in.
    /// </summary>
    public decimal DollarPrice { get; private set; }

    public decimal EuroPrice { get; private set; }

    public IReadOnlyDictionary<string, string> CustomProperties { get; private set; } = new Dictionary<string, string>();

    public bool Available { get; internal set; }

    public IAPType Type { get; private set; }

    /// <summary>
    /// Replaces the whole state: a key missing from the record resets its property to the default
    /// instead of keeping the old value. TRVStoreProduct calls this first and then derives its game
    /// data from CustomProperties.
    /// </summary>
    public virtual void Update(StorageDictionary record)
    {
        Identifier = record.Get(IdentifierKey, UnknownIdentifier);
        Title = record.Get(TitleKey, "");
        Description = record.Get(DescriptionKey, "");
        Price = record.Get(PriceKey, 0m);
        CurrencyCode = record.Get(CurrencyCodeKey, "");
        FormattedPrice = record.Get(FormattedPriceKey, "");
        DollarPrice = record.Get(DollarPriceKey, 0m);
        EuroPrice = record.Get(EuroPriceKey, 0m);
        CustomProperties = record.GetDictionary<string>(CustomPropertiesKey);
        Available = record.Get(AvailableKey, false);
        Type = record.GetEnum(TypeKey, IAPType.Consumable);
    }

    /// <summary>
    /// Writes the keys that Update reads. What TRVStoreProduct adds needs no keys of its own,
    /// because its Update derives it again from CustomProperties.
    /// </summary>
    public StorageDictionary Serialize()
    {
        var record = new StorageDictionary();
        record.Set(IdentifierKey, Identifier);
        record.Set(TitleKey, Title);
        record.Set(DescriptionKey, Description);
        record.Set(PriceKey, Price);
        record.Set(CurrencyCodeKey, CurrencyCode);
        record.Set(FormattedPriceKey, FormattedPrice);
        record.Set(EuroPriceKey, EuroPrice);
        record.Set(DollarPriceKey, DollarPrice);
        record.Set(CustomPropertiesKey, CustomProperties);
        record.Set(AvailableKey, Available);
        record.SetEnum(TypeKey, Type);
        return record;
    }

    public override string ToString() => $"[StoreProduct: {Identifier}; Available: {Available}]";
}
