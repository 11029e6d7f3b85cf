using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    /// <summary>A name that a player chose: in a box two lines high, so that the longest name fits.</summary>
    public static Box Name(out TRVText text, TextLook? look = null)
    {
        look ??= TextLook.Strong;
        var name = new NameText { Font = look.IsHeavy ? Fonts.Heavy : Fonts.Bold, Wraps = true, LastShrinkLimit = TextShrinkLimit };
        var box = new Box("Text").With(name);
        name.ApplyStyle(look.Style);
        name.ApplyFontSize(look.Size);
        text = name;
        return box;
    }
}
