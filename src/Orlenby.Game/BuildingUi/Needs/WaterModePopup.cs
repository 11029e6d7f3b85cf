/*
 * Lets the player restore withered decorations by dragging water over them. The base class handles
 * the bar, the drag and the search for a building; this class names the single supply and passes a
 * decoration on to its deterioration module.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Modes;

namespace Orlenby.BuildingUi.Needs;

/// <summary>The mode in which water is dragged over withered flowers.</summary>
[Shows<WaterModePopupRequest>]
public sealed class WaterModePopup : NeedsPopup
{
    public static Template<WaterModePopup> Template { get; } = new(popup => popup.Compose("water_mode_hint", CurrencyType.Water));

    public override string AnalyticsScreenName => "water_mode";

    protected override GamePlayMode GamePlayMode => GamePlayMode.WaterMode;

    /// <summary>
    /// The currency need not be compared, as water is the only supply in this mode.
    /// </summary>
    protected override bool IsValidBuildingForPopup(BuildingProperties buildingProperties, CurrencyType currencyType) =>
        buildingProperties is WaterStorageBuildingProperties;

    /// <summary>
    /// Other buildings give false, which the base class remembers as a refusal.
    /// </summary>
    protected override bool OnHandleDrag(NeedButton needButton, Building building) =>
        building is SpecialDecorationBuilding flowers && flowers.DeteriorationModule.TryRestore();
}
