namespace Orlenby.Texts;

/// <summary>A text wrapped in rich-text markup.</summary>
internal sealed class StylizedString(ILocalizedString original, string openTag, string closeTag) : ILocalizedString
{
    // Right-to-left texts are reversed before they are drawn, so their markup is written back to front.
    public string Translate() => Localization.IsCurrentCultureArabic
        ? $">/{closeTag}< {original.Translate().Trim(' ')} >{openTag}<"
        : $"<{openTag}>{original.Translate()}</{closeTag}>";

    public override string ToString() => $"[StylizedString={original}, OpenTag={openTag}, CloseTag={closeTag}]";
}
