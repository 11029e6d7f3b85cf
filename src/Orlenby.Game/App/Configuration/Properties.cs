using Orlenby.Buildings.Catalog;

namespace Orlenby.App.Configuration;

/// <summary>
/// The read-only configuration of one session. Each area adds its groups in a partial file of its own, as properties
/// initialised from the constructor's parameters: the root and the few groups that other groups are built from.
/// </summary>
public sealed partial class Properties(IPropertyDictionaryRoot root, MultiplierProperties multipliers, BuildingPropertiesList buildings)
{
    public string PropertiesSource => "Resources";

    public MultiplierProperties MultiplierProperties { get; } = multipliers;

    public static Properties Load(IEnumerable<IPropertyOverrideProvider>? overrideProviders = null) =>
        Read(PropertiesFileParser.LoadProperties(overrideProviders));

    public static Properties Read(IPropertyDictionaryRoot root)
    {
        var multipliers = new MultiplierProperties(root);
        return new Properties(root, multipliers, new BuildingPropertiesList(root, multipliers));
    }
}
