using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Widgets;

/// <summary>Picks a number by a handle that moves left to right over its parent box.</summary>
public class Slider : Control, IDragHandler
{
    private float _value;

    public event Action<float>? Changed;

    /// <summary>Stretched over its parent from the left up to the value.</summary>
    public Box? Fill { get; set => Redraw(ref field, value); }

    public Box? Handle { get; set => Redraw(ref field, value); }

    public float Min { get; set => Redraw(ref field, value); }

    public float Max { get; set => Redraw(ref field, value); } = 1;

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetSilently(value);
            if (_value != before)
            {
                Changed?.Invoke(_value);
            }
        }
    }

    /// <summary>The value as a share of the range.</summary>
    public float Fraction
    {
        get => Max > Min ? Math.Clamp((_value - Min) / (Max - Min), 0, 1) : 0;
        set => Value = float.Lerp(Min, Max, value);
    }

    protected override bool StaysPressedOutside => true;

    /// <summary>Shows a value without raising <see cref="Changed"/>.</summary>
    public void SetSilently(float value) =>
        Redraw(ref _value, Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Math.Max(Min, Max)));

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        OnDrag(pointer);
    }

    public void OnDragPossible(PointerEvent pointer) => pointer.IsDragging = true;

    public void OnDrag(PointerEvent pointer)
    {
        var track = Handle?.ParentBox ?? Box;
        if (AcceptsInput && track.Size.X > 0)
        {
            Fraction = (track.ScreenToLocal(pointer.Position).X - track.Rect.Min.X) / track.Size.X;
        }
    }

    private void Redraw<T>(ref T setting, T value)
    {
        setting = value;
        Fill?.SetAnchors(Vector2.Zero, new Vector2(Fraction, 1));
        Handle?.SetAnchors(new Vector2(Fraction, 0.5f), new Vector2(Fraction, 0.5f));
    }
}
