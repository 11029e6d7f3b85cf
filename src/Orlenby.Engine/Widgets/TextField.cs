using System.Globalization;
using System.Text;
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Typography;

namespace Orlenby.Engine.Widgets;

/// <summary>
/// A text that the player can type in, with a caret, a selection and the clipboard. What is typed is never read as tags.
/// </summary>
public sealed partial class TextField : Control, IDragHandler
{
    private const float BlinkSeconds = 1.1f;

    private readonly TextEditor _editor = new();
    private readonly Label _label;
    private readonly Node? _placeholder;
    private readonly TextFieldMarks _marks = new();
    private double _blinkStart;

    /// <param name="label">Shows the text. It is stretched over its parent, which should clip it.</param>
    /// <param name="placeholder">Shown while the text is empty.</param>
    public TextField(Label label, Node? placeholder = null)
    {
        (_label, _placeholder) = (label, placeholder);
        label.ReadsMarkup = false;
        label.ShrinkLimit = 1;
        label.Box.AddChild(new Box("Caret").Stretched().With(_marks));
        label.Box.Resized += Refresh;
        IsMultiline = false;
    }

    public event Action<string>? Changed;

    /// <summary>Enter was pressed in a field of one line.</summary>
    public event Action<string>? Submitted;

    public event Action<string>? EditEnded;

    /// <summary>Some of what the player typed or pasted was left out, and why; the rest was taken.</summary>
    public event Action<TextRefusal>? Refused;

    /// <summary>
    /// Whether the field takes a letter that the player types or pastes: one text element, a letter with its marks or an emoji
    /// with its modifiers. Null takes every letter that the field can show. Text set by code is taken as it is.
    /// </summary>
    public Func<string, bool>? Allows { get; set; }

    public string Text
    {
        get => _editor.Text;
        set => Edit(value, static (editor, text) => editor.Replace(text));
    }

    /// <summary>0 means no limit.</summary>
    public int MaxLength
    {
        get => _editor.MaxLength;
        set => _editor.MaxLength = value;
    }

    public bool IsMultiline
    {
        get => _editor.AllowsLineBreaks;
        set => _label.Wraps = _editor.AllowsLineBreaks = value;
    }

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    public bool IsSecret { get; set; }

    public bool IsFocused { get; private set; }

    public void Focus()
    {
        if (IsFocused || !AcceptsInput)
        {
            return;
        }

        foreach (var other in Stage.FindAll<TextField>())
        {
            other.Blur();
        }

        IsFocused = Host.Window.AcceptsText = true;
        Pointers.Pressed += BlurIfPressedElsewhere;
        _editor.SelectAll();
        Refresh();
    }

    public void Blur()
    {
        if (IsFocused)
        {
            IsFocused = Host.Window.AcceptsText = false;
            Pointers.Pressed -= BlurIfPressedElsewhere;
            Refresh();
            EditEnded?.Invoke(Text);
        }
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        Focus();
        MoveCaretTo(pointer, select: false);
    }

    public void OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, select: true);

    protected override void OnUpdate()
    {
        foreach (var input in RawInput.Events)
        {
            if (IsFocused && input.Kind == InputKind.Text)
            {
                Type(input.Text ?? "");
            }
            else if (IsFocused && input.Kind == InputKind.KeyDown)
            {
                OnKey(input.Key, input.Modifiers);
            }
        }

        _marks.ShowsCaret = IsFocused && (FrameTime.UnscaledNow - _blinkStart) % BlinkSeconds < BlinkSeconds * 0.6;
    }

    protected override void OnInteractableChanged() => Blur();

    protected override void OnDisabled() => Blur();

    private void BlurIfPressedElsewhere(PointerEvent pointer)
    {
        if (pointer.Hit?.IsWithin(Node) != true)
        {
            Blur();
        }
    }

    private void MoveCaretTo(PointerEvent pointer, bool select)
    {
        _editor.MoveTo(_label.CharacterAt(_label.Box.ScreenToLocal(pointer.Position)), select);
        Refresh();
    }

    private void Type(string typed)
    {
        var (taken, refusal) = Sift(typed);
        var fitted = true;
        Edit(taken, (editor, text) => fitted = editor.Insert(text));
        refusal = refusal == TextRefusal.None && !fitted ? TextRefusal.TooLong : refusal;
        if (refusal != TextRefusal.None)
        {
            Refused?.Invoke(refusal);
        }
    }

    /// <summary>
    /// Leaves out the letters that the field does not allow, and those that no font can draw, which would look like blanks. A
    /// secret shows every letter as a dot, so it needs no font for them.
    /// </summary>
    private (string Taken, TextRefusal Refusal) Sift(string typed)
    {
        var taken = new StringBuilder(typed.Length);
        var refusal = TextRefusal.None;
        var elements = StringInfo.GetTextElementEnumerator(typed);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (element.All(char.IsControl))
            {
                // The editor decides on line breaks and other controls.
                taken.Append(element);
            }
            else if (Allows?.Invoke(element) == false)
            {
                refusal = TextRefusal.NotAllowed;
            }
            else if (!IsSecret && !_label.Font.CanShow(element))
            {
                refusal = refusal == TextRefusal.NotAllowed ? refusal : TextRefusal.CannotShow;
            }
            else
            {
                taken.Append(element);
            }
        }

        return (taken.ToString(), refusal);
    }

    private void Edit<T>(T argument, Action<TextEditor, T> edit)
    {
        var before = Text;
        edit(_editor, argument);
        Refresh();
        if (Text != before)
        {
            Changed?.Invoke(Text);
        }
    }

    private void Refresh()
    {
        _label.Text = IsSecret ? new string('•', Text.Length) : Text;
        _placeholder?.SetActive(Text.Length == 0 && !IsFocused);
        _blinkStart = FrameTime.UnscaledNow;
        _marks.Show(_label, _editor.Caret, IsFocused ? _editor.Anchor : _editor.Caret);
        KeepCaretInView();
    }

    private void KeepCaretInView()
    {
        var window = _label.Box.Rect;
        var caret = _label.CaretAt(_editor.Caret).Offset(_label.Box.Offset);
        var push = Vector2.Max(window.Min - caret.Min, Vector2.Zero) - Vector2.Max(caret.Max - window.Max, Vector2.Zero);
        var axis = IsMultiline ? Axis.Vertical : Axis.Horizontal;
        _label.Box.Offset = IsFocused && _label.Overflows
            ? Vector2.Zero.With(axis, (_label.Box.Offset + push).Along(axis))
            : Vector2.Zero;
    }
}
