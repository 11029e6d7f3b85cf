/*
 * Shows a price next to the original one and works out the badge's percentage from the ratio of
 * the two.
 */
using Orlenby.Economy;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Amounts;

public enum DiscountBadgeType
{
    Discount,
    MoreValue,
}

/// <summary>An amount beside the one it replaces, with a badge that gives the difference in percent.</summary>
public class DiscountedCurrencyView : CurrencyView
{
    public TRVText OriginalAmountText { get; set; } = null!;

    public Node? Badge { get; set; }

    public TRVText? BadgeText { get; set; }

    public DiscountBadgeType BadgeType { get; set; }

    public void Initialize(Currency price, Currency originalCost, bool forceBadgeDisabled = false)
    {
        Initialize(price);
        OriginalAmountText.LocalizedString = Localization.Integer(originalCost.Value);

        // The cast to decimal keeps the fraction, which dividing two longs would drop. A ratio of
        // 0 doubles as the mark for "nothing to compare", when the original is invalid or not
        // above zero.
        var ratio = originalCost is { IsValid: true, Value: > 0 } ? (decimal)price.Value / originalCost.Value : 0;
        // A price of 75 against 100 gives 0.75, so Discount reads 25 percent; 150 against 100
        // gives 1.5, so MoreValue reads 50 percent.
        var (fraction, key) = BadgeType == DiscountBadgeType.MoreValue ? (ratio - 1, "badge.percent_more") : (1 - ratio, "badge.percent_off");
        // A price of zero also gives a ratio of 0, so a free item has no badge.
        Badge?.SetActive(!forceBadgeDisabled && ratio != 0);
        BadgeText?.LocalizedString = Localization.FormatKey(key, Localization.Percentage((float)fraction, 0));
    }
}
