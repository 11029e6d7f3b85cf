/*
 * Builds the card pack, breeding, entrance style and album groups from the root; albums also take
 * the building list, and HasEventProperties searches the entrance styles.
 */
using Orlenby.Animals.Albums;
using Orlenby.Animals.Breeding;
using Orlenby.Animals.EntranceStyles;
using Orlenby.Animals.Packs;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public CardPackManagerProperties CardPackManagerProperties { get; } = new(root);

    public BreedingManagerProperties BreedingManagerProperties { get; } = new(root);

    public ZooEntranceStylesProperties ZooEntranceStylesProperties { get; } = new(root);

    public ZooAlbumsProperties ZooAlbumsProperties { get; } = new(root, buildings);
}
