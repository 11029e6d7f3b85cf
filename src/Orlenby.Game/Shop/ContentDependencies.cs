/*
 * Gives the building shop's views short paths to the game's managers and properties. Each property
 * reads through Game when asked and keeps no copy, so a view gets what Game holds at that moment.
 */
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;

namespace Orlenby.Shop;

/// <summary>What the views of the building shop work with.</summary>
public sealed record ContentDependencies(Game Game)
{
    public BuildingsManager BuildingsManager => Game.BuildingsManager;

    public BuildingPropertiesList BuildingPropertiesList => Game.Properties.BuildingPropertiesList;

    public FeatureFlagProperties FeatureFlagProperties => Game.Properties.FeatureFlagProperties;

    public GameState GameState => Game.GameState;

    public PopupManager PopupManager => Game.PopupManager;
}
