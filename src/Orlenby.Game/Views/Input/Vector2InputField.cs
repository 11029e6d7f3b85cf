/*
 * Holds a pair of numbers and keeps it in step with two text fields. Code sets the pair through
 * SetValue, which fills the fields silently; typing goes through OnTyped, which cleans the text,
 * parses both fields, stores the pair and raises ValueChangedEvent if it moved. Write holds
 * _isWriting up around each assignment, so that text set here is not handled as typing.
 */
using System.Globalization;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Grid;

namespace Orlenby.Views.Input;

/// <summary>A development aid: two text fields that edit one pair of numbers.</summary>
public sealed class Vector2InputField : BoxComponent
{
    private const float SmallestSquaredChange = 1e-10f;

    private TextField _x = null!;
    private TextField _y = null!;
    private bool _isWriting;

    public event Action<Vector2>? ValueChangedEvent;

    public static Template<Vector2InputField> Template { get; } =
        new(view => Kit.Row(Kit.TextField(out view._x).Named("X").Share(), Kit.TextField(out view._y).Named("Y").Share()));

    public Vector2 Value { get; private set; }

    /// <summary>Raises no event.</summary>
    public void SetValue(Vector2 value)
    {
        Value = value;
        Write(_x, value.X.ToString(CultureInfo.InvariantCulture));
        Write(_y, value.Y.ToString(CultureInfo.InvariantCulture));
    }

    public void SetValue(GridIndex index) => SetValue(new Vector2(index.U, index.V));

    public void SetValue(GridSize size) => SetValue(new Vector2(size.U, size.V));

    protected override void OnCreated()
    {
        // Runs before the handlers are attached, so filling the fields cannot raise the event.
        // Text that is no number leaves the starting value.
        SetValue(Parse());
        _x.Changed += _ => OnTyped(_x);
        _y.Changed += _ => OnTyped(_y);
    }

    private void OnTyped(TextField field)
    {
        if (_isWriting)
        {
            return;
        }

        var text = field.Text;
        // Keeps the digits, and a minus only at the very start: "-1a2-" becomes "-12".
        Write(field, (text.StartsWith('-') ? "-" : "") + new string(Array.FindAll(text.ToCharArray(), char.IsAsciiDigit)));
        // An empty field or a lone "-" does not parse, so Parse hands back the current component
        // and that field adds nothing to the distance.
        if (Vector2.DistanceSquared(Parse(), Value) >= SmallestSquaredChange)
        {
            Value = Parse();
            ValueChangedEvent?.Invoke(Value);
        }
    }

    private void Write(TextField field, string text)
    {
        _isWriting = true;
        if (field.Text != text)
        {
            field.Text = text;
        }

        _isWriting = false;
    }

    private Vector2 Parse() => new(Parse(_x, Value.X), Parse(_y, Value.Y));

    private static float Parse(TextField field, float current) =>
        float.TryParse(field.Text, CultureInfo.InvariantCulture, out var number) ? number : current;
}
