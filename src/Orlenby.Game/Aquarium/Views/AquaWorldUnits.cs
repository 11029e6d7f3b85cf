namespace Orlenby.Aquarium.Views;

/// <summary>The tank's units are those of its art, as on the island: its view is 720 of them high.</summary>
public static class AquaWorldUnits
{
    /// <summary>A tenth of the view's height, the measure of the tank's fixed distances.</summary>
    public const float Tenth = 72;
}
