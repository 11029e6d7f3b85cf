/*
 * Joins a row of digit wheels into one string, leftmost wheel first. Build creates the wheels, and
 * Initialize then prepares each one and subscribes to it, so that a change on any wheel raises one
 * event with the text of all. SetValue goes the other way and spreads a padded string over the
 * wheels.
 */
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Spinners;

/// <summary>Wheels of digits side by side, read as one string.</summary>
public sealed class ValueSpinnersComponent(ValueSpinner[] spinners, char defaultValue) : BoxComponent
{
    public event Action<string>? ValueSpinnersValueChangedEvent;

    public static Box Build(out ValueSpinnersComponent component, int digits, char defaultValue = '0')
    {
        var row = Kit.Row().Spaced(Gap.Small).Named("Spinners");
        var spinners = new ValueSpinner[digits];
        for (var i = 0; i < digits; i++)
        {
            row.AddChild(ValueSpinner.Build(out spinners[i]));
        }

        return row.With(new ValueSpinnersComponent(spinners, defaultValue), out component);
    }

    public void Initialize()
    {
        foreach (var spinner in spinners)
        {
            spinner.Initialize();
            // Each call adds another subscription, so Initialize belongs once per component.
            spinner.SpinnerValueChangedEvent += OnSpinnerValueChanged;
        }
    }

    public void SetValue(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return;
        }

        // Padding on the left keeps the units on the last wheel: with four wheels and '0', "42"
        // becomes "0042".
        var digits = value.PadLeft(spinners.Length, defaultValue);
        for (var i = 0; i < spinners.Length; i++)
        {
            spinners[i].SetValue(digits[i..(i + 1)]);
        }
    }

    public void ResetSpinners() => Array.ForEach(spinners, spinner => spinner.ResetScrollPosition());

    /// <summary>
    /// A wheel without a focused item yields null, which Concat treats as empty, so the string can
    /// be shorter than the row.
    /// </summary>
    private void OnSpinnerValueChanged() =>
        ValueSpinnersValueChangedEvent?.Invoke(string.Concat(Array.ConvertAll(spinners, spinner => spinner.Value)));
}
