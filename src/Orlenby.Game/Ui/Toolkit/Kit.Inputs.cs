/*
 * Builds the controls a player operates: checkbox, switch, slider and text field. Each method lays
 * out the boxes, creates the control, joins the two, and returns the box while handing the control
 * out for the caller to read or set. Both toggles get their sound and callback from NewToggle, and
 * redraw themselves through LookChanged.
 */
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Tooltips;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    public static Box Checkbox(string name, out Toggle toggle, Action<bool>? onChanged = null)
    {
        var face = Layers(Icon("ui/glyphs/check", 36).As(out var tick).Hidden()).On(new Surface("ui/field", 0));
        toggle = NewToggle(onChanged);
        toggle.LookChanged += tick.SetActive;
        return Responsive(name, toggle, face).Sized(46);
    }

    /// <summary>An on-off switch whose knob slides.</summary>
    public static Box Switch(string name, out Toggle toggle, Action<bool>? onChanged = null)
    {
        // The knob's centre moves from 20 units left of the middle to 20 right, 40 in all.
        const float travel = 20;
        var face = new Box("Face").WithChildren(
            Image("ui/bars/track").Stretched(new Insets(0, 3)),
            Image(out var lit, "ui/bars/fill-green").Stretched(new Insets(3, 6, 3, 8)),
            Icon("ui/knob", 46).Pinned(TextAnchor.MiddleCenter).As(out var knob));
        var slide = face.AddTweener(
            Tween.Offset(knob, new Vector2(-travel, -1), new Vector2(travel, -1)).Over(0.12f),
            Tween.Alpha(lit, 0, 1).Over(0.12f));
        slide.Reset();

        // A lambda cannot capture an out parameter, so the handler below reads the toggle through
        // this local.
        var control = toggle = NewToggle(onChanged);
        toggle.LookChanged += isOn =>
        {
            // Slides only while the pointer is over the switch; in any other state the look jumps
            // straight to its end, with no animation.
            if (control.State == ControlState.Hovered)
            {
                slide.PlayTowards(isOn);
            }
            else
            {
                slide.StopAndReset(isOn);
            }
        };
        return Responsive(name, toggle, face).Sized(84, 46);
    }

    /// <summary>From 0 to 1 unless the slider's range is changed.</summary>
    public static Box Slider(string name, out Slider slider, Action<float>? onChanged = null, Accent accent = Accent.Green)
    {
        var box = new Box(name).High(46).AtLeast(width: 160).FillWidth().WithChildren(
            Image("ui/bars/track").Stretched(new Insets(4, 11)),
            new Box("Travel").Stretched(new Insets(20, 0)).WithChildren(
                Image("ui/bars/fill-" + accent.ToAssetName()).Stretched(new Insets(-13, 14, -6, 15)).As(out var fill),
                Icon("ui/knob", 44).Pinned(TextAnchor.MiddleCenter, y: -1).As(out var knob)));
        slider = new Slider { Fill = fill, Handle = knob };
        slider.Changed += onChanged;
        slider.StateChanged += state =>
        {
            if (state == ControlState.Pressed)
            {
                // Tied to entering the pressed state rather than to Changed, so dragging does not
                // repeat the click with each new value.
                AudioManager.PlayClip(Clip.Click);
            }
        };
        return box.With(slider).With(new PressFeedback(slider, knob));
    }

    /// <summary>A field to type in, with a bubble that says why it left out something that the player typed.</summary>
    public static Box TextField(out TextField field, string? placeholderKey = null, int lines = 1)
    {
        var alignment = lines > 1 ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft;
        var window = new Box("Viewport").Stretched(new Insets(16, 12)).With(new ClipArea { Padding = -4 }).WithChildren(
            Text(out var placeholder, TextLook.Hint with { Size = FontSize.Size22 }).Saying(placeholderKey)
                .Aligned(alignment).Stretched(),
            Text(out var label, TextLook.Strong with { IsHeavy = false }).Aligned(alignment).Stretched());
        field = new TextField(label, placeholder.Node) { IsMultiline = lines > 1 };
        // Height grows by 27 units a line over a base of 30: one line gives 57, three give 111.
        return Image("ui/field").Named("TextField").High(30 + (lines * 27)).AtLeast(width: 200).FillWidth()
            .WithChildren(window, TextFieldNoticeView.Build(field)).With(field);
    }

    /// <summary>
    /// The sound hangs on Clicked and the caller's action on Changed. A null action is fine, since
    /// adding null to a delegate changes nothing.
    /// </summary>
    private static Toggle NewToggle(Action<bool>? onChanged)
    {
        var toggle = new Toggle();
        toggle.Clicked += () => AudioManager.PlayClip(Clip.ToggleClick);
        toggle.Changed += onChanged;
        return toggle;
    }
}
