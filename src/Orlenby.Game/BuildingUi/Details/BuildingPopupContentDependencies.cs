using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Events.Queries;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Islands;

namespace Orlenby.BuildingUi.Details;

/// <summary>What the details of the building popup work with.</summary>
public sealed record BuildingPopupContentDependencies(
    BuildingsManager BuildingsManager,
    EventQuerier EventQuerier,
    FeatureFlagProperties FeatureFlagProperties,
    GameState GameState,
    IslandsManager IslandsManager,
    PopupManager PopupManager,
    Timing Timing);
