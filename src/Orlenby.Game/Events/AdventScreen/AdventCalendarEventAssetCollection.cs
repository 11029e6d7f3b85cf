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
        AdventCalendarEventType.WinterSpecial => new(
            Accent.Blue, Sprites.Get("ui/advent/gift-winter"), FrameGradientType.AdventCalendarWinterSpecial),
        _ => new(Accent.Red, Sprites.Get("ui/advent/gift-anniversary"), FrameGradientType.AdventCalendar),
    };
}

/// <param name="TitleBanner">The colour of the ribbon that carries the title.</param>
/// <param name="GiftBackgroundSprite">The card under each gift.</param>
/// <param name="InsetFrameGradientType">The colours behind the gifts.</param>
public sealed record AdventCalendarEventAssetData(Accent TitleBanner, Sprite GiftBackgroundSprite, FrameGradientType InsetFrameGradientType);
