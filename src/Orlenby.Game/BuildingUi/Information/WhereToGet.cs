/*
 * Turns a kind of building, with an optional album requirement, into an ordered list of options,
 * each with an action that runs when the player picks it. Matching buildings on the island and in
 * the warehouse come first, then the shop, card packs and content packs, and last the album or the
 * events. The actions treat open popups differently: Leave closes them all before it requests the
 * next, content packs and events are requested without closing any, and OpenAlbum closes the
 * earlier ones only once the albums have opened.
 */
using Orlenby.Animals;
using Orlenby.Animals.Albums;
using Orlenby.Animals.Cards;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.Events.Listing;
using Orlenby.Shop;
using Orlenby.Shop.ContentPacks;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.BuildingUi.Information;

/// <summary>One place where a building can be found, and the way there.</summary>
public sealed record WhereToGetOption(string IconKey, ILocalizedString Text, Action Go);

/// <summary>Finds the places where a kind of building can be had.</summary>
public sealed class WhereToGet(Game game)
{
    /// <summary>
    /// Only these types are searched, so a building found solely in another type of pack gets no
    /// card option.
    /// </summary>
    private static readonly CardPackType[] ApplicableCardPackTypes =
        [CardPackType.Free, CardPackType.Basic, CardPackType.Explore, CardPackType.Wild];

    public List<WhereToGetOption> GetOptions(BuildingProperties kind, ZooAlbumRequirement? requirement)
    {
        List<WhereToGetOption> options = [];
        // A null requirement skips this check and the next. With one, both can succeed, and the
        // list then offers the island and the warehouse.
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

        // Nowhere skips the shop, card pack and album checks, but a content pack may still hold
        // the building, and the events close the list.
        if (kind.Availability == BuildingAvailability.Nowhere)
        {
            options.AddRange(FindContentPacks(kind));
            options.Add(Events());
            return options;
        }

        if (kind.Availability.HasFlag(BuildingAvailability.Shop))
        {
            options.Add(new("icons/hud/shop", Localization.Key("shop_title"), () => Leave(new ShopPopupRequest(kind))));
        }

        // The flag alone is not enough: one of the searched packs must actually contain the
        // building.
        if (kind.Availability.HasFlag(BuildingAvailability.CardPack) && FindCardPacks(kind) is { } packs)
        {
            options.Add(packs);
        }

        options.AddRange(FindContentPacks(kind));
        // The album and the events exclude each other here. A kind flagged Shop and ZooAlbum gets
        // the shop, any content packs and the album, but no events.
        options.Add(kind.Availability.HasFlag(BuildingAvailability.ZooAlbum)
            ? new("icons/hud/albums", Localization.Key("zoo_album"), () => OpenAlbum(kind))
            : Events());
        return options;
    }

    /// <summary>Each named pack with a variant that holds the building; its popup opens over this one.</summary>
    private IEnumerable<WhereToGetOption> FindContentPacks(BuildingProperties kind)
    {
        foreach (var pack in game.Properties.ContentPacksProperties.ContentPacks)
        {
            // A pack is listed once, however many of its variants hold the building. Each pass has
            // its own pack variable, so each action opens the pack it was made for.
            if (pack.ContentPackVariants.Any(variant => variant.Reward.Buildings.Contains(kind))
                && pack.TryGetContentPackName(out var name, IncludesBundle(pack)))
            {
                yield return new("icons/hud/premium-shop", name, () =>
                    game.PopupManager.RequestInActiveSequence(new ContentPackPopupRequest(pack), PopupManager.DefaultPopupPriority));
            }
        }
    }

    /// <summary>
    /// GetAsset is asked only for a type the collection contains, and a null asset counts as no
    /// bundle.
    /// </summary>
    private static bool IncludesBundle(ContentPackProperties pack) =>
        ContentPackAssetCollection.ContainsAsset(pack.ContentPackEventType)
        && ContentPackAssetCollection.GetAsset(pack.ContentPackEventType)?.IncludeBundleInTitleLocalization == true;

    /// <summary>Where the events are: the festival terrain while it is still locked, otherwise their calendar.</summary>
    private WhereToGetOption Events() => new("icons/hud/events", Localization.Key("events"), () =>
        game.PopupManager.RequestInActiveSequence(
            game.IslandsManager.CurrentIsland?.FindBuilding<FestivalTerrainBuilding>(terrain => terrain.IsLevelLocked) is { } terrain
                ? new EntrancePlazaBuildingLockedPopupRequest(terrain)
                : new EventCalendarPopupRequest(),
            PopupManager.DefaultPopupPriority));

    private WhereToGetOption? FindCardPacks(BuildingProperties kind)
    {
        // A type for which there is no pack yields null, which does not equal true and so drops
        // out.
        var packs = ApplicableCardPackTypes
            .Select(type => game.CardPackManager.GetCardPack(type))
            .Where(pack => pack?.Properties.ContainsApplicableBuildingReward(kind) == true);
        // A single match is shown by name, and its contents popup follows the cards popup. With
        // two or more, such as Free and Wild, the text is general and only the card pack tab
        // opens.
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
        // The order of the arms matters: an inactive building, or one without a road or a road
        // module, is caught first and is only scrolled to. An active habitat with a road opens on
        // its family tab, unless it is unlocking something; a facility opens only if it can be
        // upgraded.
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
        // The earlier popups are closed only on success; if no album popup could be opened, the
        // player stays where they were.
        if (game.ZooAlbumsManager.TryOpenZooAlbumsPopup(
            game.ZooAlbumsManager.ZooAlbums.Find(album => album.BuildingReward == reward)))
        {
            open.ForEach(request => game.PopupManager.ClosePopup(request));
        }
    }

    private void Leave(PopupRequest? next, PopupRequest? afterThat = null)
    {
        // Closing comes first, since it would otherwise take the new popups with it. The requests
        // are made in the order in which the popups should appear.
        game.PopupManager.CloseAllOpenPopups();
        game.PopupManager.RequestInActiveSequence(next);
        game.PopupManager.RequestInActiveSequence(afterThat);
    }
}
