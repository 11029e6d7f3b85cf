using Orlenby.App;

namespace Orlenby.Animals.Breeding;

/// <summary>Lets buildings, which are made first, reach the breeding manager.</summary>
public sealed class BreedingManagerIntermediary : CircularDependencyIntermediary<BreedingManager>;
