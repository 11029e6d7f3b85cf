/*
 * Holds the views of a habitat's animals and objects and passes binding and hiding on to them.
 * Initialize stores the habitat, icons and dependencies, binds each element and then calls
 * Subscribe, which starts the pins and overlays. The definition methods describe the elements as
 * child images, either from a given habitat's state or from the properties alone.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Images;
using Orlenby.Views.Modules;

namespace Orlenby.Views.Habitats;

/// <summary>Binds the animals and objects in a habitat's picture to their models.</summary>
public sealed partial class HabitatObjectsBuildingModuleView(HabitatBuildingProperties properties, List<HabitatElementBaseView> elements)
    : ModuleView
{
    public IReadOnlyList<HabitatElementBaseView> HabitatElementViews => elements;

    /// <summary>
    /// A new list at each read, with the animals running at that moment.
    /// </summary>
    public List<HabitatAnimalObjectView> VisibleAnimals => GetElementViews<HabitatAnimalObjectView>().FindAll(animal => animal.IsRunning);

    public void Initialize(HabitatBuilding habitat, GridTileIconManager icons, GridObjectViewDependencies dependencies)
    {
        (_habitat, Icons, _dependencies) = (habitat, icons, dependencies);
        elements.ForEach(element => element.Bind(habitat, dependencies));
        Subscribe();
    }

    public List<T> GetElementViews<T>()
        where T : HabitatElementBaseView => elements.FindAll(element => element is T).ConvertAll(element => (T)element);

    public void SetHidden(bool hidden) => elements.ForEach(element => element.SetIsHidden(hidden));

    public bool IsHabitatObjectRenderer(GridObjectRenderer renderer) => elements.Exists(element => element.Renderer == renderer);

    /// <summary>
    /// Runs lazily, so an object's state counts as it is when the caller enumerates. Elements that
    /// give null are left out.
    /// </summary>
    public IEnumerable<BuildingImageChildDefinition> GetUnlockedHabitatObjectDefinitions(HabitatBuilding habitat)
    {
        foreach (var element in elements)
        {
            if (element.DefinitionIn(habitat) is { } definition)
            {
                yield return definition;
            }
        }
    }

    /// <summary>
    /// Asks no habitat: with fullyUnlocked each element counts, otherwise only those whose key has
    /// an entry marked UnlockedByDefault.
    /// </summary>
    public List<BuildingImageChildDefinition> GetAllHabitatObjectDefinitions(bool fullyUnlocked) =>
        elements.FindAll(element => fullyUnlocked || IsUnlockedByDefault(element)).ConvertAll(element => element.Renderer.ToDefinition());

    private bool IsUnlockedByDefault(HabitatElementBaseView element) =>
        properties.ObjectPropertiesList.Any(entry => entry.UnlockedByDefault && entry.ObjectKey == element.LinkedObjectBaseKey);
}
