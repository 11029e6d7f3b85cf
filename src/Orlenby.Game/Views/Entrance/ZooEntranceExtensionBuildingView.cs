using Orlenby.Views.Grid;

namespace Orlenby.Views.Entrance;

/// <summary>A wing of the wall beside the gate.</summary>
public sealed class ZooEntranceExtensionBuildingView : GridTileView;
