namespace Orlenby.Views.Input;

/// <summary>The kinds of input that can be switched off.</summary>
[Flags]
public enum InputHandlerFlags
{
    None = 0,
    IslandCamera = 1,
    IslandInput = 2,
    IslandOverlay = 4,
    Island = IslandCamera | IslandInput | IslandOverlay,
    WorldMapCamera = 8,
    WorldMapInput = 16,
    WorldMapOverlay = 32,
    WorldMap = WorldMapCamera | WorldMapInput | WorldMapOverlay,
    IslandAndWorldMap = Island | WorldMap,
}

/// <summary>Who asks for input to be switched off.</summary>
public enum InputDisableRequestSource
{
    BuildingBuilder,
    RoadBuilder,
    SplashScreen,
    PhotoMode,
    Tutorial,
    GameModeManager,
    ExpansionPopup,
    Dialog,
    PreviewModePopup,
}

/// <summary>A wish to switch some input off; equal requests of different owners count as one.</summary>
public sealed record InputDisableRequest(InputDisableRequestSource Source, InputHandlerFlags Flags);
