using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Views;

/// <summary>A view that shows or hides itself by the kinds of things the tank shows.</summary>
public interface IAquaWorldTogglableVisibilityObject
{
    void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements);
}

/// <summary>A collection of such views, to which the tank hands the kinds it shows.</summary>
public interface IHaveAquaWorldTogglableVisibilityObjects
{
    AquaWorldObjectVisibilityType CurrentlyVisibleElements { get; set; }

    IReadOnlyList<IAquaWorldTogglableVisibilityObject> TogglableVisibilityObjects { get; }
}
