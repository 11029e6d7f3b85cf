/*
 * Reads a factor and an exemption list for each MultiplierType once, then answers lookups from
 * memory.
 */
namespace Orlenby.App.Configuration;

/// <summary>The global multipliers of prices and rewards, each with the buildings that are exempt from it.</summary>
public sealed class MultiplierProperties
{
    private readonly Dictionary<MultiplierType, MultiplierSettings> _settings = [];

    public MultiplierProperties(IPropertyDictionaryRoot root)
    {
        var group = root.GetPropertyDictionary("multipliers");
        foreach (var type in Enum.GetValues<MultiplierType>())
        {
            // The key comes from the enum member's name, so renaming a member also changes which
            // keys are read.
            var key = type.ToString().ToFirstLower();
            _settings[type] = new MultiplierSettings(
                group.GetOptionalProperty(key, 1m), [.. group.GetOptionalPropertyList<string>(key + "BaseKeyBlacklist")]);
        }
    }

    /// <summary>
    /// The neutral factor 1 stands for a null type and for an exempt building. Without a base key
    /// the exemptions are not consulted.
    /// </summary>
    public decimal GetMultiplier(MultiplierType? type, string? baseKey = null) =>
        type != null && _settings.TryGetValue(type.Value, out var settings) && settings.IsBaseKeyAllowed(baseKey) ? settings.Multiplier : 1m;

    private sealed record MultiplierSettings(decimal Multiplier, HashSet<string> Blacklist)
    {
        public bool IsBaseKeyAllowed(string? baseKey) => baseKey == null || !Blacklist.Contains(baseKey);
    }
}
