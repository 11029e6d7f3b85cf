using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    /// <summary>A long translation shrinks this far before it overflows.</summary>
    private const float TextShrinkLimit = 0.6f;

    public static Box Text(out TRVText text, TextLook? look = null)
    {
        look ??= TextLook.Body;
        text = new TRVText { Font = look.IsHeavy ? Fonts.Heavy : Fonts.Bold, Wraps = look.Wraps, ShrinkLimit = TextShrinkLimit };
        var box = new Box("Text").With(text);
        text.ApplyStyle(look.Style);
        text.ApplyFontSize(look.Size);
        return box;
    }

    public static Box Text(string key, TextLook? look = null) => Text(out _, look).Saying(key);

    public static Box Text(ILocalizedString text, TextLook? look = null) =>
        Text(out _, look).Tune<TRVText>(label => label.LocalizedString = text);

    /// <summary>Gives the first label on or below a box the text of a key.</summary>
    public static Box Saying(this Box box, string? key) => box.Tune<TRVText>(label => label.LocalizedTextKey = key);

    /// <summary>Shows the label with a text, or hides it when there is none.</summary>
    public static void ShowOrHide(this TRVText label, ILocalizedString? text)
    {
        label.Node.SetActive(text != null);
        label.LocalizedString = text;
    }

    /// <summary>The title across the top edge of a window, wherever it stands among the window's children.</summary>
    public static Box Ribbon(out TRVText title, Accent accent = Accent.Green) =>
        Row(Text(out title, TextLook.Title with { Style = LetteringOn(accent) }))
            .On(new Surface("ui/ribbons/" + accent.ToAssetName(), new(58, 5, 58, 25)))
            .Named(RibbonName).High(78).AtLeast(width: 380).Pinned(TextAnchor.UpperCenter, y: -14);

    public static Box Ribbon(ILocalizedString text, Accent accent = Accent.Green) =>
        Ribbon(out _, accent).Tune<TRVText>(title => title.LocalizedString = text);

    public static Box Ribbon(string key, Accent accent = Accent.Green) => Ribbon(out _, accent).Saying(key);

    /// <summary>Straddles its parent's upper right corner, and is hidden until it is given an amount.</summary>
    public static Box Badge(out BadgeView badge, Accent accent = Accent.Red) =>
        Row(Text(out var text, TextLook.Strong with { Style = LetteringOn(accent) }))
            .On(new Surface("ui/badges/" + accent.ToAssetName(), new(10, 0, 10, 4)))
            .Named("Badge").High(38).AtLeast(width: 38).Pinned(TextAnchor.UpperRight, -6, -6).Hidden()
            .With(new BadgeView(text), out badge);

    /// <summary>White letters whose outline suits a colour.</summary>
    public static TextStyleType LetteringOn(Accent accent) => accent switch
    {
        Accent.Green => TextStyleType.DarkGreenSh,
        Accent.Blue => TextStyleType.BlueSh,
        Accent.Red => TextStyleType.DarkRedSh,
        Accent.Purple => TextStyleType.PurpleGr,
        _ => TextStyleType.GoldSh,
    };
}
