/*
 * Puts an object's sprite into the icon that Build creates; Initialize can be called again to
 * change it, and sets the alpha each time, so a dimmed picture recovers once owned.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>The picture of a shed, toy or decoration.</summary>
public sealed class HabitatObjectView(Image image) : BoxComponent
{
    public static Box Build(out HabitatObjectView view, float size) =>
        Kit.Icon(out var image, size).With(new HabitatObjectView(image), out view);

    public void Initialize(HabitatObjectProperties properties, bool isOwned = true)
    {
        image.Sprite = Sprites.Get(properties.SpriteIdentifier);
        image.Alpha = isOwned ? 1 : 0.55f;
    }
}
