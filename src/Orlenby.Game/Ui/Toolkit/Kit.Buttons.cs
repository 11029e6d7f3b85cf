using Orlenby.Texts.Audio;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Images;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Scaling;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    /// <summary>The height of an ordinary button.</summary>
    public const float ButtonHeight = 72;

    /// <summary>A button with the text of a key. Its name is what scripts and tutorials find it by.</summary>
    public static Box Button(string name, ButtonStyleType look, string? textKey, Action? onClick) =>
        Button(name, look, onClick, ButtonText(out _).Saying(textKey));

    /// <summary>
    /// A button with a row of anything on it. Its labels take the button's lettering, and all of it greys when it is
    /// disabled.
    /// </summary>
    public static Box Button(string name, ButtonStyleType look, Action? onClick, params ReadOnlySpan<Node?> content) =>
        Styled(name, look, onClick, Row(content).Spaced(Gap.Small).Padded(new Insets(24, 5, 24, 13))).High(ButtonHeight).AtLeast(width: 180);

    public static Box SmallButton(string name, ButtonStyleType look, string? textKey, Action? onClick) =>
        SmallButton(name, look, onClick, ButtonText(out _).Saying(textKey));

    /// <summary>A button for rows and cards; its labels keep their own size.</summary>
    public static Box SmallButton(string name, ButtonStyleType look, Action? onClick, params ReadOnlySpan<Node?> content) =>
        Styled(name, look, onClick, Row(content).Spaced(6).Padded(new Insets(16, 3, 16, 11)), keepSizes: true, detail: 0.8f)
            .High(54).AtLeast(width: 110);

    /// <summary>A label for a button's content.</summary>
    public static Box ButtonText(out TRVText text) => Text(out text, TextLook.Outlined);

    /// <summary>A round button with an icon, such as one of ui/glyphs.</summary>
    public static Box RoundButton(string name, ButtonStyleType look, string iconKey, Action? onClick, float size = 56) =>
        Styled(name, look, onClick, Layers(Icon(iconKey, size * 0.56f)).Padded(new Insets(0, 0, 0, size * 0.12f)), round: true)
            .Sized(size, size * 60 / 56);

    /// <summary>A square button with a large icon and, if there is a key, a caption over its lower edge.</summary>
    public static Box IconButton(
        string name, ButtonStyleType look, string iconKey, string? captionKey, Action? onClick, float size = 92)
    {
        var face = Layers(
            Icon(iconKey, size * 0.74f),
            captionKey == null
                ? null
                : Text(captionKey, TextLook.OutlinedSmall).Sized(size - 10, 24).Docked(TextAnchor.LowerCenter, y: 5));
        return Styled(name, look, onClick, face.Padded(new Insets(0, 0, 0, captionKey == null ? 10 : 18)), keepSizes: true).Sized(
            size, size + 4);
    }

    /// <summary>Starts deselected; select it with <see cref="TRVButton.SetInteractableStyle"/>, or by disabling it.</summary>
    public static Box Tab(string name, string? textKey, Action? onClick, string? iconKey = null) =>
        TabWithFace(name, Row(iconKey == null ? null : Icon(iconKey, 36), textKey == null ? null : ButtonText(out _).Saying(textKey)), onClick);

    /// <summary>A tab whose icon and caption are filled in later, as one taken from a pool is.</summary>
    public static Box Tab(string name, out Image icon, out TRVText caption, Action? onClick) =>
        TabWithFace(name, Row(Icon(out icon, 36), ButtonText(out caption)), onClick);

    private static Box TabWithFace(string name, Box face, Action? onClick) =>
        Styled(name, ButtonStyleType.SideTabDeselected, onClick, face.Spaced(6).Padded(new Insets(16, 2, 16, 7)))
            .High(56).AtLeast(width: 72)
            .Tune<TRVButton>(button =>
            {
                button.ClickSound = Clip.ToggleClick;
                button.UninteractableSettings.MaterialType = MaterialType.UITransparent;
                button.SetUninteractableStyle(ButtonStyleType.SideTabSelected);
            });

    public static Box CloseButton(Action? onClick)
    {
        var button = RoundButton("Close", ButtonLook.Red, "ui/glyphs/close", onClick)
            .Tune<TRVButton>(close => close.ClickSound = null);
        return button.WithChildren(
            new Box("TouchArea").Pinned(TextAnchor.MiddleCenter).With(new GraphicRaycastTarget()).With(new DPTarget(button)));
    }

    public static Box BackButton(Action? onClick) => RoundButton("Back", ButtonLook.Blue, "ui/glyphs/back", onClick);

    public static Box InfoButton(Action? onClick, float size = 40) =>
        RoundButton("Info", ButtonLook.Blue, "ui/glyphs/info", onClick, size);

    public static Box PreviousButton(Action? onClick) => RoundButton("Previous", ButtonLook.Gold, "ui/glyphs/left", onClick);

    public static Box NextButton(Action? onClick) => RoundButton("Next", ButtonLook.Gold, "ui/glyphs/right", onClick);

    /// <summary>Makes anything, such as a card, a button: with hover, press and sound, but its own looks.</summary>
    public static Box Pressable(string name, Action? onClick, Box content) => Assemble(name, new TRVButton(), onClick, content);

    private static Box Styled(
        string name, ButtonStyleType look, Action? onClick, Box face, bool keepSizes = false, bool round = false, float detail = 1)
    {
        var button = new TRVButton
        {
            InteractableSettings = new(look),
            UninteractableSettings = new(ButtonLook.Grey, MaterialType.UITransparentGreyscale),
            Texts = face.FindAllInChildren<TRVText>(),
            Icons = face.FindAllInChildren<Image>(),
            ButtonImage = face.Add(new Image { DetailScale = detail }),
            IgnoreButtonStyleFontSize = keepSizes,
            IsRound = round,
        };
        button.ApplySettings();
        return Assemble(name, button, onClick, face.Named("Face"));
    }

    private static Box Assemble(string name, TRVButton button, Action? onClick, Box face)
    {
        button.Clicked += onClick;
        return Responsive(name, button, face);
    }

    // Only the face moves, so that the area that catches the pointer stays where it is.
    private static Box Responsive(string name, Control control, Box face) =>
        new Box(name).With(new LayerLayout { Stretches = true }).With(control).With(new PressFeedback(control, face))
            .WithChildren(face);
}
