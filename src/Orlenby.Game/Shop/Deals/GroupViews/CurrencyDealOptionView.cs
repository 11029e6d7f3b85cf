namespace Orlenby.Shop.Deals.GroupViews;

/// <summary>One of the ways in which a deal's card offers its amount; the card shows one of them at a time.</summary>
public abstract class CurrencyDealOptionView : BoxComponent
{
    /// <summary>The ways in which a deal can be had.</summary>
    public enum CurrencyDealOptionType
    {
        Video = 0,
        Purchase = 1,
        Hyperlink = 2,
    }

    public abstract CurrencyDealOptionType OptionType { get; }

    public void SetActive(bool isActive) => Node.SetActive(isActive);
}
