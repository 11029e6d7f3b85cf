using Orlenby.World.Islands;

namespace Orlenby.App.Scenes;

/// <summary>Replaces the running session with a new one over the same save, and returns to the same island.</summary>
public sealed class SessionRestartSceneRequest(Model oldModel) : LoadModelSceneRequest(oldModel)
{
    private readonly IslandId? _islandId = oldModel.Game?.IslandsManager.CurrentIsland?.IslandId;

    public override string SceneName => Model == null ? SceneNames.Welcome : SceneNames.Game;

    protected override void OnGameStarted(Game game)
    {
        if (_islandId is { } islandId)
        {
            game.IslandsManager.OpenIsland(islandId);
        }
    }
}
