namespace Orlenby.Views.Structures;

/// <summary>A shop, stall or ride.</summary>
public class FacilityBuildingView : BuildingView
{
    protected override Color UnderlayColor => new(0.2f, 0.6f, 1, 0.7f);
}

/// <summary>A food storage, which works like any facility but does not pulse when a lounge is placed near it.</summary>
public sealed class FoodStorageBuildingView : FacilityBuildingView;
