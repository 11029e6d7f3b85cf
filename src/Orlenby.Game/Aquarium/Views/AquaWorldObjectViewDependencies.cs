using Orlenby.Aquarium.Views.Overlays;

namespace Orlenby.Aquarium.Views;

/// <summary>What every view in the tank is given: the input router, the tank's camera, the interface's camera and the overlays.</summary>
public sealed record AquaWorldObjectViewDependencies(
    AquaWorldInput Input, Camera AquariumCamera, Camera UICamera, AquariumOverlayManager OverlayManager);
