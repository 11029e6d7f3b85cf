using Orlenby.App;
using Orlenby.App.Servers;

namespace Orlenby.Backend.Screens;

/// <summary>Repeats the full server sync while the game scene runs: a long pause after a success, a short one after a failure.</summary>
public sealed class ServerSyncer : Component
{
    public const float SuccessWaitSeconds = 900;
    public const float FailureWaitSeconds = 60;

    private GameServer? _gameServer;
    private Game? _game;

    public void Initialize(GameServer gameServer, Game game)
    {
        (_gameServer, _game) = (gameServer, game);
        _gameServer.ServerSyncEvent += OnServerSynced;
        OnServerSynced(_gameServer.LastSyncSuccess);
    }

    public void OnServerSynced(bool success) => StartRoutine(Cycle(success ? SuccessWaitSeconds : FailureWaitSeconds));

    protected override void OnDestroyed()
    {
        _gameServer?.ServerSyncEvent -= OnServerSynced;
        _gameServer = null;
    }

    private IEnumerator Cycle(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (_gameServer is { } server && _game is { } game)
        {
            yield return server.SyncWithServer(game);
        }
    }
}
