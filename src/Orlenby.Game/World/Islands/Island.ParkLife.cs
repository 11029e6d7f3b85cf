/*
 * Creates the managers of visitors and weather from their saved sections and writes their state
 * back on saving. The properties are null until BuildParkLife has run, so it must precede any use
 * of them, SerializeParkLife included. Its order matters: the spawner manager takes the walker and
 * road agent managers, and the balloons are started with the spawner manager.
 */
using Orlenby.World.Agents;
using Orlenby.World.Balloons;
using Orlenby.World.Walkers;
using Orlenby.World.Weather;

namespace Orlenby.World.Islands;

// The visitors and the weather.
public sealed partial class Island
{
    public RoadAgentManager RoadAgentManager { get; private set; } = null!;

    public WalkerManager WalkerManager { get; private set; } = null!;

    public WalkerSpawnerManager WalkerSpawnerManager { get; private set; } = null!;

    public WalkerBalloonSpawner WalkerBalloonSpawner { get; private set; } = null!;

    public WeatherManager WeatherManager { get; private set; } = null!;

    private void BuildParkLife()
    {
        var (services, properties) = (_dependencies, _dependencies.Properties);
        RoadAgentManager = new(this);
        WalkerManager = new(_storage.GetStorageDict("WalkerManager"), properties.WalkerPropertiesList);
        WalkerSpawnerManager = new(this, WalkerManager, RoadAgentManager, services);
        WalkerBalloonSpawner = new(_storage.GetStorageDict("WalkerBalloonSpawner"), properties.WalkerBalloonSpawnerProperties, services);
        WalkerBalloonSpawner.StartEventBalloons(WalkerSpawnerManager);
        WeatherManager = new(
            _storage.GetStorageDict("WeatherManager"), services.Timing, services.RoutineRunner, _islandsManager.WeatherSystemPerformanceListener);
        // Runs last, when all five managers are assigned.
        WalkerSpawnerManager.SpawnRoadAgents(refreshRoadAgents: false);
    }

    private void SerializeParkLife()
    {
        WalkerBalloonSpawner.Serialize();
        // The key must match the one read in BuildParkLife, or the saved state is not found again.
        _storage.Set("WalkerManager", WalkerManager);
        _storage.Set("WeatherManager", WeatherManager);
    }
}
