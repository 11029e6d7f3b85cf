namespace Orlenby.Ui.Styles;

/// <summary>The frame and header colours of one kind of shop item.</summary>
public sealed record ShopFrameStyle(
    Sprite FrameSprite, Color HeaderColor, TextStyleType HeaderTextStyle, TextStyleType SubtitleTextStyle);
