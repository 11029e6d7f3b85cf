namespace Orlenby.Content.Art;

/// <summary>
/// Art made by code. Every implementation under Painters/ is found by reflection, and is run again only when a file in its
/// own folder, or directly in Painters/, changes; so it must depend on nothing else.
/// </summary>
public interface IPainter
{
    IEnumerable<Picture> Paint();
}
