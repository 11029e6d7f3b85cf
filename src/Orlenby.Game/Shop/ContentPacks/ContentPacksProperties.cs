using Orlenby.Buildings.Catalog;
using Orlenby.World.Walkers;

namespace Orlenby.Shop.ContentPacks;

/// <summary>Every content pack of the balance, and the order in which the shop lists their kinds.</summary>
public sealed class ContentPacksProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings, WalkerPropertiesList walkers)
{
    public IReadOnlyList<string> ContentSorting { get; } =
        root.GetPropertyDictionary("contentPacks").GetPropertyList<string>("contentSorting");

    public IReadOnlyList<ContentPackProperties> ContentPacks { get; } = ContentPackProperties.CreateAll(root, buildings, walkers);

    public ContentPackProperties? GetProperties(string fullBaseKey) =>
        ((List<ContentPackProperties>)ContentPacks).Find(pack => pack.FullBaseKey == fullBaseKey);

    /// <summary>The pack that holds a variant.</summary>
    public ContentPackProperties? PackOf(ContentPackVariantProperties variant) =>
        ((List<ContentPackProperties>)ContentPacks).Find(pack => ((List<ContentPackVariantProperties>)pack.ContentPackVariants).Contains(variant));

    /// <summary>Packs in order, and the variants of each in order.</summary>
    public ContentPackVariantProperties? GetContentPackVariant(Predicate<ContentPackVariantProperties> predicate)
    {
        foreach (var pack in ContentPacks)
        {
            if (pack.TryGetContentPackVariant(predicate, out var variant))
            {
                return variant;
            }
        }

        return null;
    }
}
