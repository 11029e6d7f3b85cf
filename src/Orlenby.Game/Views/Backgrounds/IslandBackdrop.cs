using Orlenby.World.Setups;

namespace Orlenby.Views.Backgrounds;

/// <summary>The land and the moving sea under an island's grid; its node lies at the grid's origin.</summary>
public sealed class IslandBackdrop : Component
{
    /// <summary>For the camera to fill with, beyond the last picture.</summary>
    public Color SeaColor { get; private set; }

    public void Initialize(IslandSetup setup)
    {
        var background = IslandBackground.Load(setup.IslandId);
        SeaColor = background.Sea;
        Node.AddChild(new Node("Land") { LocalXY = background.TopLeft })
            .Add<BackgroundLoader>().Initialize(background.BackgroundImageBytes, background.XBackgroundImages);
        Node.AddChild("Sea").Add(new SeaRipples(setup) { SortingLayer = SortingLayer.Background, SortingOrder = 1 });
    }
}
