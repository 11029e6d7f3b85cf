/*
 * Guards one cached language of a pack by comparing its files with hashes taken when the archive
 * was unpacked. TryExtractZip writes the files and creates the record, Serialize and the storage
 * constructor carry it across sessions, and Load reads the files back. LoadManifest must succeed
 * first, since the manifest names the images that LoadImage then checks and decodes. Missing or
 * altered files are logged and give null, so that DownloadedAsset can try another language.
 */
using System.Text;

namespace Orlenby.Texts.Packs;

/// <summary>
/// One language of a pack in the cache, with the hashes that show whether its files are still as they were downloaded.
/// </summary>
public sealed partial class DownloadedAssetLanguage : IStorable
{
    public const string ManifestFileName = "manifest.json";

    private const string KeyKey = "Name";
    private const string ManifestHashKey = "ManifestHash";
    private const string ImageHashesKey = "ImageHashes";

    private readonly StorageDictionary _storage;
    /// <summary>
    /// Taken over the manifest's decoded text, whereas the image hashes are taken over the Base64
    /// text of the bytes.
    /// </summary>
    private readonly int _manifestHash;
    private readonly Dictionary<string, int> _imageHashes;

    public DownloadedAssetLanguage(StorageDictionary storage)
    {
        _storage = storage;
        Key = storage.Get(KeyKey, "");
        // Without a saved hash the value is -1, which a manifest would have to hash to by chance
        // to be accepted.
        _manifestHash = storage.Get(ManifestHashKey, -1);
        _imageHashes = storage.GetDictionary<int>(ImageHashesKey);
        LanguageISOCode = storage.Get(nameof(LanguageISOCode), "");
    }

    /// <summary>
    /// Extract calls this once all files are written, so the hashes describe what is on the disk.
    /// </summary>
    private DownloadedAssetLanguage(string key, string languageISOCode, int manifestHash, Dictionary<string, int> imageHashes)
    {
        _storage = new StorageDictionary();
        Key = key;
        LanguageISOCode = languageISOCode;
        _manifestHash = manifestHash;
        _imageHashes = imageHashes;
    }

    public string Key { get; }

    public string LanguageISOCode { get; }

    /// <summary>
    /// Throws for a name that is not a plain folder name, so callers either test HasFolder first or
    /// catch the exception.
    /// </summary>
    private string Folder => GetAssetPath(Key, LanguageISOCode);

    /// <exception cref="InvalidDataException">The key or the code is not a plain folder name.</exception>
    public static string GetAssetPath(string assetName, string languageISOCode) =>
        PackFolders.Combine(PackFolders.Combine(PackFolders.Root, assetName), languageISOCode);

    /// <summary>
    /// Must give the same value as the piecewise hash in Copy, which also hashes Base64 text. If
    /// one of them changes alone, every stored image hash stops matching.
    /// </summary>
    public static int GetImageHash(byte[] imageBytes) => TRVUtilities.GetDeterministicHashCode(Convert.ToBase64String(imageBytes));

    public static void Delete(string key, string languageISOCode)
    {
        // GetAssetPath would throw for a bad name. TryExtractZip calls this while handling a
        // failure, perhaps one caused by that very name, and a second exception would escape from
        // it.
        if (HasFolder(key, languageISOCode))
        {
            PackFolders.Delete(GetAssetPath(key, languageISOCode));
        }
    }

    public void Delete() => Delete(Key, LanguageISOCode);

    /// <summary>
    /// Checks presence alone; whether the content still matches its hash is found out in Load.
    /// </summary>
    public bool DoesManifestExist() =>
        HasFolder(Key, LanguageISOCode) && Host.Files.FileExists(Path.Combine(Folder, ManifestFileName));

    /// <summary>Loads everything or nothing.</summary>
    public LoadedAsset? Load()
    {
        if (LoadManifest() is not { } manifest)
        {
            Log.Warning("Failed to load manifest for LoadedAsset");
            return null;
        }

        var images = new Dictionary<string, Sprite[]>();
        // Created before any image is loaded, so that one Dispose call can release the sprites
        // gathered so far when a later image fails. This relies on LoadedAsset working with this
        // very dictionary, which is filled below.
        var loaded = new LoadedAsset(manifest, images);
        foreach (var (imageKey, image) in manifest.Images)
        {
            if (LoadImage(imageKey, image) is not { } sprites)
            {
                loaded.Dispose();
                Log.Warning("Failed to load images for LoadedAsset");
                return null;
            }

            images[imageKey] = sprites;
        }

        return loaded;
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(KeyKey, Key);
        _storage.Set(ManifestHashKey, _manifestHash);
        _storage.Set(ImageHashesKey, _imageHashes);
        _storage.Set(nameof(LanguageISOCode), LanguageISOCode);
        return _storage;
    }

    private static bool HasFolder(string key, string languageISOCode) =>
        PackFolders.IsPlainName(key) && PackFolders.IsPlainName(languageISOCode);

    /// <summary>
    /// Logs and returns null as a value of the wanted type, so a refusal fits into a return or a
    /// conditional expression.
    /// </summary>
    private static T? Refuse<T>(string reason)
        where T : class
    {
        Log.Warning(reason);
        return null;
    }

    private AssetManifest? LoadManifest()
    {
        try
        {
            var path = Path.Combine(Folder, ManifestFileName);
            if (!Host.Files.FileExists(path))
            {
                return Refuse<AssetManifest>("Manifest path does not exist: " + path);
            }

            var text = Encoding.UTF8.GetString(Host.Files.Read(path));
            // Extract hashed the text after decoding and wrote it back as UTF-8 without a byte
            // order mark, so decoding the file here yields the same text.
            var hash = TRVUtilities.GetDeterministicHashCode(text);
            // The hash is compared before parsing, so an altered manifest is not interpreted at
            // all.
            return hash == _manifestHash
                ? AssetManifest.ParseFromJson(text)
                : Refuse<AssetManifest>($"Manifest manifest hashcode does not match: {hash} != {_manifestHash}");
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return Refuse<AssetManifest>("Failed to parse manifest from json: " + exception.Message);
        }
    }

    private Sprite[]? LoadImage(string imageKey, AssetManifestImageMetadata image)
    {
        // Without a recorded hash the image can't be checked, so it is refused even if its file
        // exists.
        if (!_imageHashes.TryGetValue(imageKey, out var storedHash))
        {
            return Refuse<Sprite[]>("Could not find cached image hash for image: " + imageKey);
        }

        try
        {
            var path = PackFolders.Combine(Folder, image.ImagePath);
            if (!Host.Files.FileExists(path))
            {
                return Refuse<Sprite[]>("Image path does not exist: " + path);
            }

            var bytes = Host.Files.Read(path);
            var hash = GetImageHash(bytes);
            // The image is decoded after its hash has matched. LoadImages may still throw, for
            // instance when the grid has more columns than the texture has pixels across, and the
            // handler below turns that into null.
            return hash == storedHash
                ? image.LoadImages(imageKey, bytes)
                : Refuse<Sprite[]>($"Image hashcode does not match: {hash} != {storedHash}");
        }
        catch (Exception exception)
        {
            return Refuse<Sprite[]>("An exception was thrown while loading images: " + exception.Message);
        }
    }
}
