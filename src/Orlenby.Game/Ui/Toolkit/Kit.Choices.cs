using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    /// <summary>A card for a list of options: two lines of text and a box to tick, all one button.</summary>
    public static Box ChoiceRow(string name, Action onClick, out TRVText title, out TRVText detail, out Box checkmark) =>
        Pressable(name, onClick, Row(
            Column(
                Text(out title, TextLook.Heading).Aligned(TextAnchor.MiddleLeft).FillWidth(),
                Text(out detail, TextLook.Small).Aligned(TextAnchor.MiddleLeft).FillWidth()).Spaced(0).Share(),
            Layers(Icon("ui/glyphs/check", 36).As(out checkmark)).On(new Surface("ui/field", 0)).Sized(46))
            .On(Surface.Card with { Padding = new(20, 8, 18, 16) })).FillWidth();
}
