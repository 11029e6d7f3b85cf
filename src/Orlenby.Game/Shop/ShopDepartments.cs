/*
 * Builds the settings of the building shop's departments, pairing a group, its text key and its
 * icon with the tabs inside it, and a tab with the building types it lists. The methods keep no
 * state and return a new object on each call, so a caller can't rely on getting the same instance
 * twice.
 */
using Orlenby.Buildings;

namespace Orlenby.Shop;

/// <summary>Which tabs the departments of the building shop hold. A tab belongs to one department only.</summary>
public static class ShopDepartments
{
    public static ContentTabGroupSettings Animals() => new(
        ContentTabGroup.Animals, "shop.animals", "icons/hud/habitats",
        new BuildingsContentTabSettings(ContentTab.Animals, "shop.animals", BuildingType.Habitat));

    public static ContentTabGroupSettings Facilities() => new(
        ContentTabGroup.Facilities, "shop.facilities", "icons/hud/facilities",
        new BuildingsContentTabSettings(ContentTab.Facilities, "shop.facilities", BuildingType.AllFacilities));

    public static ContentTabGroupSettings Special() => new(
        ContentTabGroup.Special, "shop.special", "icons/hud/special-facilities",
        new BuildingsContentTabSettings(ContentTab.Special, "shop.special", BuildingType.AllSpecialFacilities));

    /// <summary>
    /// Splits ordinary from special decorations into two tabs, so the tabs carry title keys that
    /// differ from the department's own.
    /// </summary>
    public static ContentTabGroupSettings Decorations() => new(
        ContentTabGroup.Decorations, "shop.decorations", "icons/hud/decorations",
        new BuildingsContentTabSettings(ContentTab.Decorations, "shop.plain_decorations", BuildingType.Decoration),
        new BuildingsContentTabSettings(ContentTab.SpecialDecorations, "shop.special_decorations", BuildingType.SpecialDecoration));

    /// <summary>
    /// Passes no tabs and uses the Empty group, so this department has just a title and an icon.
    /// </summary>
    public static ContentTabGroupSettings Treasures() => new(ContentTabGroup.Empty, "shop.treasures", "icons/piles/gold/chest");
}
