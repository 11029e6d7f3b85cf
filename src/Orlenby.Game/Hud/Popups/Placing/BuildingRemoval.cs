/*
 * Tells the placement bar whether its demolish and store buttons may work, and which reason to
 * show when they may not. IsAllowed needs both a type outside the permanent ones and no answer
 * from WhyBusy. A permanent building is therefore refused without a reason, while a busy one
 * brings its own sentence.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using static Orlenby.Texts.Localization;

namespace Orlenby.Hud.Popups.Placing;

/// <summary>Whether a standing building may be demolished or stored.</summary>
public static class BuildingRemoval
{
    /// <summary>
    /// Combined as flags, so one bitwise test covers all three types.
    /// </summary>
    private const BuildingType Permanent = BuildingType.BreedingCenter | BuildingType.AquaWorld | BuildingType.MovieTheater;

    public static bool IsAllowed(Building building) =>
        (building.BuildingProperties.BuildingType & Permanent) == 0 && WhyBusy(building) == null;

    /// <summary>The work under way that keeps the building on the island; null when there is none.</summary>
    public static ILocalizedString? WhyBusy(Building building)
    {
        var kind = WithinSentence(building.BuildingProperties.BuildingType.ToLocalizedString(plural: false));
        // The first match wins: a habitat that is unlocking an animal and has an item on its way
        // reports the animal.
        return building switch
        {
            HabitatBuilding { UpgradeModule.IsUnlockingAnimal: true } => Transferral("animal"),
            HabitatBuilding { HabitatObjectsModule.IsUnlockingObject: true } => Transferral("item"),
            HabitatBuilding { UpgradeModule.HasBabyAnimalInBreedingCenter: true } => Key("habitat_has_breeding_in_progress"),
            { BuildingUpgradeModule: UpgradeBuildingModule { UpgradeState: UpgradeState.Upgrading } } =>
                FormatKey("this_0_is_upgrading", kind),
            _ => null,
        };

        ILocalizedString Transferral(string key) =>
            FormatKey("this_0_has_a_1_transferral_in_progress", kind, WithinSentence(Key(key)));
    }

    // German nouns keep their capital.
    private static ILocalizedString WithinSentence(ILocalizedString noun) =>
        CurrentCulture.Info.TwoLetterISOLanguageName == "de" ? noun : ToLower(noun);
}
