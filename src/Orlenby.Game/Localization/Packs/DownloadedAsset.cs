/*
 * Keeps the languages, version, deadline and dependants of one cached pack together and saves them
 * as one record. Load tries the languages one after another until one proves intact, and then
 * notes the user who depends on it. ValidateManifest and Delete remove files through
 * DownloadedAssetLanguage. ValidateManifest also drops the language from this record, whereas
 * Delete leaves the record as it is, for the caller to discard.
 */
namespace Orlenby.Texts.Packs;

/// <summary>The saved record of a pack on the device: its languages, its version and who still needs it.</summary>
public sealed class DownloadedAsset : IStorable
{
    private const string LanguagesKey = "Languages";
    private const string DependantUsersKey = "RegisteredDependantUsers";

    private readonly StorageDictionary _storage;
    /// <summary>
    /// The order matters: Load falls back in this order, and ValidateManifest takes the entry at
    /// index 0 when it gets no code.
    /// </summary>
    private readonly OrderedDictionary<string, DownloadedAssetLanguage> _languages;
    private readonly HashSet<string> _dependantUsers;

    /// <summary>
    /// A new pack starts with one language and no dependants; these come from RegisterDependant or
    /// a successful Load.
    /// </summary>
    public DownloadedAsset(DownloadedAssetLanguage language, DateTime expirationDateTime, int version)
    {
        _storage = new StorageDictionary();
        _languages = new() { [language.LanguageISOCode] = language };
        _dependantUsers = [];
        Key = language.Key;
        Version = version;
        ExpirationDateTime = expirationDateTime;
    }

    public DownloadedAsset(StorageDictionary storage)
    {
        _storage = storage;
        _languages = new(storage.GetDictionaryModels(LanguagesKey, saved => new DownloadedAssetLanguage(saved)));
        _dependantUsers = storage.GetHashSet<string>(DependantUsersKey);
        Key = storage.Get(nameof(Key), "");
        // A record without a version reads as -1.
        Version = storage.Get(nameof(Version), -1);
        ExpirationDateTime = storage.GetDateTime(nameof(ExpirationDateTime), DateTime.MinValue);
    }

    public string Key { get; }

    public int Version { get; }

    /// <summary>After this time, and once nobody depends on it, the pack is deleted at the next start.</summary>
    public DateTime ExpirationDateTime { get; private set; }

    public bool HasRegisteredDependants => _dependantUsers.Count > 0;

    public bool HasLanguage(string languageISOCode) => _languages.ContainsKey(languageISOCode);

    /// <summary>
    /// A record with the same code is replaced, because its hashes describe the files from before
    /// the new extraction. It keeps its place in the order.
    /// </summary>
    public void AddLanguage(DownloadedAssetLanguage language) => _languages[language.LanguageISOCode] = language;

    /// <summary>
    /// Users form a set, so registering the same one twice still needs a single
    /// UnregisterDependant. Null and empty names are ignored, which lets Load pass on an optional
    /// user unchecked.
    /// </summary>
    public void RegisterDependant(string? dependantUser)
    {
        if (!string.IsNullOrEmpty(dependantUser))
        {
            _dependantUsers.Add(dependantUser);
        }
    }

    public void UnregisterDependant(string dependantUser) => _dependantUsers.Remove(dependantUser);

    public void ExtendExpirationDate(DateTime newExpirationDateTime)
    {
        if (newExpirationDateTime > ExpirationDateTime)
        {
            ExpirationDateTime = newExpirationDateTime;
        }
    }

    /// <summary>Falls back to any other language that is intact.</summary>
    public LoadedAsset? Load(string preferredLanguageISOCode, string? dependantUser)
    {
        var loaded = _languages.TryGetValue(preferredLanguageISOCode, out var preferred) ? preferred.Load() : null;
        // The loop is skipped when the preferred language has loaded, and ends at the first
        // language that does.
        for (var i = 0; loaded is null && i < _languages.Count; i++)
        {
            loaded = _languages.GetAt(i).Value.Load();
        }

        // A failed load registers nobody, so it can't keep a broken pack from being deleted.
        if (loaded is not null)
        {
            RegisterDependant(dependantUser);
        }

        return loaded;
    }

    /// <summary>Forgets a language whose manifest has gone. Without a code it checks the first recorded language.</summary>
    public bool ValidateManifest(string? languageISOCode)
    {
        if (languageISOCode is null && _languages.Count == 0)
        {
            return false;
        }

        // The guard above has ruled out an empty collection, so index 0 exists whenever the code
        // is null.
        languageISOCode ??= _languages.GetAt(0).Key;
        if (_languages.TryGetValue(languageISOCode, out var language) && language.DoesManifestExist())
        {
            return true;
        }

        // For a code that was not recorded, Remove does nothing, but a folder left over for it is
        // still deleted.
        _languages.Remove(languageISOCode);
        DownloadedAssetLanguage.Delete(Key, languageISOCode);
        return false;
    }

    /// <summary>
    /// Dependants block the deletion unless it is forced; a refusal is logged and not reported to
    /// the caller.
    /// </summary>
    public void Delete(bool force)
    {
        if (HasRegisteredDependants && !force)
        {
            Log.Warning($"Unable to delete Requestable Asset [{Key}] as it is has registered dependants");
            return;
        }

        foreach (var language in _languages.Values)
        {
            language.Delete();
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(LanguagesKey, _languages);
        _storage.Set(nameof(Key), Key);
        _storage.Set(nameof(Version), Version);
        _storage.Set(nameof(ExpirationDateTime), ExpirationDateTime);
        _storage.Set(DependantUsersKey, _dependantUsers);
        return _storage;
    }
}
