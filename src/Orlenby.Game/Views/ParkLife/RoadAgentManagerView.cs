/*
 * Adds a walker node under the isometric grid for the agents present at Initialize and for those
 * spawned later, until this view is destroyed. Walkers with the same base key share one settings
 * object, and an agent whose key has no art gets no node.
 */
using Orlenby.Views.Grid;
using Orlenby.World.Agents;
using Orlenby.World.Walkers;

namespace Orlenby.Views.ParkLife;

/// <summary>Gives each agent of the shown island its figure.</summary>
public sealed class RoadAgentManagerView : Component
{
    private readonly Dictionary<string, RoadAgentAssetSettings?> _settings = [];
    private RoadAgentManager? _manager;
    private GridObjectViewDependencies _dependencies = null!;

    public void Initialize(RoadAgentManager manager, GridObjectViewDependencies dependencies)
    {
        (_manager, _dependencies) = (manager, dependencies);
        manager.RoadAgents.ToList().ForEach(CreateView);
        manager.RoadAgentSpawnedEvent += CreateView;
    }

    protected override void OnDestroyed() => _manager?.RoadAgentSpawnedEvent -= CreateView;

    private void CreateView(RoadAgent agent)
    {
        var key = agent.WalkerProperties.BaseKey;
        if (!_settings.TryGetValue(key, out var settings))
        {
            // A null result is stored as well, so a key without art logs its error once and not at
            // each spawn.
            settings = _settings[key] = RoadAgentsAssetCollection.GetAsset(key);
        }

        if (settings is not null)
        {
            // The cast demands that an agent with art is a Walker; another kind of RoadAgent would
            // throw here.
            _dependencies.IsometricGridView.Node.AddChild("Walker").Add<WalkerView>().Initialize((Walker)agent, settings, _dependencies);
        }
    }
}
