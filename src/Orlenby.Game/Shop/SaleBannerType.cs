namespace Orlenby.Shop;

/// <summary>What the banner on a shop item announces.</summary>
public enum SaleBannerType
{
    Sale = 0,
    Free = 1,
}
