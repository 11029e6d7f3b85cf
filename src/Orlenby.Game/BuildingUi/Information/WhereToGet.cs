using Orlenby.Animals;
using Orlenby.Animals.Albums;
using Orlenby.Animals.Cards;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.BuildingUi.Information;

/// <summary>One place where a building can be found, and the way there.</summary>
public sealed record WhereToGetOption(string IconKey, ILocalizedString Text, Action Go);

/// <summary>Finds the places where a kind of building can be had.</summary>
public sealed class WhereToGet(Game game)
{
    private static readonly CardPackType[] ApplicableCardPackTypes =
        [CardPackType.Free, CardPackType.Basic, CardPackType.Explore, CardPackType.Wild];

    public List<WhereToGetOption> GetOptions(BuildingProperties kind, ZooAlbumRequirement? requirement)
    {
        List<WhereToGetOption> options = [];
        if (requirement?.TryGetApplicableBuildingOnIsland() is { } building)
        {
            var name = building.BuildingProperties.BuildingType.ToLocalizedString(plural: false);
            options.Add(new("icons/hud/home", Localization.FormatKey("goto_x", name), () => Focus(building)));
        }

        if (requirement?.TryGetApplicableBuildingInWarehouse() is { } slot)
        {
            var text = Localization.FormatKey("goto_x", Localization.Key("warehouse"));
            options.Add(new("icons/hud/warehouse", text, () => Leave(new BuildingWarehousePopupRequest(slot))));
        }

        if (kind.Availability.HasFlag(BuildingAvailability.Shop))
        {
            options.Add(new("icons/hud/shop", Localization.Key("shop_title"), () => Leave(new ShopPopupRequest(kind))));
        }

        if (kind.Availability.HasFlag(BuildingAvailability.CardPack) && FindCardPacks(kind) is { } packs)
        {
            options.Add(packs);
        }

        if (kind.Availability.HasFlag(BuildingAvailability.ZooAlbum))
        {
            options.Add(new("icons/hud/albums", Localization.Key("zoo_album"), () => OpenAlbum(kind)));
        }

        return options;
    }

    private WhereToGetOption? FindCardPacks(BuildingProperties kind)
    {
        var packs = ApplicableCardPackTypes
            .Select(type => game.CardPackManager.GetCardPack(type))
            .Where(pack => pack?.Properties.ContainsApplicableBuildingReward(kind) == true);
        return packs switch
        {
            [] => null,
            [{ } pack] => new("icons/hud/cards", pack.Name, () =>
                Leave(new CardsPopupRequest(CardsTab.CardPacks), new CardPackContentsPopupRequest(pack))),
            _ => new("icons/hud/cards", Localization.Key("card_pack$n"), () => Leave(new CardsPopupRequest(CardsTab.CardPacks))),
        };
    }

    private void Focus(Building building)
    {
        game.IslandsManager.ScrollTo(building);
        Leave(building switch
        {
            { IsActive: false } or { RoadModule: not { HasRoad: true } } => null,
            HabitatBuilding { IsUnlockingAnything: false } => new BuildingPopupRequest(building, BuildingInfoTab.FamilyMembers),
            FacilityBuilding { UpgradeModule.CanUpgrade: true } => new BuildingPopupRequest(building),
            _ => null,
        });
    }

    private void OpenAlbum(BuildingProperties reward)
    {
        // Noted first, so that the albums stay open if they open at once.
        var open = game.PopupManager.OpenedPopupRequests.ToList();
        if (game.ZooAlbumsManager.TryOpenZooAlbumsPopup(
            game.ZooAlbumsManager.ZooAlbums.Find(album => album.BuildingReward == reward)))
        {
            open.ForEach(request => game.PopupManager.ClosePopup(request));
        }
    }

    private void Leave(PopupRequest? next, PopupRequest? afterThat = null)
    {
        game.PopupManager.CloseAllOpenPopups();
        game.PopupManager.RequestInActiveSequence(next);
        game.PopupManager.RequestInActiveSequence(afterThat);
    }
}
