using Orlenby.Economy;
using Orlenby.Texts.Packs;

namespace Orlenby.Shop.Deals;

/// <summary>One trade as the get-more popup shows it.</summary>
/// <param name="Cost">What the player gives.</param>
/// <param name="Profit">What the player gets.</param>
/// <param name="DealType">A video deal ignores the cost.</param>
/// <param name="OnPurchased">Runs after the profit has been earned.</param>
/// <param name="Video">The limit on videos; a video deal without one offers nothing.</param>
/// <param name="Asset">The pack that holds the picture of an event's currency.</param>
public sealed record GetMoreOffer(
    Currency Cost,
    Currency Profit,
    CurrencyDealOptionType DealType,
    Action? OnPurchased = null,
    GetMorePopupRequest.CurrencyDealsVideoRequestData? Video = null,
    RequestableAsset? Asset = null);
