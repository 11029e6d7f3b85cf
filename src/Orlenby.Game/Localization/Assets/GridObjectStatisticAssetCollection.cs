/*
 * Decides how each statistic row is labelled, with a text key and, for rows not about a currency,
 * a fixed icon. The type of the settings record tells the drawing code which of the two it has.
 */
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Texts.Assets;

/// <summary>How a row in the information about a building is labelled.</summary>
public abstract record GridObjectStatisticSettings(string TitleLocalizationKey);

public sealed record StaticGridObjectStatisticSettings(string TitleLocalizationKey, Sprite IconSprite)
    : GridObjectStatisticSettings(TitleLocalizationKey);

/// <summary>A row that is drawn with the icon of its currency.</summary>
public sealed record CurrencyGridObjectStatisticSettings(string TitleLocalizationKey)
    : GridObjectStatisticSettings(TitleLocalizationKey);

public sealed class GridObjectStatisticAssetCollection
    : EnumAssetCollection<GridObjectStatisticType, GridObjectStatisticSettings, GridObjectStatisticAssetCollection>
{
    /// <summary>
    /// Both paths come from the value's name: NeedsEmployees becomes the text key
    /// "statistic.needs_employees" and the icon "icons/stats/needs-employees". Unknown has no
    /// entry.
    /// </summary>
    protected override GridObjectStatisticSettings? Load(GridObjectStatisticType key)
    {
        var title = "statistic." + key.ToAssetName().Replace('-', '_');
        // Currency rows carry no sprite, as their icon depends on the currency shown. A new value
        // falls to the last arm and needs a drawing in icons/stats.
        return key switch
        {
            GridObjectStatisticType.Unknown => null,
            GridObjectStatisticType.Currency or GridObjectStatisticType.NeedsCurrency or GridObjectStatisticType.CurrencyProfit
                or GridObjectStatisticType.CurrencyBonus =>
                new CurrencyGridObjectStatisticSettings(title),
            _ => new StaticGridObjectStatisticSettings(title, Sprites.Get("icons/stats/" + key.ToAssetName())),
        };
    }
}
