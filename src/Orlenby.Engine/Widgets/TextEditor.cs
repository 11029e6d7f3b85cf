using System.Globalization;

namespace Orlenby.Engine.Widgets;

/// <summary>One text being edited, with its caret and selection; knows nothing of drawing or keys.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    /// <summary>0 means no limit.</summary>
    public int MaxLength { get; set; }

    public bool AllowsLineBreaks { get; set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string SelectedText => Text[SelectionStart..SelectionEnd];

    public void Replace(string text)
    {
        SelectAll();
        Insert(text);
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        Anchor = select ? Anchor : Caret;
    }

    public void Step(bool forward, bool select)
    {
        var collapses = !select && Caret != Anchor;
        MoveTo(collapses ? (forward ? SelectionEnd : SelectionStart) : Neighbour(forward), select);
    }

    /// <summary>Types over the selection, dropping control characters and whatever would pass the limit.</summary>
    /// <returns>False when the limit left something out.</returns>
    public bool Insert(string typed)
    {
        var clean = string.Concat(typed.Where(character => !char.IsControl(character) || (AllowsLineBreaks && character == '\n')));
        var room = MaxLength > 0 ? MaxLength - Text.Length + SelectionEnd - SelectionStart : int.MaxValue;
        var length = 0;
        while (length < clean.Length && length + StringInfo.GetNextTextElementLength(clean, length) <= room)
        {
            length += StringInfo.GetNextTextElementLength(clean, length);
        }

        var start = SelectionStart;
        Text = string.Concat(Text.AsSpan(0, start), clean.AsSpan(0, length), Text.AsSpan(SelectionEnd));
        MoveTo(start + length, select: false);
        return length == clean.Length;
    }

    /// <summary>Deletes the selection, or else the letter beside the caret.</summary>
    public void Delete(bool forward)
    {
        if (Caret == Anchor)
        {
            MoveTo(Neighbour(forward), select: true);
        }

        Insert("");
    }

    private int Neighbour(bool forward) => forward
        ? Caret + StringInfo.GetNextTextElementLength(Text, Caret)
        : StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);
}
