/*
 * Shows a message's large icon or building, with an optional small icon at the lower right.
 * Initialize clears the previous picture, decides whether there is one to show and sizes the box
 * to it; its result also steers the window's alignment and width. Deinitialize lets go of the
 * sprites and the building, both before each filling and when the message box is released.
 */
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Ui.Popups.Generic;

/// <summary>The picture at the left of a message box.</summary>
public sealed class GenericPopupImage : BoxComponent
{
    private const float DefaultSide = 170;
    private const float SmallIconMaxSide = 64;

    private Image _background = null!;
    private Image _large = null!;
    private BuildingImage _building = null!;
    private Image _small = null!;

    public static Box Build(out GenericPopupImage picture)
    {
        picture = new GenericPopupImage();
        return new Box("Picture").With(picture).WithChildren(
            Kit.Image(out picture._background, Surface.Picture.SpriteKey).Stretched(),
            Kit.Image(out picture._large, mode: ImageMode.Fit).Stretched(),
            BuildingImage.Build(out picture._building, DefaultSide - 20, DefaultSide - 20).Pinned(TextAnchor.MiddleCenter, 0, 0),
            Kit.Icon(out picture._small).Pinned(TextAnchor.LowerRight, -16, 18));
    }

    /// <returns>Whether there is a picture to show.</returns>
    public bool Initialize(IconSettings? settings)
    {
        Deinitialize();
        // A small icon alone does not count as a picture: without a large icon or building
        // properties the whole box is hidden.
        if (settings is null or { LargeIcon: null, BuildingProperties: null })
        {
            Node.SetActive(false);
            return false;
        }

        Node.SetActive(true);
        // A particular building takes precedence over a mere kind of building.
        if (settings.Building is { } building)
        {
            _building.Initialize(building);
        }
        else if (settings.BuildingProperties is { } kind)
        {
            _building.Initialize(kind, MaterialType.UIClip, FilterFallbackBehaviour.FullyLocked);
        }

        var icon = settings.LargeIcon;
        // A 300 by 200 icon without a background makes the box 300 by 200. With a background, or
        // with only a building, the box is 170 by 170.
        var size = settings.ShowBackground || icon == null ? new Vector2(DefaultSide) : icon.Size;
        Box.Sized(size.X, size.Y);
        _background.Node.SetActive(settings.ShowBackground);
        _large.Sprite = icon;
        _large.Box.Margins = settings.ShowBackground ? 18 : 0;

        // Each axis is capped by itself, so a 100 by 40 icon becomes 64 by 40. A missing icon
        // gives a size of zero.
        var smallSize = Vector2.Min(settings.SmallIcon?.Size ?? default, new Vector2(SmallIconMaxSide));
        _small.Sprite = settings.SmallIcon;
        _small.Box.Sized(smallSize.X, smallSize.Y);
        return true;
    }

    public void Deinitialize()
    {
        (_large.Sprite, _small.Sprite) = (null, null);
        _building.Deinitialize();
    }
}
