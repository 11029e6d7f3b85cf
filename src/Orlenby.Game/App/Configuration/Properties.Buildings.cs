/*
 * Exposes the building list that Read created beforehand and builds habitats, animals, cards and
 * inventory from the same root. Cards also take that list and the multipliers, so both must exist
 * first.
 */
using Orlenby.Animals;
using Orlenby.Animals.Cards;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Balancing;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public BuildingPropertiesList BuildingPropertiesList { get; } = buildings;
    public IReadOnlyList<HabitatObjectProperties> AllHabitatObjectProperties { get; } = HabitatObjectProperties.CreateAll(root);
    public IReadOnlyList<AnimalProperties> AllAnimalProperties { get; } = AnimalProperties.CreateAll(root);
    public IReadOnlyList<CardProperties> AllCardProperties { get; } = CardProperties.CreateAll(root, buildings, multipliers);
    public InventoryProperties InventoryProperties { get; } = new(root);
}
