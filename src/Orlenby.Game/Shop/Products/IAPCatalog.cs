namespace Orlenby.Shop.Products;

/// <summary>The store's products, kept on the device and brought up to date from the built-in price list.</summary>
public sealed class IAPCatalog
{
    public const string DefaultPricePointsPath = "store/defaultpricepoints-android.txt";

    private const string ProductsKey = "StoreProductsKey";
    private const string VersionKey = "DefaultPricePointsVersionKey";

    private readonly StorageDictionary _storage;
    private readonly List<TRVStoreProduct> _products = [];

    public IAPCatalog(StorageDictionary storage)
    {
        _storage = storage;
        storage.GetStorageDicts(ProductsKey).ForEach(AddOrUpdateProduct);
        if (BuiltIn.TryReadText(DefaultPricePointsPath, out var text))
        {
            ApplyDefaultPricePoints(PricePoints.Parse(text));
        }
        else
        {
            Log.Error($"Unable to open TextAsset {DefaultPricePointsPath}.");
        }
    }

    /// <summary>Also those no longer on sale, which an old purchase may still name.</summary>
    public IReadOnlyList<TRVStoreProduct> AllProducts => _products;

    public List<TRVStoreProduct> AvailableProducts => _products.FindAll(product => product.Available);

    public TRVStoreProduct? FindProduct(string identifier) => _products.Find(product => product.Identifier == identifier);

    /// <summary>The cheapest match.</summary>
    public TRVStoreProduct? FindProduct(Predicate<TRVStoreProduct> predicate, bool includeUnavailable = false) =>
        GetProducts(predicate, includeUnavailable) is [var cheapest, ..] ? cheapest : null;

    /// <summary>Cheapest first.</summary>
    public List<TRVStoreProduct> GetProducts(Predicate<TRVStoreProduct> predicate, bool includeUnavailable = false)
    {
        var matches = _products.FindAll(product => (includeUnavailable || product.Available) && predicate(product));
        matches.Sort();
        return matches;
    }

    /// <summary>Takes a list that is newer than the last one; products that it does not name become unavailable.</summary>
    public void ApplyDefaultPricePoints(PricePoints pricePoints)
    {
        if (!pricePoints.IsValid)
        {
            Log.Warning("Invalid default pricepoints. - Not using them.");
            return;
        }

        var storedVersion = _storage.Get(VersionKey, PricePoints.NoVersion);
        if (storedVersion != PricePoints.NoVersion && storedVersion >= pricePoints.Version)
        {
            return;
        }

        _products.ForEach(product => product.Available = false);
        foreach (var record in pricePoints.Records)
        {
            AddOrUpdateProduct(record);
        }

        _storage.Set(VersionKey, pricePoints.Version);
        _storage.Set(ProductsKey, _products);
    }

    private void AddOrUpdateProduct(StorageDictionary record)
    {
        if (FindProduct(record.Get(StoreProduct.IdentifierKey, StoreProduct.UnknownIdentifier)) is { } known)
        {
            known.Update(record);
        }
        else
        {
            _products.Add(new TRVStoreProduct(record));
        }
    }
}
