/*
 * Turns a habitat's properties into element views, each on a renderer of its own in the given
 * group. AddTo makes the objects first and then one animal for each level after the first. An
 * object's type and picture follow from the ending of its key, and an animal's figure from its
 * species, age and gender. No habitat model is needed here; the views are bound to one later.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Texts.Assets;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;

namespace Orlenby.Views.Habitats;

/// <summary>Builds the animals and objects of a habitat's view from its properties.</summary>
public static class HabitatElements
{
    /// <summary>An object's balance key ends in what it is, and that decides its picture and its place.</summary>
    private static readonly (string Ending, HabitatObjectType Type, string Picture)[] Kinds =
    [
        ("FoodTray", HabitatObjectType.FoodTray, "tray-full"),
        ("Toy", HabitatObjectType.Toy, "toy"),
        ("Decoration", HabitatObjectType.Decoration, "decoration"),
        ("Shed", HabitatObjectType.SleepingHut, "shed"),
    ];

    /// <summary>
    /// The list returned holds the objects in the order of the properties, followed by the animals
    /// in the order of their levels.
    /// </summary>
    public static List<HabitatElementBaseView> AddTo(GridObjectRendererGroup group, HabitatBuildingProperties habitat)
    {
        List<HabitatElementBaseView> elements = [];
        foreach (var entry in habitat.ObjectPropertiesList)
        {
            elements.Add(AddObject(group, habitat, entry.ObjectKey));
        }

        // The first level is the empty habitat.
        List<AnimalRoamer> family = [];
        for (var level = 1; level < habitat.LevelPropertiesList.Count; level++)
        {
            // One list goes to all the animals and grows with each, so the first roamer also comes
            // to know those added after it.
            elements.Add(AddAnimal(group, habitat, habitat.LevelPropertiesList[level], family));
        }

        return elements;
    }

    /// <summary>The picture of one of a habitat's objects on its own.</summary>
    public static Sprite SpriteOf(HabitatBuildingProperties habitat, string objectKey) =>
        Sprites.Get($"{GridTileArt.FolderOf(habitat)}/{KindOf(objectKey).Picture}");

    /// <summary>
    /// Compares case and all, and the first match wins. A key ending in "Shed" gives the type
    /// SleepingHut and the picture "shed". Keys are expected to end in one of the four.
    /// </summary>
    private static (string Ending, HabitatObjectType Type, string Picture) KindOf(string objectKey) =>
        Array.Find(Kinds, kind => objectKey.EndsWith(kind.Ending, StringComparison.Ordinal));

    private static HabitatObjectBaseView AddObject(GridObjectRendererGroup group, HabitatBuildingProperties habitat, string key)
    {
        var type = KindOf(key).Type;
        var renderer = group.Add(Standing(new(SpriteOf(habitat, key)), new HabitatLayout(habitat.Size).SpotOf(type)), key);
        // Food trays and sleeping huts have views of their own, while toys and decorations share
        // the base view.
        return renderer.Node.Add(type switch
        {
            HabitatObjectType.FoodTray => new HabitatFoodTrayObjectView { LinkedObjectBaseKey = key, Renderer = renderer },
            HabitatObjectType.SleepingHut => new HabitatSleepingHutObjectView { LinkedObjectBaseKey = key, Renderer = renderer },
            _ => new HabitatObjectBaseView { LinkedObjectBaseKey = key, Renderer = renderer },
        });
    }

    private static HabitatAnimalObjectView AddAnimal(
        GridObjectRendererGroup group, HabitatBuildingProperties habitat, HabitatBuildingLevelProperties level, List<AnimalRoamer> family)
    {
        var (layout, isYoung) = (new HabitatLayout(habitat.Size), level.AnimalAge == AnimalAge.Baby);
        var name = (isYoung ? "young-" : "") + level.AnimalGender.ToAssetName();
        // The folder of the animal's frames: the first picture comes from its "idle", and the
        // roamer plays "idle" and "walk" from the same place.
        var figure = $"animals/{habitat.AnimalType.ToAssetName()}/{name}";
        var spot = layout.SpotOf(level.AnimalAge, level.AnimalGender);
        // Females start out mirrored, until the first stroll turns the figure the way it walks.
        var layer = BuildingImageChildDefinition.Of($"{figure}/idle") with { FlipX = level.AnimalGender == AnimalGender.Female };
        var renderer = group.Add(Standing(layer, spot), name);
        // The roamer gets the same spot as the picture, so the first step starts where the animal
        // is drawn. It is in the family list itself and skips itself when measuring room.
        family.Add(renderer.Node.Add(new AnimalRoamer(renderer, figure, layout.Pasture, family) { Spot = spot, IsYoung = isYoung }));
        return renderer.Node.Add(
            new HabitatAnimalObjectView(level.AnimalAge, level.AnimalGender) { LinkedObjectBaseKey = level.BaseKey, Renderer = renderer });
    }

    /// <summary>
    /// Spots are in tiles from the habitat's centre and must be converted for the picture. All
    /// elements get the same sorting offset.
    /// </summary>
    private static BuildingImageChildDefinition Standing(BuildingImageChildDefinition layer, Vector2 spot) =>
        layer with { LocalPosition = HabitatLayout.ToPicture(spot), SortingOrderOffset = GridTileArt.HabitatContentOffset };
}
