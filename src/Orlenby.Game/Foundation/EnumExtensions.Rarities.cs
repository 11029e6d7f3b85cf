/*
 * Maps building and animal rarities onto the shared VisualRarity and takes their texts from there,
 * so both kinds use the same keys. A rarity that its enum doesn't define throws in that
 * conversion, whereas the shop button style only logs an error and falls back to green.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Ui;

namespace Orlenby.Foundation;

partial class EnumExtensions
{
    /// <summary>
    /// The cast keeps the number, so BuildingRarity and VisualRarity must number their members
    /// alike. IsDefined checks the source enum only: a rarity added there needs its twin in
    /// VisualRarity.
    /// </summary>
    public static VisualRarity ToVisualRarity(this BuildingRarity rarity) =>
        Enum.IsDefined(rarity) ? (VisualRarity)rarity : throw Unsupported(rarity);

    /// <summary>
    /// The same rule of equal numbers holds between AnimalRarity and VisualRarity.
    /// </summary>
    public static VisualRarity ToVisualRarity(this AnimalRarity rarity) =>
        Enum.IsDefined(rarity) ? (VisualRarity)rarity : throw Unsupported(rarity);

    /// <summary>
    /// Rare and Special share the blue button.
    /// </summary>
    public static ButtonStyleType ToShopButtonStyle(this BuildingRarity rarity) => rarity switch
    {
        BuildingRarity.Common => ButtonStyleType.RectangleGreen,
        BuildingRarity.Rare or BuildingRarity.Special => ButtonStyleType.RectangleBlue,
        BuildingRarity.Legendary => ButtonStyleType.RectangleGold,
        _ => CannotConvert(rarity, ButtonStyleType.RectangleGreen),
    };

    public static ILocalizedString ToLocalizedString(this VisualRarity rarity) => Key(rarity switch
    {
        VisualRarity.Common => "rarity.common",
        VisualRarity.Rare => "rarity.rare",
        VisualRarity.Legendary => "rarity.legendary",
        VisualRarity.Special => "rarity.special",
        _ => throw Unsupported(rarity),
    });

    public static ILocalizedString ToLocalizedString(this BuildingRarity rarity) => rarity.ToVisualRarity().ToLocalizedString();

    /// <summary>The rarity as an adjective to the given text.</summary>
    public static ILocalizedString ToLocalizedString(this BuildingRarity rarity, ILocalizedString value) =>
        Qualify(rarity.ToVisualRarity(), value);

    public static ILocalizedString ToLocalizedString(this AnimalRarity rarity, ILocalizedString value) =>
        Qualify(rarity.ToVisualRarity(), value);

    /// <summary>
    /// Values arrive through ToVisualRarity, which has already thrown on an undefined rarity; the
    /// last arm serves Special.
    /// </summary>
    private static ILocalizedString Qualify(VisualRarity rarity, ILocalizedString value) => rarity switch
    {
        VisualRarity.Common => Localization.FormatKey("common_x", value),
        VisualRarity.Rare => Localization.FormatKey("rare_x", value),
        VisualRarity.Legendary => Localization.FormatKey("legendary_x", value),
        _ => Localization.FormatKey("rarity.special", value),
    };
}
