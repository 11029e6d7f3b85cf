/*
 * Builds the walker, balloon and visitor quest groups; the balloon spawner takes the root as well
 * as its own group.
 */
using Orlenby.World.Balloons;
using Orlenby.World.VisitorQuests;
using Orlenby.World.Walkers;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public WalkerPropertiesList WalkerPropertiesList { get; } = new(root);

    public WalkerBalloonSpawnerProperties WalkerBalloonSpawnerProperties { get; } = new(root, root.GetPropertyDictionary("walkerBalloons"));

    public VisitorQuestManagerProperties VisitorQuestManagerProperties { get; } = new(root.GetPropertyDictionary("visitorQuestManager"));
}
