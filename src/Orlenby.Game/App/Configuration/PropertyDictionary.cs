using System.Diagnostics.CodeAnalysis;

namespace Orlenby.App.Configuration;

/// <summary>A group of the balance tree: raw texts by key, accepted overrides and child groups.</summary>
public sealed partial class PropertyDictionary : IPropertyDictionary, IPropertyDictionaryRoot
{
    private readonly Dictionary<string, string> _properties = [];
    /// <summary>
    /// Ordered, so that groups fetched by type come back in the order in which they were first
    /// added.
    /// </summary>
    private readonly OrderedDictionary<string, PropertyDictionary> _nested = [];
    private readonly BalanceAudit? _audit;
    /// <summary>
    /// Stays null until the first override is accepted. Its keys are also in _properties, which
    /// lets HasProperty answer for both.
    /// </summary>
    private Dictionary<string, string>? _overrides;

    /// <summary>Makes an empty root. With an audit, reads report mistakes to it and carry on instead of throwing.</summary>
    public PropertyDictionary(BalanceAudit? audit = null) : this("Root", "", audit)
    {
    }

    private PropertyDictionary(string baseKey, string fullBaseKey, BalanceAudit? audit)
    {
        BaseKey = baseKey;
        FullBaseKey = fullBaseKey;
        _audit = audit;
    }

    public string BaseKey { get; }

    public string FullBaseKey { get; }

    public string? Type { get; private set; }

    /// <summary>
    /// On a group whose full key is "a.b", the property "c" gives "a.b.c"; error messages use this
    /// to show where a key sits.
    /// </summary>
    public string GetFullKey(string propertyKey) => $"{FullBaseKey}.{propertyKey}";

    public bool HasProperty(string key) => _properties.ContainsKey(key);

    /// <summary>
    /// Goes straight to the file's text and doesn't consult _overrides, unlike the generic
    /// overload.
    /// </summary>
    public string GetProperty(string key) => ReadFileValue(key, text => text, () => "");

    public T GetProperty<T>(string key) => Read(key, PropertiesParser.Parse<T>, BalanceAudit.StandIn<T>);

    public T GetOptionalProperty<T>(string key, T defaultValue) => HasProperty(key) ? GetProperty<T>(key) : defaultValue;

    public T? GetOptionalProperty<T>(string key) where T : struct => HasProperty(key) ? GetProperty<T>(key) : null;

    public IReadOnlyList<T> GetPropertyList<T>(string key) => Read(key, PropertiesParser.ParseList<T>, () => []);

    public IReadOnlyList<T> GetOptionalPropertyList<T>(string key) => HasProperty(key) ? GetPropertyList<T>(key) : [];

    public void Declare(BalanceRule rule) => _audit?.Apply(this, rule);

    public bool HasNestedPropertyDictionary(string baseKey) => _nested.ContainsKey(baseKey);

    public bool TryGetNestedPropertyDictionary(string baseKey, [NotNullWhen(true)] out IPropertyDictionary? propertyDictionary)
    {
        // The check comes first because fetching a missing group would throw or be reported, and
        // absence is a normal answer here.
        propertyDictionary = HasNestedPropertyDictionary(baseKey) ? GetNestedPropertyDictionary(baseKey) : null;
        return propertyDictionary != null;
    }

    public IPropertyDictionary GetNestedPropertyDictionary(string baseKey)
    {
        if (_nested.TryGetValue(baseKey, out var child))
        {
            // The type is held in its own property and never passes through ReadFileValue, so it
            // is marked as read when the group is fetched.
            _audit?.MarkRead(child, TypeKey);
            return child;
        }

        Fail(baseKey, new KeyNotFoundException($"Nested property dictionary does not exist '{GetFullKey(baseKey)}'"));
        // Reached only with an audit. The empty group isn't added to the tree, so the caller can
        // read on while later lookups still find the group missing.
        return NewChild(baseKey);
    }

    public T GetNestedPropertyDictionary<T>(string baseKey, Func<IPropertyDictionary, T> converter) =>
        converter(GetNestedPropertyDictionary(baseKey));

    public List<T> GetAllNestedPropertyDictionariesWithType<T>(string type, Func<IPropertyDictionary, T> converter)
    {
        var result = new List<T>();
        foreach (var child in _nested.Values)
        {
            if (child.Type == type)
            {
                // Fetches the child again by key rather than using it directly, so that its type
                // is marked as read.
                result.Add(GetNestedPropertyDictionary(child.BaseKey, converter));
            }
        }

        return result;
    }

    public bool HasPropertyDictionary(string baseKey) => HasNestedPropertyDictionary(baseKey);

    public bool TryGetPropertyDictionary(string baseKey, [NotNullWhen(true)] out IPropertyDictionary? propertyDictionary) =>
        TryGetNestedPropertyDictionary(baseKey, out propertyDictionary);

    public IPropertyDictionary GetPropertyDictionary(string baseKey) => GetNestedPropertyDictionary(baseKey);

    public List<T> GetPropertyDictionariesWithType<T>(string type, Func<IPropertyDictionary, T> converter) =>
        GetAllNestedPropertyDictionariesWithType(type, converter);

    private T Read<T>(string key, Func<string, T> parse, Func<T> standIn)
    {
        // An override that fails to parse is logged and then passed over, so bad text from a
        // provider leaves the file's value in force.
        if (_overrides != null && _overrides.TryGetValue(key, out var text))
        {
            if (PropertiesParser.TryParse(text, parse, out var error, out var value))
            {
                return value;
            }

            Log.Error($"Failed to parse '{text}' to '{typeof(T).GetFriendlyName()}': {error}");
        }

        return ReadFileValue(key, parse, standIn);
    }

    private T ReadFileValue<T>(string key, Func<string, T> parse, Func<T> standIn)
    {
        if (!_properties.TryGetValue(key, out var text))
        {
            Fail(key, new KeyNotFoundException($"Property does not exist '{GetFullKey(key)}'"));
            return standIn();
        }

        // Marked before parsing, so malformed text counts as read as well as being reported.
        _audit?.MarkRead(this, key);
        try
        {
            return parse(text);
        }
        catch (Exception error) when (_audit != null)
        {
            _audit.Report(this, key, $"'{text}' is not a {typeof(T).GetFriendlyName()}: {error.Message}");
            return standIn();
        }
    }

    private void Fail(string key, Exception error) => (_audit ?? throw error).Report(this, key, error.Message);
}
