/*
 * Holds what the balance says about one content pack; its properties are set while it is built and
 * have no setters. CreateAll makes an instance for each group of the root with the pack type, and
 * the constructor has the variants nested in that group built from the same building and walker
 * lists. The title is not part of the group: it is looked up by the pack's kind in the asset
 * collection when asked for.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Buildings.Catalog;
using Orlenby.Texts.Assets;
using Orlenby.World.Walkers;

namespace Orlenby.Shop.ContentPacks;

/// <summary>A themed bundle of the shop, from a root group of type "contentPack", with its variants.</summary>
public sealed class ContentPackProperties
{
    public const string Type = "contentPack";

    /// <summary>
    /// The kind is read without a default, while the three flags count as false when the group
    /// leaves them out.
    /// </summary>
    public ContentPackProperties(IPropertyDictionary group, BuildingPropertiesList buildings, WalkerPropertiesList walkers)
    {
        FullBaseKey = group.FullBaseKey;
        ContentPackEventType = group.GetProperty<ContentPackType>("contentPackEventType");
        AvailableInPremiumShop = group.GetOptionalProperty("availableInPremiumShop", false);
        AvailableInBudgetBazaar = group.GetOptionalProperty("availableInBudgetBazaar", false);
        AlwaysOnSale = group.GetOptionalProperty("alwaysOnSale", false);
        ContentPackVariants = ContentPackVariantProperties.CreateAllNested(group, buildings, walkers);
    }

    public string FullBaseKey { get; }

    public ContentPackType ContentPackEventType { get; }

    public bool AvailableInPremiumShop { get; }

    public bool AvailableInBudgetBazaar { get; }

    public bool AlwaysOnSale { get; }

    public IReadOnlyList<ContentPackVariantProperties> ContentPackVariants { get; }

    public static List<ContentPackProperties> CreateAll(
        IPropertyDictionaryRoot root, BuildingPropertiesList buildings, WalkerPropertiesList walkers) =>
        root.GetPropertyDictionariesWithType(Type, group => new ContentPackProperties(group, buildings, walkers));

    /// <summary>
    /// The cast works because CreateAllNested returns a List; another collection type behind
    /// ContentPackVariants would still compile but throw here. The first match in list order wins,
    /// and the variant is null when the result is false.
    /// </summary>
    public bool TryGetContentPackVariant(
        Predicate<ContentPackVariantProperties> predicate, [NotNullWhen(true)] out ContentPackVariantProperties? variant) =>
        (variant = ((List<ContentPackVariantProperties>)ContentPackVariants).Find(predicate)) is not null;

    /// <summary>The pack's title from the look of its kind; with <paramref name="includeBundle"/> as the "x_bundle" phrase.</summary>
    /// <returns>False, with an empty name, for a kind that has no look.</returns>
    public bool TryGetContentPackName(out ILocalizedString contentPackName, bool includeBundle)
    {
        if (!ContentPackAssetCollection.ContainsAsset(ContentPackEventType)
            || ContentPackAssetCollection.GetAsset(ContentPackEventType) is not { } asset)
        {
            contentPackName = Localization.EmptyLocalizedString;
            return false;
        }

        var title = Localization.Key(asset.TitleLocalizationKey);
        contentPackName = includeBundle ? Localization.FormatKey("x_bundle", title) : title;
        return true;
    }
}
