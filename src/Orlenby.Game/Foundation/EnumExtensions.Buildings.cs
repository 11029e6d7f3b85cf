/*
 * Sorts building types into three flag groups (facilities, special facilities and decorations) and
 * gives buildings, habitat objects and entrance styles their texts. The Is... tests go through the
 * generic Contains, which wants every flag of the value inside the group, whereas
 * ToBuildingTypeGroup settles for one shared flag. Building texts are chosen by group, so they
 * reduce the type with ToBuildingTypeGroup first.
 */
using Orlenby.Buildings;

namespace Orlenby.Foundation;

partial class EnumExtensions
{
    public static bool IsSpecialFacilityBuilding(this BuildingType type) => BuildingType.AllSpecialFacilities.Contains(type);

    public static bool IsFacilityBuilding(this BuildingType type) => BuildingType.AllFacilities.Contains(type);

    public static bool IsDecoration(this BuildingType type) => BuildingType.AllDecorations.Contains(type);

    /// <summary>
    /// The first group that shares a flag wins, so a value mixing facility and decoration flags
    /// counts as a facility. A type outside the three groups, such as Habitat, comes back
    /// unchanged.
    /// </summary>
    public static BuildingType ToBuildingTypeGroup(this BuildingType type) =>
        (type & BuildingType.AllFacilities) != 0 ? BuildingType.AllFacilities
        : (type & BuildingType.AllSpecialFacilities) != 0 ? BuildingType.AllSpecialFacilities
        : (type & BuildingType.AllDecorations) != 0 ? BuildingType.AllDecorations
        : type;

    /// <summary>Expects a group value, as <see cref="ToBuildingTypeGroup"/> gives it.</summary>
    public static LevelupBuildingType ToLevelupType(this BuildingType type, bool isFamilyMember = false) => type switch
    {
        _ when isFamilyMember => LevelupBuildingType.FamilyMember,
        BuildingType.Habitat => LevelupBuildingType.Habitat,
        BuildingType.AllFacilities => LevelupBuildingType.Facility,
        BuildingType.AllSpecialFacilities => LevelupBuildingType.SpecialFacility,
        BuildingType.AllDecorations => LevelupBuildingType.Decoration,
        _ => LevelupBuildingType.None,
    };

    /// <summary>
    /// Outside the listed groups the result is the bare enum name, untranslated, and plural has no
    /// effect.
    /// </summary>
    public static ILocalizedString ToLocalizedString(this BuildingType type, bool plural) => type.ToBuildingTypeGroup() switch
    {
        BuildingType.AllFacilities => Plural("facility", plural),
        BuildingType.AllSpecialFacilities => Plural("special_facility", plural),
        BuildingType.AllDecorations => Plural("decoration", plural),
        BuildingType.Habitat => Plural("habitat", plural),
        _ => NameOf(type),
    };

    /// <summary>
    /// The range compares numeric values: members from Tree to Sign use their lower-case name as
    /// the key (Tree gives "tree"), so renaming or renumbering them changes the text. The rest
    /// share "decoration".
    /// </summary>
    public static ILocalizedString ToLocalization(this DecorationType type, bool plural) =>
        Plural(type is >= DecorationType.Tree and <= DecorationType.Sign ? type.ToString().ToLowerInvariant() : "decoration", plural);

    public static ILocalizedString ToLocalizedString(this HabitatObjectType type) => type switch
    {
        HabitatObjectType.Decoration => Key("decoration$1"),
        HabitatObjectType.SleepingHut => Key("shed$1"),
        HabitatObjectType.Toy => Key("toy$1"),
        _ => NameOf(type),
    };

    /// <summary>
    /// The keys follow no single spelling rule ("sea_life" but "fairyTale"), so they can't be built
    /// from the enum name. A style without an arm throws instead of falling back.
    /// </summary>
    public static ILocalizedString ToLocalizedString(this ZooEntranceStyleType style) => Key(style switch
    {
        ZooEntranceStyleType.Default => "default",
        ZooEntranceStyleType.Arctic => "arctic",
        ZooEntranceStyleType.Oriental => "oriental",
        ZooEntranceStyleType.African => "african",
        ZooEntranceStyleType.Jungle => "jungle",
        ZooEntranceStyleType.SeaLife => "sea_life",
        ZooEntranceStyleType.FairyTale => "fairyTale",
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, null),
    });
}
