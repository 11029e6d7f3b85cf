using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Toolkit;

partial class Kit
{
    /// <summary>Says "New" over its parent's upper left corner.</summary>
    public static Box NewTag() =>
        Row(Text("new", TextLook.OutlinedSmall with { Style = LetteringOn(Accent.Red) }))
            .On(new Surface("ui/badges/red", new(12, 0, 12, 4))).Named("New").High(34).Docked(TextAnchor.UpperLeft, -6, 6);

    /// <summary>A level's number on the star of player levels, or on another icon.</summary>
    public static Box LevelNumber(out TRVText number, float size, string iconKey = "icons/currency/xp") =>
        Icon(iconKey, size).Named("Level").WithChildren(Text(out number, TextLook.Outlined).Stretched(size * 0.16f));
}
