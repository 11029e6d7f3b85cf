namespace Orlenby.Driver.Gallery;

/// <summary>The gallery scenes of one feature.</summary>
internal interface IGallery
{
    IEnumerable<GalleryScene> Scenes { get; }
}
