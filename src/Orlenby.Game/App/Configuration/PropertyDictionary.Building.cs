/*
 * Fills the balance tree and lays overrides over it. Both paths peel a dotted key one group at a
 * time and recurse until a plain key is left, so each value lands in the group that owns it.
 * Values must be added before overrides, because an override is accepted only for a key that
 * already exists, and it is kept in a separate dictionary beside the original text.
 */
namespace Orlenby.App.Configuration;

partial class PropertyDictionary
{
    private const string TypeKey = "type";

    /// <summary>Adds a value under a dotted key, creating the groups on the way.</summary>
    public void AddProperty(string key, string value)
    {
        // Adding "a.b.c" here makes or finds group "a", which gets "b.c" and makes or finds "b",
        // which stores "c".
        if (TrySplitKey(key, out var baseKey, out var propertyKey))
        {
            if (!_nested.TryGetValue(baseKey, out var child))
            {
                _nested.Add(baseKey, child = NewChild(baseKey));
            }

            child.AddProperty(propertyKey, value);
        }
        else if (key == TypeKey)
        {
            Type = value;
        }
        else if (!_properties.TryAdd(key, value))
        {
            throw new ArgumentException($"Property is defined twice '{GetFullKey(key)}'");
        }
    }

    /// <summary>Lays a provider's values over existing keys; the first provider to supply a key wins.</summary>
    public void AddPropertyOverrides(IPropertyOverrideProvider propertyOverrideProvider)
    {
        if (propertyOverrideProvider.GetPropertyOverrides() is not { } overrides)
        {
            return;
        }

        foreach (var (key, value) in overrides)
        {
            AddPropertyOverride(propertyOverrideProvider.GetType().Name, key, value);
        }
    }

    private void AddPropertyOverride(string context, string key, string value)
    {
        // A dotted key whose group is missing isn't split; it falls through whole to the existence
        // check and is logged as unknown.
        if (TrySplitKey(key, out var baseKey, out var propertyKey) && _nested.TryGetValue(baseKey, out var child))
        {
            child.AddPropertyOverride(context, propertyKey, value);
        }
        else if (key == TypeKey)
        {
            Log.Error(Ignored("The key 'type' can not be overridden"));
        }
        else if (!HasProperty(key))
        {
            Log.Warning(Ignored("The key does not exist in the balance"));
        }
        else if (!(_overrides ??= []).TryAdd(key, value))
        {
            Log.Warning(Ignored("The key has already been overriden"));
        }

        string Ignored(string reason) => $"Property override from '{context}' will be ignored. {reason}: '{GetFullKey(key)} = {value}'";
    }

    private PropertyDictionary NewChild(string baseKey) => new(baseKey, FullBaseKey.Length == 0 ? baseKey : GetFullKey(baseKey), _audit);

    private static bool TrySplitKey(string key, out string baseKey, out string propertyKey)
    {
        // Only the first dot splits: "a.b.c" gives "a" and "b.c", while ".x" has its dot at 0 and
        // stays whole.
        var dot = key.IndexOf('.');
        (baseKey, propertyKey) = dot > 0 ? (key[..dot], key[(dot + 1)..]) : ("", key);
        return dot > 0;
    }
}
