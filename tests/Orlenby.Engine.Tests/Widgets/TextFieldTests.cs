/*
 * Checks the editing of a text field through input events: typing, selection, clipboard, secrecy,
 * the caret and refused letters. The constructor builds a field 200 wide around a label and clicks
 * into it, so a test starts with the field already accepting text. Type and Press send the events,
 * and the results are read from the field's text, its label, the window's clipboard or the Refused
 * event.
 */
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Tests.Canvases;
using Orlenby.Engine.Typography;
using Orlenby.Engine.Widgets;

namespace Orlenby.Engine.Tests.Widgets;

public sealed class TextFieldTests : CanvasTestBase
{
    private readonly Label _label = new() { Alignment = TextAnchor.MiddleLeft };
    private readonly TextField _field;

    public TextFieldTests()
    {
        _field = Put(new Box().WithChildren(new Box().Stretched().With(_label)), 0, 0, 200, 40).Add(new TextField(_label));
        Click(190, 20);
    }

    [Fact]
    public void TypingSelectingAndTheClipboardEditTheText()
    {
        // A letter with its accent apart is one letter of two characters, as an emoji is, in a face that every machine has.
        Type("lione\u0301");
        // Backspace takes the e together with its accent and leaves "lion". Two steps left with
        // Shift select "on", the cut leaves "li", and the click at the left edge makes the paste
        // land in front: "onli".
        Press(Key.Backspace);
        Press(Key.Left, KeyModifiers.Shift);
        Press(Key.Left, KeyModifiers.Shift);
        Press(Key.X, KeyModifiers.Command);
        Click(1, 20);
        Press(Key.V, KeyModifiers.Command);

        Assert.Equal("onli", _field.Text);
    }

    [Fact]
    public void PastedTextLosesControlCharactersAndNeverHalfALetter()
    {
        _field.MaxLength = 4;
        Engine.Window.Clipboard = "a\r\nb\0ce\u0301d";

        // Without control characters the paste reads a, b, c, an accented e of two characters, and
        // d. Three are used when the e comes, and its two do not fit into a limit of 4, so it is
        // left out whole and d is not taken in its place.
        Press(Key.V, KeyModifiers.Command);

        Assert.Equal("abc", _field.Text);
    }

    [Fact]
    public void ASecretIsNeitherShownNorCopied()
    {
        _field.IsSecret = true;
        Type("abc");
        Press(Key.A, KeyModifiers.Command);
        Press(Key.C, KeyModifiers.Command);

        Assert.Equal(("•••", ""), (_label.Text, Engine.Window.Clipboard));
    }

    [Fact]
    public void TheCaretStaysInViewAndAClickElsewhereEndsTheEditing()
    {
        Type(new string('m', 40));
        // Forty letters are wider than the field, so the label has to shift until the caret stands
        // within the last 10 units before the right edge at 200. ToWorld turns the caret's place
        // within the label into canvas units.
        Assert.InRange(_label.Box.ToWorld(_label.CaretAt(40).Center).X, 190, 200.1);

        Click(500, 500);
        Type("x");

        Assert.Equal((40, false), (_field.Text.Length, Engine.Window.AcceptsText));
    }

    [Theory]
    [InlineData("🦁😀 zoo", " zoo")]
    [InlineData("مرحبا שלום", " שלום")]
    public void WhatNoFontCanDrawIsNotTakenAndTheFieldSaysSo(string typed, string taken)
    {
        SystemFonts.AreUsed = false;
        var refusals = new List<TextRefusal>();
        _field.Refused += refusals.Add;

        Type(typed);
        Type("é");

        // The blank and the Hebrew letters are kept. Several letters are refused in one input, yet
        // one refusal is reported, and the é typed afterwards adds none.
        Assert.Equal(taken + "é", _field.Text);
        Assert.Equal([TextRefusal.CannotShow], refusals);
    }

    [Fact]
    public void TheFieldsOwnRuleOutranksTheFontAndTheLimit()
    {
        var refusals = new List<TextRefusal>();
        _field.Refused += refusals.Add;
        (_field.Allows, _field.MaxLength) = (letter => letter.All(char.IsAscii), 3);

        // The emoji breaks the field's rule, so the reason is NotAllowed and not CannotShow. Then
        // c fills the limit of 3 and d is too long.
        Type("ab😀");
        Type("cd");
        // Text set by code is not held to Allows, so é stays and no third refusal comes.
        _field.Text = "é";

        Assert.Equal("é", _field.Text);
        Assert.Equal([TextRefusal.NotAllowed, TextRefusal.TooLong], refusals);
    }

    private void Type(string text) => Send(new InputEvent(InputKind.Text) { Text = text });

    private void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Send(new InputEvent(InputKind.KeyDown) { Key = key, Modifiers = modifiers });
}
