namespace Orlenby.Views.Structures;

/// <summary>A bin that takes the litter of the roads around it.</summary>
public sealed class TrashCanBuildingView : BuildingView
{
    public static Color AreaOfEffectColor => new(1, 0.968f, 0, 1);
}
