namespace Orlenby.Shop.Products;

/// <summary>
/// A price from the price points, written at each showing with the decimal mark of the game's language, as every other number on
/// the screen is. The stored text keeps the mark of the moment the price points were read, which may be another language's.
/// </summary>
internal sealed class PriceText(string sign, decimal price) : ILocalizedString
{
    public string Translate() => sign + price.ToString("0.00", Localization.CurrentCulture.Info);

    public override string ToString() => $"[PriceText={sign}{price}]";
}
