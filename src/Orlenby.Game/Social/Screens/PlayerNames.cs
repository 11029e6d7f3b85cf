namespace Orlenby.Social.Screens;

/// <summary>Names that other players chose are shown as they typed them, never read as markup.</summary>
public static class PlayerNames
{
    public static ILocalizedString Of(string? name) => Localization.Literal(Markup.Escape(name ?? ""));
}
