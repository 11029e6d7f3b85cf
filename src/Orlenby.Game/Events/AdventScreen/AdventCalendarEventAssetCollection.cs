using Orlenby.Events.Kinds.AdventCalendar;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Events.AdventScreen;

/// <summary>The look of the calendar popup in each of its themes.</summary>
public sealed class AdventCalendarEventAssetCollection
    : EnumAssetCollection<AdventCalendarEventType, AdventCalendarEventAssetData, AdventCalendarEventAssetCollection>
{
    protected override AdventCalendarEventAssetData Load(AdventCalendarEventType key) => key switch
    {
        AdventCalendarEventType.WinterSpecial => Themed(Accent.Blue, "winter", FrameGradientType.AdventCalendarWinterSpecial),
        _ => Themed(Accent.Red, "anniversary", FrameGradientType.AdventCalendar),
    };

    // The window, the prize's panel and the gifts' cards share the theme's name, so that a theme is one set of pictures.
    private static AdventCalendarEventAssetData Themed(Accent ribbon, string theme, FrameGradientType inset) => new(
        ribbon,
        Sprites.Get("ui/advent/gift-" + theme),
        inset,
        Sprites.Get("ui/advent/window-" + theme),
        Sprites.Get("ui/advent/info-" + theme));
}

/// <param name="TitleBanner">The colour of the ribbon that carries the title.</param>
/// <param name="GiftBackgroundSprite">The card under each gift.</param>
/// <param name="InsetFrameGradientType">The colours behind the gifts.</param>
/// <param name="BackgroundWindowSprite">The frame and paper of the whole window, sliced as the ordinary window is.</param>
/// <param name="InfoWindowSprite">The panel beside the gifts that shows the grand prize and the day's state.</param>
public sealed record AdventCalendarEventAssetData(
    Accent TitleBanner,
    Sprite GiftBackgroundSprite,
    FrameGradientType InsetFrameGradientType,
    Sprite BackgroundWindowSprite,
    Sprite InfoWindowSprite);
