using Orlenby.Views.Grid;

namespace Orlenby.Views.Entrance;

/// <summary>A fixed building on the plaza before the gate.</summary>
public class ZooEntrancePlazaBuildingView : GridTileView;
