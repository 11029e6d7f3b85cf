/*
 * Builds one offer from each nested "combiDealIap" group; CreateCombiDealIaps finds the parent
 * group in the root, and the constructor reads it.
 */
namespace Orlenby.Shop.Bundles;

/// <summary>The combined deals, in the order of the shop.</summary>
public sealed class CombiDealIapsProperties(IPropertyDictionary group)
{
    public IReadOnlyList<CombiDealIapProperties> IapProperties { get; } =
        group.GetAllNestedPropertyDictionariesWithType("combiDealIap", offer => new CombiDealIapProperties(offer));

    public static CombiDealIapsProperties CreateCombiDealIaps(IPropertyDictionaryRoot root) =>
        new(root.GetPropertyDictionary("combiDealIaps"));
}
