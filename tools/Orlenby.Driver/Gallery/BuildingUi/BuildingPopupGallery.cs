/*
 * Builds the scenes for the building popup in its many states, for furnishing a habitat and for
 * the feed and water modes. Four factories cover the usual starting points: Offer for a kind not
 * yet built, Placed for a building found in the zoo, Alone for one built in the plain game, and
 * NewHabitat for a fresh habitat. The last two and Placed show their popup through Open, which
 * clears the screen first. Placed and NewHabitat then run a follow-up step on the open popup, for
 * example a tap on a tab.
 */
using Orlenby.App;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Specs;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Gallery.BuildingUi;

/// <summary>The building popup for every kind of building, and the popups that furnish a habitat.</summary>
internal sealed class BuildingPopupGallery : IGallery
{
    /// <summary>
    /// Scene names come from the factory's prefix plus the given name: Offer("facility") becomes
    /// building-offer-facility and Placed("facility") becomes building-facility. Placed and Alone
    /// share the prefix building-, so a name used with one must not be used with the other.
    /// </summary>
    public IEnumerable<GalleryScene> Scenes =>
    [
        Offer("habitat", "africanLionHabitat"),
        Offer("facility", "iceCreamParlour"),
        Offer("lounge", "keeperHut"),
        Offer("trash-can", "trashCan"),
        Offer("breeding-center", "breedingCenter"),
        Offer("flowers", "tulipBed"),
        Placed("facility", "iceCreamParlour"),
        Placed("facility-styles", "iceCreamParlour", (run, _) => run.Tap("StylesTab")),
        Placed("storage", "vegetableFarm"),
        Placed("lounge", "keeperHut"),
        Placed("habitat-full", "peafowlHabitat"),
        Placed("habitat-full-items", "zebraHabitat", (run, _) => run.Tap("ItemsTab")),
        Placed("facility-no-power", "iceCreamParlour", (_, shop) => ((FacilityBuilding)shop).PowerModule.OnStacksAdded(1000)),
        new("building-facility-max", run =>
        {
            var shop = (FacilityBuilding)Find(run.EnterZoo(), "iceCreamParlour");
            // Upgrades at a price of 0 gold until CanUpgrade turns false, so no money has to be
            // earned first. The loop ends only because each upgrade brings the shop nearer to its
            // last level.
            while (shop.UpgradeModule.CanUpgrade)
            {
                shop.UpgradeModule.UpgradeImmediately(Currency.GoldCurrency(0));
            }

            Open(run, new BuildingPopupRequest(shop));
        }),
        new("building-storage-in-event", run =>
        {
            var game = run.EnterZoo();
            var specs = new MunchingMadnessEventSpecs("feast", 1, null, 2, MunchingMadnessEvent.FoodType.FoodVegetables);
            // The popup is opened before the event starts, so the event begins while it is on
            // screen. In the other order, Open would close any popup that the start of the event
            // had raised.
            Open(run, new BuildingPopupRequest(Find(game, "vegetableFarm")));
            game.EventDirector.StartEvent(EventType.MunchingMadness, 9000, specs);
        }),
        Alone("facility-no-employees", "iceCreamParlour"),
        Alone("trash-can", "trashCan"),
        NewHabitat("empty", (_, _) => { }),
        NewHabitat("empty-items", (run, _) => run.Tap("ItemsTab")),
        NewHabitat("add-animal", (run, _) => run.Tap("AddAnimal")),
        NewHabitat("name", (run, _) => run.TapInTurn("AddAnimal", "EditName")),
        NewHabitat("animal-on-order", (run, habitat) =>
        {
            // AddTimed places the order; the habitat's popup is then opened anew, so that it shows
            // the slot with the animal on its way.
            run.TapInTurn("AddAnimal", "AddTimed");
            Open(run, new BuildingPopupRequest(habitat));
        }),
        NewHabitat("items", (run, habitat) => MoveIn(run, habitat)),
        NewHabitat("add-object", (run, habitat) =>
        {
            MoveIn(run, habitat);
            run.Tap("AddObject#2");
        }),
        NewHabitat("furnished", (run, habitat) =>
        {
            // One object is added at once and one is left on order. The Items tab is reopened
            // after each, so the second AddObject tap and the final picture both work on a popup
            // built from the current state.
            MoveIn(run, habitat);
            run.TapInTurn("AddObject#2", "AddInstantly");
            Open(run, new BuildingPopupRequest(habitat, BuildingInfoTab.Items));
            run.TapInTurn("AddObject#2", "AddTimed");
            Open(run, new BuildingPopupRequest(habitat, BuildingInfoTab.Items));
        }),
        Placed("facility-refilled", "iceCreamParlour", (run, shop) =>
        {
            ((FacilityBuilding)shop).PowerModule.OnStacksAdded(1000);
            // The position that Locate returns is not used; the call only looks for the upgrade
            // button once the refill has been tapped.
            run.TapInTurn("Replenish").Locate("UpgradeInstantly");
        }),
        Placed("facility-upgrading", "iceCreamParlour", (run, shop) =>
        {
            run.TapInTurn("Upgrade");
            // Opened again after the tap on Upgrade, so that the popup is built for a shop whose
            // upgrade has been asked for.
            Open(run, new BuildingPopupRequest(shop));
        }),
        new("mode-feed", run =>
        {
            run.EnterZoo();
            Open(run, new FeedModePopupRequest());
        }),
        new("mode-water", run =>
        {
            run.EnterZoo();
            Open(run, new WaterModePopupRequest());
        }),
    ];

