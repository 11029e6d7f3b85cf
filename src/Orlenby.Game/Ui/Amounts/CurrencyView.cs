/*
 * Shows a currency's icon with a formatted amount, and is the base for views that animate or
 * compare amounts. Both Initialize overloads end in the virtual one, so an override covers both.
 * SetAmount can then change the amount alone, and relies on the type that Initialize stored.
 * Threshold, formatting and sprite size are read when a value is set, so they must be in place
 * before that.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Amounts;

public enum CurrencyAmountFormatting
{
    Amount,
    XAmount,
    PlusAmount,
}

/// <summary>A currency's icon with an amount.</summary>
public class CurrencyView : BoxComponent, IObjectPoolElement
{
    public static Template<CurrencyView> Template { get; } = new(() => Kit.Amount(out CurrencyView _).Get<CurrencyView>());

    public TRVText? AmountText { get; set; }

    public Image Icon { get; set; } = null!;

    public CurrencySpriteSize SpriteSize { get; set; } = CurrencySpriteSize.Medium;

    public CurrencyAmountFormatting Formatting { get; set; }

    /// <summary>A smaller amount is not written out.</summary>
    public long ShowThreshold { get; set; }

    /// <summary>
    /// An entry replaces ShowThreshold for its type, even when it is the lower of the two.
    /// </summary>
    public Dictionary<CurrencyType, long> ShowThresholdOverrides { get; } = [];

    public FreeState? FreeState { get; set; }

    public CurrencyType CurrencyType { get; private set; }

    public bool IsShowThresholdMet { get; private set; }

    /// <summary>Levels read as "3 levels" whatever the formatting.</summary>
    public static ILocalizedString GetAmountText(CurrencyType type, long amount, CurrencyAmountFormatting formatting = default)
    {
        var number = Localization.Integer(amount);
        // The LevelUp arm comes first, so it wins over any formatting; the plural key is picked by
        // the amount.
        return (type, formatting) switch
        {
            (CurrencyType.LevelUp, _) => Localization.Format(Localization.PluralKey("iap.title.levels", amount), number),
            (_, CurrencyAmountFormatting.XAmount) => Localization.FormatKey("Xtimes", number),
            (_, CurrencyAmountFormatting.PlusAmount) => Localization.FormatKey("plus", number),
            _ => number,
        };
    }

    public void Initialize(Currency currency) => Initialize(currency.ToCurrencyType(), currency.Value);

    public virtual void Initialize(CurrencyType type, long value)
    {
        // Stored before SetAmount, which looks up the threshold and the wording by type.
        CurrencyType = type;
        SetAmount(value);
        Icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(type, SpriteSize);
    }

    public virtual void Deinitialize()
    {
        // It follows no model, and keeps its last amount until it is given another.
    }

    public void SetAmount(long amount)
    {
        // With a threshold of 2, an amount of 1 clears the text and 2 is written out. The default
        // of 0 lets zero through and leaves out negative amounts. The icon is not touched either
        // way.
        IsShowThresholdMet = amount >= ShowThresholdOverrides.GetValueOrDefault(CurrencyType, ShowThreshold);
        AmountText?.LocalizedString = IsShowThresholdMet ? GetAmountText(CurrencyType, amount, Formatting) : null;
        FreeState?.Show(isFree: amount == 0);
    }

    public void SetMaterial(MaterialType type)
    {
        Icon.Material = MaterialAssetCollection.GetAsset(type);
        AmountText?.ApplyMaterial(type);
    }
}
