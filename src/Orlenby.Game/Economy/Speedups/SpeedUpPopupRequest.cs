/*
 * Describes the popup that offers to finish construction, an upgrade or a demolition at once.
 * Callers go through one of three factory methods, each of which pairs a context with the matching
 * subtitle. Title, rarity frame and analytics name are then derived from the building and that
 * context.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Tiles;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Speedups;

/// <summary>The kind of work that can be sped up on a building.</summary>
public enum SpeedUpContext
{
    Construction = 0,
    Upgrade = 1,
    Demolish = 2,
}

/// <summary>Offers to finish the work on a building at once.</summary>
public sealed class SpeedUpPopupRequest : PopupRequest
{
    /// <summary>
    /// Private, so that a context can't be combined with the subtitle of another kind of work.
    /// </summary>
    private SpeedUpPopupRequest(
        UpspeedableProcessBase process, Building building, SpeedUpContext context, ILocalizedString subtitle)
        : base(enqueue: false, dismissable: true, showModalBackground: true)
    {
        UpspeedableProcess = process;
        Building = building;
        Context = context;
        Subtitle = subtitle;
    }

    public UpspeedableProcessBase UpspeedableProcess { get; }
    public Building Building { get; }
    public SpeedUpContext Context { get; }
    public ILocalizedString Title => Building.BuildingProperties.LocalizedName;
    public ILocalizedString Subtitle { get; }
    public bool HideRarityFrame => Context != SpeedUpContext.Construction;
    public override bool IsValid => UpspeedableProcess.CanSpeedup;

    /// <summary>
    /// The last arm serves Demolish, and would also catch a context added without an arm of its
    /// own.
    /// </summary>
    public string AnalyticsScreenName => Context switch
    {
        SpeedUpContext.Construction => "building_construction",
        SpeedUpContext.Upgrade => "building_upgrade",
        _ => "building_demolish",
    };

    /// <summary>
    /// A habitat puts the text of "habitat$1" into the format text; a building without a noun gets
    /// the plain verb instead.
    /// </summary>
    public static SpeedUpPopupRequest ForConstruction(UpspeedableProcessBase process, Building building) =>
        new(process, building, SpeedUpContext.Construction, GetNoun(building) is { } noun
            ? Localization.FormatKey("habitat_or_facility_being_constructed", Localization.Key($"{noun}$1"))
            : Localization.Key("constructing_verb"));

    /// <summary>
    /// The key is put together at run time: a food storage gives "demolish_facility", a building
    /// without a noun "demolishing".
    /// </summary>
    public static SpeedUpPopupRequest ForDemolition(UpspeedableProcessBase process, Building building) =>
        new(
            process,
            building,
            SpeedUpContext.Demolish,
            Localization.Key(GetNoun(building) is { } noun ? $"demolish_{noun}" : "demolishing"));

    public static SpeedUpPopupRequest ForUpgrade(UpspeedableProcessBase process, Building building) =>
        new(process, building, SpeedUpContext.Upgrade, Localization.Key("upgrading_verb"));

    /// <summary>
    /// The nouns become parts of localization keys, so changing one means changing the keys too.
    /// Null selects the generic wording.
    /// </summary>
    private static string? GetNoun(Building building) => building.BuildingProperties.BuildingType switch
    {
        BuildingType.Habitat => "habitat",
        BuildingType.EmployeeLounge or BuildingType.FoodStorage or BuildingType.Commercial or BuildingType.TrashCan => "facility",
        _ => null,
    };
}
