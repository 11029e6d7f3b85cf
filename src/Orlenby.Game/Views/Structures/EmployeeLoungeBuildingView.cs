namespace Orlenby.Views.Structures;

/// <summary>A lounge whose employees work in the facilities around it.</summary>
public sealed class EmployeeLoungeBuildingView : BuildingView
{
    public static Color AreaOfEffectColor => new(0, 1, 0.9f, 0.75f);
}
