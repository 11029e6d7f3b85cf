namespace Orlenby.Aquarium.Tanks;

/// <summary>Where a piece of scenery sorts among the decorations.</summary>
public enum AquariumScenerySortingMode
{
    Default = 0,
    AlwaysInFront = 1,
    AlwaysBehind = 2,
}

/// <summary>One piece of a tank's fixed scenery, as its layout places it.</summary>
/// <param name="SortingOrder">1 to 1000 from the back to the front.</param>
public sealed record AquaWorldSceneryExportData(
    string BaseKey, float PositionX, float PositionY, int SortingOrder, float ScaleX, float ScaleY, AquariumScenerySortingMode SortingMode);
