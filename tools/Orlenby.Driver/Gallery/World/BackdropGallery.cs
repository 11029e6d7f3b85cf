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
        root.AddChild(new Node { LocalXY = bounds.Center }).Add(new Camera { HalfHeight = bounds.Height * 0.42f, Background = backdrop.SeaColor });
        return root;
    }
}
