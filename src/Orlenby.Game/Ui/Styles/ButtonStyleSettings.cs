namespace Orlenby.Ui.Styles;

/// <summary>The look of a button: its face, the face of its round form, and its lettering.</summary>
public sealed record ButtonStyleSettings(Sprite ButtonImage, Sprite RoundButtonImage, TextStyleType TextStyleType, FontSize FontSize);
