/*
 * Wraps a scrolling wheel of the digits 0 to 9 and exchanges its focused digit with callers as a
 * string, null when nothing is focused.
 */
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Spinners;

/// <summary>One wheel of digits.</summary>
public sealed class ValueSpinner(NumberSpinnerScrollRect wheel) : BoxComponent
{
    public event Action? SpinnerValueChangedEvent
    {
        add => wheel.FocusedItemChangedEvent += value;
        remove => wheel.FocusedItemChangedEvent -= value;
    }

    public string? Value => wheel.FocusedItem?.Value;

    public static Box Build(out ValueSpinner spinner)
    {
        const float cell = NumberSpinnerScrollRectItem.CellHeight;
        // The view is 2.6 cells tall, 56 * 2.6 = 145.6, which leaves (145.6 - 56) / 2 = 44.8 on
        // either side of a centred cell.
        const float height = cell * 2.6f;
        var wheel = new NumberSpinnerScrollRect([0, 1, 2, 3, 4, 5, 6, 7, 8, 9]);
        return Kit.Layers(
            Kit.Image("ui/field").Sized(68, cell),
            wheel.Build(Axis.Vertical, new Vector2(72, height), (height - cell) / 2))
            .On(Surface.Well with { Padding = 5 }).Named("Spinner").With(new ValueSpinner(wheel), out spinner);
    }

    public void Initialize() => wheel.Initialize();

    /// <summary>
    /// The whole string has to match an item's text, so "7" finds a digit but "07" does not.
    /// </summary>
    public void SetValue(string value) => wheel.FocusedItem = wheel.Items.Find(item => item.Value == value);

    public void ResetScrollPosition() => wheel.ResetScrollPosition();
}
