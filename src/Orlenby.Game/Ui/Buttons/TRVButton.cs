/*
 * Extends the toolkit's button with a look for each interactable state, a click sound and a limit
 * of one click a frame. When interactability changes, the button applies the settings of the new
 * state and then raises InteractableChangedEvent, which the TRVButtonComponent classes follow.
 * Clicks pass through Click, which filters them before the base class acts.
 */
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Buttons;

/// <summary>
/// The button of every view: one look while it is interactable and another while it is not, and at most one click a frame.
/// </summary>
public class TRVButton : Button
{
    /// <summary>
    /// Starts at -1 so that no real frame number matches before the first click.
    /// </summary>
    private long _lastFrameClicked = -1;

    public event Action<bool>? InteractableChangedEvent;

    public ButtonSettings InteractableSettings { get; init; } = new();

    public ButtonSettings UninteractableSettings { get; init; } = new();

    /// <summary>Takes the style's sprite.</summary>
    public Image? ButtonImage { get; init; }

    /// <summary>Take the style's lettering and the state's material.</summary>
    public List<TRVText> Texts { get; init; } = [];

    /// <summary>Take the state's material.</summary>
    public List<Image> Icons { get; init; } = [];

    /// <summary>
    /// Keeps the texts' own font size when a style is applied; the lettering still changes.
    /// </summary>
    public bool IgnoreButtonStyleFontSize { get; set; }

    public bool IsRound { get; init; }

    /// <summary>None for a button whose action has a sound of its own.</summary>
    public Clip? ClickSound { get; set; } = Clip.ButtonClick;

    public ButtonStyleType InteractableStyleType => InteractableSettings.ButtonStyleType;

    public ButtonStyleType UninteractableStyleType => UninteractableSettings.ButtonStyleType;

    public ButtonSettings GetButtonSettings() => Interactable ? InteractableSettings : UninteractableSettings;

    public void SetInteractableStyle(ButtonStyleType type)
    {
        // Only the current state's look is redrawn, so a style set for the other state appears
        // once the button changes over.
        InteractableSettings.ButtonStyleType = type;
        ApplySettings();
    }

    public void SetUninteractableStyle(ButtonStyleType type)
    {
        UninteractableSettings.ButtonStyleType = type;
        ApplySettings();
    }

    public void ApplySettings()
    {
        var settings = GetButtonSettings();
        ApplyStyle(settings.ButtonStyleType);
        ApplyMaterial(settings.MaterialType);
    }

    public void ApplyStyle(ButtonStyleType type)
    {
        // None, or a type without an asset, changes nothing: the sprite and lettering of the style
        // applied before stay in place.
        if (type != ButtonStyleType.None && ButtonStyleAssetCollection.GetAsset(type) is { } style)
        {
            ApplyStyle(style);
        }
    }

    public void ApplyStyle(ButtonStyleSettings style)
    {
        ButtonImage?.Sprite = IsRound ? style.RoundButtonImage : style.ButtonImage;
        foreach (var text in Texts)
        {
            text.ApplyStyle(style.TextStyleType);
            if (!IgnoreButtonStyleFontSize)
            {
                text.ApplyFontSize(style.FontSize);
            }
        }
    }

    public void ApplyMaterial(MaterialType type)
    {
        foreach (var text in Texts)
        {
            text.ApplyMaterial(type);
        }

        // Texts are passed None as well, but icons keep their present material in that case.
        if (type != MaterialType.None)
        {
            Icons.ForEach(icon => icon.Material = MaterialAssetCollection.GetAsset(type));
        }
    }

    /// <summary>
    /// Raises the event without touching Interactable or the look, so listeners act on whatever
    /// value is passed.
    /// </summary>
    public void FireInteractableChangedEvent(bool isInteractable) => InteractableChangedEvent?.Invoke(isInteractable);

    public override void Click()
    {
        if (!AcceptsInput || _lastFrameClicked == FrameTime.Frame)
        {
            return;
        }

        // Recorded before the sound and the action, so a handler that calls Click again in the
        // same frame is turned away.
        _lastFrameClicked = FrameTime.Frame;
        if (ClickSound is { } sound)
        {
            AudioManager.PlayClip(sound);
        }

        base.Click();
    }

    protected override void OnInteractableChanged()
    {
        // The look goes first, so listeners that restyle the same text or picture have the last
        // word.
        ApplySettings();
        FireInteractableChangedEvent(Interactable);
    }

    /// <summary>The look of one of the two states.</summary>
    public sealed class ButtonSettings(
        ButtonStyleType style = ButtonStyleType.None, MaterialType material = MaterialType.UITransparent)
    {
        public ButtonStyleType ButtonStyleType { get; set; } = style;

        public MaterialType MaterialType { get; set; } = material;
    }
}