    /// <summary>Shows a popup in place of whatever the set-up has opened.</summary>
    public static void Open(GameRun run, PopupRequest request)
    {
        // Closing instantly leaves no old popup under or before the new one, and the wait
        // afterwards gives the new one time to appear before a caller taps in it. The land and
        // notice galleries rely on this too.
        run.Game.PopupManager.CloseAllPopups(instant: true);
        run.Game.PopupManager.RequestSinglePopup(request);
        run.Wait(0.5);
    }

    /// <summary>
    /// Matches on BaseKey. The result can be null in spite of its type, when no building in the zoo
    /// has the key, so pass only keys that the entered zoo contains.
    /// </summary>
    private static Building Find(Game game, string key) =>
        game.IslandsManager.FindBuilding<Building>(building => building.BaseKey == key)!;

    private static void MoveIn(GameRun run, HabitatBuilding habitat)
    {
        // The slot is unlocked before the popup is requested, so the Items tab opens for a habitat
        // that already has its first animal.
        habitat.UpgradeModule.HabitatAnimalSlots[0].Unlock();
        Open(run, new BuildingPopupRequest(habitat, BuildingInfoTab.Items));
    }

    /// <summary>
    /// Hands the popup the properties of a kind and not a building, so nothing needs to stand in
    /// the zoo.
    /// </summary>
    private static GalleryScene Offer(string name, string key) => new($"building-offer-{name}", run =>
        run.ShowPopup(game => new BuildingPopupRequest(game.Properties.BuildingPropertiesList.GetBuildingProperties(key)!)));

    /// <summary>
    /// The optional step runs after the popup is open, so it can tap in it or change the building
    /// under it.
    /// </summary>
    private static GalleryScene Placed(string name, string key, Action<GameRun, Building>? then = null) =>
        new($"building-{name}", run =>
        {
            var building = Find(run.EnterZoo(), key);
            Open(run, new BuildingPopupRequest(building));
            then?.Invoke(run, building);
        });

    private static GalleryScene Alone(string name, string key) => new($"building-{name}", run =>
    {
        // Enters through EnterGame, not EnterZoo, and builds just this one building, so the popup
        // shows it without the rest of a furnished zoo around it.
        run.EnterGame();
        Open(run, new BuildingPopupRequest(run.Zoo.TryBuild(key, 85, 105)!));
    });

    private static GalleryScene NewHabitat(string name, Action<GameRun, HabitatBuilding> then) =>
        new($"building-habitat-{name}", run =>
        {
            var game = run.EnterGame();
            var habitat = (HabitatBuilding)run.Zoo.TryStart("giantPandaHabitat", 79, 109, instant: true)!;
            // Earns exactly the card cost of the first slot, before the popup opens, so that the
            // steps which add an animal can pay for it.
            game.GameState.EarnCurrencies(habitat.UpgradeModule.HabitatAnimalSlots[0].CardCost, CurrenciesEarnedReason.UnlockSlot);
            Open(run, new BuildingPopupRequest(habitat));
            then(run, habitat);
        });
}
