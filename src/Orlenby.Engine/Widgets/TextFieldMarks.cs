/*
 * Draws the selection as one translucent quad for each selected character, and the caret as a thin
 * bar, from places that the label reports. Show stores the label with both ends and invalidates
 * the mesh, and BuildMesh reads them later.
 */
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Typography;

namespace Orlenby.Engine.Widgets;

/// <summary>Draws a text field's caret and selection over its label.</summary>
internal sealed class TextFieldMarks : Visual
{
    private const float CaretWidth = 2;

    private static readonly Color SelectionColor = Color.Hex(0x2492EE, 0.3f);

    private Label? _label;
    private int _caret;
    private int _anchor;

    public bool ShowsCaret { get; set => Change(ref field, value); }

    public void Show(Label label, int caret, int anchor)
    {
        (_label, _caret, _anchor) = (label, caret, anchor);
        InvalidateMesh();
    }

    protected override void BuildMesh(Mesh mesh)
    {
        if (_label == null)
        {
            return;
        }

        for (var i = Math.Min(_caret, _anchor); i < Math.Max(_caret, _anchor); i++)
        {
            var (before, after) = (_label.CaretAt(i), _label.CaretAt(i + 1));
            // Caret places at different heights lie on two lines, and their union would cover
            // both. Caret 5 with anchor 2 visits 2, 3 and 4.
            if (before.Y == after.Y)
            {
                mesh.AddQuad(before.Union(after), default, SelectionColor);
            }
        }

        if (ShowsCaret)
        {
            mesh.AddQuad(Rect.FromCenter(_label.CaretAt(_caret).Center, new Vector2(CaretWidth, _label.FontSize * 1.1f)), default, _label.Color);
        }
    }
}
