using Orlenby.Views.Grid;

namespace Orlenby.Views.Entrance;

/// <summary>The pier or the ferry of the harbour.</summary>
public sealed class HarbourExtensionBuildingView : GridTileView;
