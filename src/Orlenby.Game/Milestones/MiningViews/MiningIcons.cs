using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Packs;

namespace Orlenby.Milestones.MiningViews;

/// <summary>The pictures of the mine's currencies: from the event's pack where it has one, else the built-in icon.</summary>
public static class MiningIcons
{
    public static Sprite? GetCurrencyIcon(IEventBase? milestonesEvent, Currency currency, CurrencySpriteSize size) =>
        FromPack(milestonesEvent, currency, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, size))
        ?? BuiltIn(currency, size);

    /// <summary>The key under which an event's pack holds a currency as seen through a material.</summary>
    public static string GetMiningCurrencyIconKey(string currencyName, MilestonesEventMiningMinigameTileType tileType) =>
        $"{currencyName}MiningCurrencyIcon{tileType}";

    /// <summary>
    /// A reward as it shows through the material that still covers it: an event currency from the event's pack, any currency from
    /// its own preview of that material; none when the material hides it.
    /// </summary>
    public static Sprite? GetPreviewIcon(IEventBase? milestonesEvent, Currency currency, MilestonesEventMiningMinigameTileType tileType) =>
        FromPack(milestonesEvent, currency, GetMiningCurrencyIconKey(currency.Name, tileType))
        ?? (currency.IsValid
            ? CurrencySpriteAssetCollection.GetAsset(currency.ToCurrencyType())?.FossilHuntEventCurrencySprites
                .Find(preview => preview.TileType == tileType)?.CurrencyPreviewSprite
            : null);

    private static Sprite? FromPack(IEventBase? milestonesEvent, Currency currency, string key) =>
        milestonesEvent?.IsEventCurrency(currency.ToCurrencyType()) is (true, { } asset) ? asset.LoadAsset(null)?.GetImage(key) : null;

    private static Sprite? BuiltIn(Currency currency, CurrencySpriteSize size) =>
        currency.IsValid ? CurrencySpriteAssetCollection.GetCurrencySprite(currency, size) : null;
}
