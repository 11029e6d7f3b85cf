using Orlenby.Views.Backgrounds;
using Orlenby.World.Islands;
using Orlenby.World.Setups;

namespace Orlenby.Driver.Gallery.World;

/// <summary>The bare ground of every island.</summary>
internal sealed class BackdropGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes => Enumerable.Range(0, (int)IslandId.Count).Select(index =>
        GalleryScene.Of($"backdrop-{index + 1}", () => Show(IslandSetup.LoadAll()[index])));

    private static Node Show(IslandSetup setup)
    {
        var root = new Node("Island").With(new IslandBackdrop(), out var backdrop);
        backdrop.Initialize(setup);
        var bounds = setup.IslandBounds;
        // A wide island is framed by its width, so that no coast is cut off.
        var halfHeight = Math.Max(0.42f * bounds.Height, 0.46f * bounds.Width * Display.Size.Y / Display.Size.X);
        root.AddChild(new Node { LocalXY = bounds.Center }).Add(new Camera { HalfHeight = halfHeight, Background = backdrop.SeaColor });
        return root;
    }
}
