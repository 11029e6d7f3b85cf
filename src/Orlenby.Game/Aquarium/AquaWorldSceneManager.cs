using Orlenby.App.SubScenes;
using Orlenby.Foundation.Scheduling;
using Orlenby.Hud.Hiding;
using Orlenby.Services.Telemetry;
using Orlenby.World.Islands;

namespace Orlenby.Aquarium;

/// <summary>Brings the aquarium's scene in over the zoo, which stops meanwhile, and gives the zoo back afterwards.</summary>
public sealed class AquaWorldSceneManager(
    IslandsManager islandsManager, RoutineRunner routineRunner, HUDController hudController, EngagementTracker engagementTracker)
    : BaseSceneManager(routineRunner, SceneName)
{
    public const string SceneName = "AquaWorld";

    private HUDModeType _modeBefore = HUDModeType.Game;

    /// <summary>The island that was open when the aquarium was entered.</summary>
    public IslandId IslandId { get; private set; } = IslandId.None;

    public override SceneTransitionType LoadTransitionType => SceneTransitionType.AquaWorld;

    public override SceneTransitionType UnloadTransitionType => SceneTransitionType.Game;

    protected override void OnLoadScene()
    {
        IslandId = islandsManager.CurrentIsland?.IslandId ?? IslandId.None;
        islandsManager.CloseCurrentIsland();
    }

    protected override void OnSceneLoaded()
    {
        _modeBefore = hudController.CurrentHUDMode;
        hudController.TrySetHUDMode(HUDModeType.AquaWorld);
        engagementTracker.CurrentGameMode = TrackedGameMode.AquaWorld;
    }

    protected override void OnUnloadScene() => islandsManager.OpenIsland(IslandId);

    /// <summary>Back to the display of a visit when the aquarium was entered from another zoo, else to the zoo's own.</summary>
    protected override void OnSceneUnloaded()
    {
        hudController.TrySetHUDMode(_modeBefore == HUDModeType.Visiting ? HUDModeType.Visiting : HUDModeType.Game);
        engagementTracker.CurrentGameMode = TrackedGameMode.MainGame;
    }
}
