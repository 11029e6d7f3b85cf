/*
 * Sets an image to a currency's sprite, at a size fixed on construction; a Currency is first
 * reduced to its type.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;

namespace Orlenby.Ui.Amounts;

/// <summary>A currency's icon alone.</summary>
public sealed class CurrencyIconView(Image icon, CurrencySpriteSize size = CurrencySpriteSize.Medium) : BoxComponent
{
    public void Initialize(Currency currency) => Initialize(currency.ToCurrencyType());

    public void Initialize(CurrencyType type) => icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(type, size);
}
