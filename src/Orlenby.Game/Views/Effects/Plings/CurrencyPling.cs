/*
 * Splits an earned amount into what it would be without the multiplier and what the multiplier
 * added, and shows the two as separate texts. The star and the extra text appear for a multiplier
 * above 1.
 */
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Images;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Effects.Plings;

/// <summary>An earned amount with its icon; what a multiplier added stands apart, under a star.</summary>
public sealed class CurrencyPling : Pling
{
    private TRVText _extraValueLabel = null!;
    private Box _starBadge = null!;
    private AnimatedSpriteImage _currencyImage = null!;

    public static Template<CurrencyPling> Template { get; } = new(pling => pling.Build(
        Kit.Layers(
            Kit.Icon("icons/misc/star", 62).As(out pling._starBadge),
            Kit.Icon(out var icon).With(new AnimatedSpriteImage(icon), out pling._currencyImage)),
        Kit.Text(out pling._extraValueLabel, TextLook.Outlined with { Style = TextStyleType.GoldSp })));

    public void Initialize(CurrencyType currencyType, Currency currency, decimal multiplier)
    {
        var sprites = CurrencySpriteAssetCollection.GetAsset(currencyType);
        _currencyImage.Image.Sprite = sprites?.MediumSprite;
        _currencyImage.ReplaceSprites(sprites?.AnimatedSprites ?? [], sprites?.AnimatedFramesPerSecond);

        // The currency's value already includes the multiplier: 30 at 1.5 gives a base of 20 and
        // an extra of 20 * 0.5 = 10, which together make 30 again.
        var baseValue = Currency.Divide(currency.Value, multiplier);
        _starBadge.SetActive(multiplier > 1);
        _extraValueLabel.ShowOrHide(
            multiplier > 1 ? Localization.FormatKey("plus", Localization.Integer(Currency.Multiply(baseValue, multiplier - 1))) : null);
        Initialize(Localization.Integer(baseValue), TextStyleType.None);
    }
}
