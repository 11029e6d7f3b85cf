using Orlenby.Economy;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.App.Servers;

/// <summary>Probes the time page now and then, so that the player's time is counted as online, offline or in the background.</summary>
public sealed class NetworkStateTracker
{
    private const float WaitTime = 300;
    private const float TimeoutSeconds = 5;

    private readonly RoutineRunner _routineRunner;
    private readonly GameState _gameState;
    private IEnumerator? _routine;
    private NetworkConnectionState _lastState;

    public NetworkStateTracker(RoutineRunner routineRunner, GameState gameState)
    {
        _routineRunner = routineRunner;
        _gameState = gameState;
        routineRunner.StartRoutine(_routine = ProbeLoop());
    }

    /// <summary>Each report claims the time since the one before, so a resume claims the pause as background.</summary>
    public void ApplicationPause(bool paused) =>
        _gameState.TrackNetworkConnectionState(paused ? _lastState : NetworkConnectionState.Background);

    public void ApplicationQuit()
    {
        _gameState.TrackNetworkConnectionState(_lastState);
        if (_routine != null)
        {
            _routineRunner.StopRoutine(_routine);
            _routine = null;
        }
    }

    private IEnumerator ProbeLoop()
    {
        while (true)
        {
            var isOnline = false;
            if (TrustedClock.TimeUrl is { Length: > 0 } address)
            {
                using var request = WebRequest.Post(address, []);
                request.TimeoutSeconds = TimeoutSeconds;
                yield return request.Send();

                // Even an error page proves that a server can be reached.
                isOnline = request.StatusCode != 0;
            }

            _lastState = isOnline ? NetworkConnectionState.Online : NetworkConnectionState.Offline;
            _gameState.TrackNetworkConnectionState(_lastState);
            yield return Wait.Seconds(WaitTime);
        }
    }
}
