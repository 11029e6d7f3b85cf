using Orlenby.Backend;
using Orlenby.Foundation.Time;

namespace Orlenby.Shop.Products;

/// <summary>
/// The store's products, kept on the device: filled from the built-in price list, and from the user-properties service's at most
/// once a day and whenever the game's version changes.
/// </summary>
public sealed class IAPCatalog
{
    public const string DefaultPricePointsPath = "store/defaultpricepoints-android.txt";

    private const string ProductsKey = "StoreProductsKey";
    private const string VersionKey = "DefaultPricePointsVersionKey";

    // Saves depend on these spellings.
    private const string GameVersionKey = "GameVersionKey";
    private const string CacheDateTimeKey = "CacheDateTimeKey";

    private const int DownloadTimeoutSeconds = 5;
    private static readonly TimeSpan PricepointsExpirationtime = TimeSpan.FromDays(1);

    private readonly StorageDictionary _storage;
    private readonly WebService? _webService;
    private readonly StorageController? _storageController;
    private readonly List<TRVStoreProduct> _products = [];

    /// <param name="webService">The service of the downloaded price list; without one only the built-in list is used.</param>
    /// <param name="storageController">Saves the game once a downloaded list has been applied.</param>
    public IAPCatalog(StorageDictionary storage, WebService? webService = null, StorageController? storageController = null)
    {
        (_storage, _webService, _storageController) = (storage, webService, storageController);
        storage.GetStorageDicts(ProductsKey).ForEach(record => AddOrUpdateProduct(record));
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

    /// <summary>Whether <see cref="UpdatePricePoints"/> would ask the service for a new list.</summary>
    public bool WantsPricePoints => _webService is not null && MorvikServerUrl.ApiUrl.Length > 0 && AreCachedPricePointsOutDated();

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

        UpdateProducts(pricePoints.Records);
        _storage.Set(VersionKey, pricePoints.Version);

        // This runs while the application builds its servers, before there is a game to save; the next save keeps it.
        _storage.Set(ProductsKey, _products);
    }

    /// <summary>
    /// Downloads the service's price list when the one applied last is a day old or from another version of the game. A failed
    /// download, or an answer that is no price list, leaves the products as they were, to be tried again at the next start.
    /// </summary>
    public IEnumerator UpdatePricePoints()
    {
        if (!WantsPricePoints)
        {
            yield break;
        }

        using var request = _webService!.PricePoints();
        request.TimeoutSeconds = DownloadTimeoutSeconds;
        yield return request.Send();
        if (request.IsError())
        {
            Log.Warning($"Error downloading pricepoints. Error:\n{request.Error}\n\nResponse:\n{request.Text}");
            yield break;
        }

        var pricePoints = PricePoints.Parse(request.Text);
        if (pricePoints.IsValid)
        {
            UpdateRemoteProducts(pricePoints.Records);
        }
        else
        {
            Log.Error($"Invalid pricepoints received. - Not using them. Error:\n{request.Error}\n\nResponse:\n{request.Text}");
        }
    }

    /// <summary>Stale when no downloaded list was applied under this version of the game, or the last one was applied a day ago.</summary>
    public bool AreCachedPricePointsOutDated()
    {
        if (_storage.Get(GameVersionKey, "") != TRVGameConstants.Version || !_storage.Contains(CacheDateTimeKey))
        {
            return true;
        }

        return AntiCheatDateTime.UtcNow - DateTime.FromBinary(_storage.Get(CacheDateTimeKey, 0L)) > PricepointsExpirationtime;
    }

    private void UpdateRemoteProducts(IReadOnlyList<StorageDictionary> records)
    {
        UpdateProducts(records);
        _storage.Set(GameVersionKey, TRVGameConstants.Version);
        _storage.Set(CacheDateTimeKey, AntiCheatDateTime.UtcNow.ToBinary());
        SaveToStorage();
    }

    /// <summary>Products that the list does not name stay in the catalogue, unavailable.</summary>
    private void UpdateProducts(IReadOnlyList<StorageDictionary> records)
    {
        _products.ForEach(product => product.Available = false);
        foreach (var record in records)
        {
            AddOrUpdateProduct(record);
        }
    }

    private void SaveToStorage()
    {
        _storage.Set(ProductsKey, _products);
        _storageController?.Save();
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
