/*
 * Stages the popups that sell or exchange a special currency. Each scene gets a game from the run,
 * then either requests a popup or calls the game code that leads to one, and waits where the
 * result needs time to appear. The scene with a used-up video can't rely on a new game's own deal,
 * so SeaStarDeals builds one from its own storage and properties.
 */
using Orlenby.App;
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Economy.Conversion;
using Orlenby.Events;
using Orlenby.Milestones.Kinds;
using Orlenby.Saves;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Texts;

namespace Orlenby.Driver.Gallery.Shop;

/// <summary>The offers for a currency of its own, and the exchange of one that is no longer used.</summary>
internal sealed class DealGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("currencies-deal", run => run.ShowPopup(game => new CurrenciesDealPopupRequest(game.AquaWorldGiG.CurrenciesDeals.TryGetDeal(CurrencyType.SeaStar)!))),
        new("currencies-deal-videos-used", run => run.ShowPopup(game => new CurrenciesDealPopupRequest(SeaStarDeals(game, watched: 1)))),
        new("currencies-deal-event", run =>
        {
            // An event's own currencies show the event's pictures and names.
            var hunt = (FossilHuntEvent)Milestones.MilestonesShowcase.Start(run, EventType.FossilHunt);
            hunt.HandleGetMoreMaterials()!();
            run.Wait(0.5);
        }),
        new("currencies-conversion", run =>
        {
            var game = run.EnterGame();
            // The Shell balance has to exist before the next call, which converts what the player
            // holds into SeaStar.
            game.GameState.EarnCurrencies(new Currency(CurrencyType.Shell, 25), CurrenciesEarnedReason.TutorialGift);
            game.CurrencyConversionManager.TryConvertBalanceCurrencies(CurrencyType.Shell, CurrencyType.SeaStar);
            run.Wait(0.5);
        }),
    ];

    /// <summary>
    /// Builds a deal apart from the game's own, borrowing only its services. With watched at 1 and
    /// a dailyLimit of 1, the day's video is spent and the Gold purchase remains.
    /// </summary>
    private static CurrenciesDeal SeaStarDeals(Game game, int watched = 0)
    {
        var storage = new StorageDictionary();
        // These nested keys repeat the deal ids in the properties below, so renaming an id there
        // means renaming it here too.
        storage.GetStorageDict("Deals").GetStorageDict("aquarium.seaStars").GetStorageDict("Deals")
            .GetStorageDict("aquarium.seaStars.few").GetStorageDict("VideoOption").Set("VideosWatched", watched);
        var properties = CurrenciesDealProperties.CreateAllNested(PropertiesFileParser.ParsePropertyFileFormat("""
            aquarium.seaStars.type = currenciesDeal
            aquarium.seaStars.currencyType = SeaStar
            aquarium.seaStars.few.type = currencyDeal
            aquarium.seaStars.few.profit = SeaStar,5
            aquarium.seaStars.few.currencyDealVideoOption.dailyLimit = 1
            aquarium.seaStars.few.currencyDealPurchaseOption.cost = Gold,20
            aquarium.seaStars.many.type = currencyDeal
            aquarium.seaStars.many.profit = SeaStar,30
            aquarium.seaStars.many.currencyDealPurchaseOption.cost = Gold,100
            """).GetPropertyDictionary("aquarium"));
        var services = new CurrencyDealDependencies(game.PopupManager, game.GameState, game.GameRoutineRunner, game.VideoAds1Manager);
        // The properties define a single currenciesDeal, so index 0 is the sea star deal.
        return new CurrenciesDeals(storage, properties, services).Deals[0];
    }
}
