using Orlenby.Ui.EventArt;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    private const string EventIconKey = "icons/hud/events";

    /// <summary>
    /// A picture from a content pack. Until the pack is there it shows the stand-in, or is hidden if there is none.
    /// </summary>
    public static Box EventImage(out EventImage image, float width, float height, string? standInKey = null)
    {
        var box = Image(out var picture, standInKey, ImageMode.Fit).Named("EventImage").Sized(width, height);
        box.SetActive(standInKey is not null);
        return box.With(new EventImage(picture) { AutoToggleImage = standInKey is null }, out image);
    }

    /// <summary>Hidden until it is shown for an event.</summary>
    public static Box EventBadge(out EventBadge badge, float size = 56) =>
        Layers(
            EventImage(out var image, size, size, EventIconKey),
            Text(out var factor, TextLook.Outlined).Pinned(TextAnchor.LowerRight, -6, 8))
            .Named("EventBadge").Hidden().With(new EventBadge(image, factor), out badge);

    /// <summary>Hidden until it is shown for an event.</summary>
    public static Box EventBanner(out EventBanner banner, float width = 240, float height = 64) =>
        Row(EventImage(out var image, width, height), ActionTimer(out var timer, TextLook.Outlined).On(Surface.Pill))
            .Spaced(Gap.Small).Named("EventBanner").Hidden().With(new EventBanner(image, timer), out banner);
}
