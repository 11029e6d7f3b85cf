using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Views.Grid;
using Orlenby.World.Grid;

namespace Orlenby.Views.Habitats;

/// <summary>Where things stand in a habitat, in tiles along u and v from its centre.</summary>
public readonly record struct HabitatLayout(GridSize Size)
{
    private float Half => Size.U / 2f;

    /// <summary>The ground on which the animals' feet may be.</summary>
    public Rect Pasture => Rect.FromMinMax(new(1.4f - Half, 1.5f - Half), new(Half - 0.5f, Half - 0.8f));

    /// <summary>A spot as a position in the picture; its depth puts nearer things over farther ones.</summary>
    public static Vector3 ToPicture(Vector2 spot) =>
        IsometricGridView.Project(spot.X, spot.Y).WithZ(-MathF.Round((spot.X + spot.Y) * 10));

    public Vector2 SpotOf(HabitatObjectType type) => type switch
    {
        HabitatObjectType.SleepingHut => new(0.85f - Half, 0.85f - Half),
        HabitatObjectType.Toy => new(Half - 0.6f, 0.65f - Half),
        HabitatObjectType.FoodTray => new(-0.1f, Half - 0.7f),
        _ => new(0.6f - Half, Half - 0.6f),
    };

    /// <summary>Where an animal poses for pictures: the parents behind, their young in front.</summary>
    public Vector2 SpotOf(AnimalAge age, AnimalGender gender) => Pasture.PointAt((age, gender) switch
    {
        (AnimalAge.Adult, AnimalGender.Male) => new(0, 0.65f),
        (AnimalAge.Adult, _) => new(0.7f, 0),
        (_, AnimalGender.Male) => new(0.6f, 1),
        _ => new(1, 0.55f),
    });
}
