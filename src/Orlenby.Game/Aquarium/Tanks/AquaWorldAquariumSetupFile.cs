/*
 * Turns the JSON text of a tank's layout into a setup, by way of private records whose members may
 * be missing. Read checks what is required, fills in the defaults and throws a JsonException that
 * names the part at fault. The volumes still have to be computed by the setup's Initialize.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orlenby.Aquarium.Tanks;

/// <summary>Reads a tank's layout from its text. Vectors are arrays of numbers; the grid is [columns, rows].</summary>
public static class AquaWorldAquariumSetupFile
{
    /// <summary>
    /// Names match in any letter case, and enum values such as a scenery piece's sorting may be
    /// written by name.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static AquaWorldAquariumSetup Read(string json)
    {
        // Deserialize returns null for the JSON literal null, which is reported here as an empty
        // layout.
        var file = JsonSerializer.Deserialize<SetupFile>(json, Options) ?? throw new JsonException("The tank's layout is empty.");
        // A missing grid becomes an empty array and so fails the same check as a wrong one: [2, 2]
        // passes, [4, 1] and [4] throw.
        var grid = file.WaterBagGrid ?? [];
        if (grid.Length != 2 || grid[0] < 2 || grid[1] < 2)
        {
            throw new JsonException("The water-bag grid needs two numbers, each at least 2.");
        }

        return new AquaWorldAquariumSetup
        {
            BackgroundSprite = Require(file.Background, "background"),
            BowlSprite = Require(file.Bowl, "bowl"),
            LocalizedTitleKey = Require(file.Title, "title"),
            ObjectsContainerOffset = Vector(file.ContainerOffset ?? [0, 0, 0], "containerOffset"),
            FishBounds = FishBounds(Require(file.Fish, "fish")),
            DecorationBounds = Bounds(file.Decorations, "decorations"),
            WaterBagBounds = Bounds(file.WaterBags, "waterBags"),
            WaterBagGridSize = (grid[0], grid[1]),
            Scenery = Array.ConvertAll(file.Scenery ?? [], piece => new AquaWorldSceneryExportData(
                Require(piece.Key, "scenery.key"), piece.X, piece.Y, piece.Order, piece.ScaleX ?? 1, piece.ScaleY ?? 1,
                piece.Sorting ?? AquariumScenerySortingMode.Default)),
            FeedingBounds = Bounds(file.Feeding, "feeding"),
        };
    }

    /// <summary>
    /// Without a soft share the value is 1, which makes the soft volume as large as the whole one.
    /// Only the fish volume uses this setting.
    /// </summary>
    private static AquaWorldFishBounds FishBounds(BoundsFile fish) => new(
        Vector(fish.Offset, "fish.offset"), Vector(fish.Size, "fish.size"), fish.PerspectiveModifier, fish.PerspectivePitch,
        fish.MinScale, fish.MaxScale, fish.SoftBoundsPercentage ?? 1);

    private static AquaWorldObjectBounds Bounds(BoundsFile? bounds, string name)
    {
        var b = Require(bounds, name);
        return new AquaWorldObjectBounds(
            Vector(b.Offset, name + ".offset"), Vector(b.Size, name + ".size"), b.PerspectiveModifier, b.PerspectivePitch, b.MinScale,
            b.MaxScale);
    }

    /// <summary>
    /// The pattern matches exactly three elements, so a missing array and one of the wrong length
    /// give the same error.
    /// </summary>
    private static Vector3 Vector(float[]? values, string name) => values is [var x, var y, var z]
        ? new Vector3(x, y, z)
        : throw new JsonException($"'{name}' needs three numbers.");

    private static T Require<T>(T? value, string name) where T : class =>
        value ?? throw new JsonException($"The tank's layout has no '{name}'.");

    private sealed record SetupFile(
        string? Background, string? Bowl, string? Title, float[]? ContainerOffset, BoundsFile? Fish, BoundsFile? Decorations,
        BoundsFile? WaterBags, BoundsFile? Feeding, int[]? WaterBagGrid, SceneryFile[]? Scenery);

    /// <summary>
    /// With the defaults, the back face is as large as the front, is not raised, and objects keep
    /// scale 1 at every depth.
    /// </summary>
    private sealed record BoundsFile(
        float[]? Offset, float[]? Size, float PerspectiveModifier = 1, float PerspectivePitch = 0, float MinScale = 1, float MaxScale = 1,
        float? SoftBoundsPercentage = null);

    /// <summary>
    /// A missing X, Y or Order reads as 0. The scales are nullable so that a missing one becomes 1,
    /// while a written 0 stays 0.
    /// </summary>
    private sealed record SceneryFile(
        string? Key, float X, float Y, int Order, float? ScaleX, float? ScaleY, AquariumScenerySortingMode? Sorting);
}
