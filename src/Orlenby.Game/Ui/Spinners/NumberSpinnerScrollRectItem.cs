/*
 * Pairs a text cell of fixed height with a component that keeps the same number as
 * culture-independent text, so that ValueSpinner can find a digit by string comparison whatever
 * the display language.
 */
using System.Globalization;
using Orlenby.Ui.Rewards.Reveals;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Spinners;

/// <summary>One number on a wheel.</summary>
public sealed class NumberSpinnerScrollRectItem(int value) : RewardScrollRectItemBase
{
    public const float CellHeight = 56;

    public string Value { get; } = value.ToString(CultureInfo.InvariantCulture);

    public static NumberSpinnerScrollRectItem Create(int value, Box parent) =>
        parent.AddChild(Kit.Text(Localization.Integer(value), TextLook.Heading with { Size = FontSize.Size40 }).Sized(64, CellHeight))
            .Add(new NumberSpinnerScrollRectItem(value));
}
