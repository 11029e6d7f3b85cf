/*
 * Turns key presses into edits while the field has focus. Caret moves go straight to the editor,
 * but changes to the text go through Edit or Type, which raise Changed. Refresh then redraws the
 * caret and restarts its blink.
 */
using Orlenby.Engine.Input;

namespace Orlenby.Engine.Widgets;

public sealed partial class TextField
{
    private void OnKey(Key key, KeyModifiers modifiers)
    {
        var select = modifiers.HasFlag(KeyModifiers.Shift);
        var command = modifiers.HasFlag(KeyModifiers.Command);
        switch (key)
        {
            case Key.Left or Key.Right:
                _editor.Step(key == Key.Right, select);
                break;
            case Key.Up or Key.Down:
                // Aims one caret height above or below the caret's middle and takes the character
                // there.
                var caret = _label.CaretAt(_editor.Caret);
                _editor.MoveTo(
                    _label.CharacterAt(caret.Center + new Vector2(0, key == Key.Up ? caret.Height : -caret.Height)), select);
                break;
            case Key.Home or Key.End:
                _editor.MoveTo(key == Key.Home ? 0 : Text.Length, select);
                break;
            case Key.Backspace or Key.Delete:
                Edit(key == Key.Delete, static (editor, forward) => editor.Delete(forward));
                break;
            case Key.Enter when IsMultiline:
                Type("\n");
                break;
            case Key.Enter:
                // Blurs first, so EditEnded comes before Submitted, whose handler may focus the
                // field again.
                Blur();
                Submitted?.Invoke(Text);
                break;
            case Key.A when command:
                _editor.SelectAll();
                break;
            case Key.C or Key.X when command && !IsSecret && _editor.SelectedText.Length > 0:
                Host.Window.Clipboard = _editor.SelectedText;
                if (key == Key.X)
                {
                    // Typing nothing over the selection deletes it.
                    Type("");
                }

                break;
            case Key.V when command:
                // Pasted text is sifted and limited just as typed text is.
                Type(Host.Window.Clipboard);
                break;
        }

        Refresh();
    }
}
