/*
 * Builds the island, expansion, crane, helicopter and trash groups. Islands also take the building
 * list, while the three managers each receive one named group instead of the root.
 */
using Orlenby.World.Expansions;
using Orlenby.World.Litter;
using Orlenby.World.Setups;
using Orlenby.World.Workers;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public IslandPropertiesList IslandPropertiesList { get; } = new(root, buildings);

    public ExpansionRequirementProperties ExpansionRequirementProperties { get; } = new(root);

    public CraneManagerProperties CraneManagerProperties { get; } = new(root.GetPropertyDictionary("craneManager"));

    public HelicopterManagerProperties HelicopterManagerProperties { get; } = new(root.GetPropertyDictionary("helicopterManager"));

    public TrashManagerProperties TrashManagerProperties { get; } = new(root.GetPropertyDictionary("trashManager"));
}
