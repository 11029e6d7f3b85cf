/*
 * Produces the notices that point the player elsewhere, and follows their buttons to the place
 * they lead to. EnterAtLevel prepares a game with enough level, land and path, and the four
 * helpers after it build one situation each and open its popup. They return the run, so a scene
 * can stop there or chain more taps, often ending with a Locate that looks for something expected
 * at the destination.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Breeding;

namespace Orlenby.Driver.Gallery.BuildingUi;

/// <summary>The notices and signposts of the building popups, and the places to which their buttons lead.</summary>
internal sealed class NoticeGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("notice-needs-breeding-center", run => AskForBaby(run, hasCenter: false)),
        new("notice-to-breeding-center-in-shop", run => AskForBaby(run, hasCenter: false).TapInTurn("Green").Locate("BuyTimed")),
        new("notice-needs-breeding", run => AskForBaby(run, hasCenter: true)),
        new("notice-to-breeding-center", run => AskForBaby(run, hasCenter: true).TapInTurn("Green").Locate("breedingCenter")),
        new("notice-nothing-to-breed", run => BreedWithoutAnimals(run)),
        new("notice-to-habitats", run => BreedWithoutAnimals(run).TapInTurn("Green").Locate("giantPandaHabitatItem")),
        new("notice-album-goal", run => ShowAlbumGoal(run)),
        new("notice-to-island", run => ShowAlbumGoal(run).TapInTurn("View").Locate("FamilyMembersTab")),
        new("notice-to-warehouse", run => ShowAlbumGoal(run).TapInTurn("View#2").Locate("StoredBuilding")),
        new("notice-to-card-packs", run => Describe(run, "iceCreamParlour").TapInTurn("View#2")),
        new("notice-to-album", run => Describe(run, "gardenSwing").TapInTurn("View")),
    ];

    private static Game EnterAtLevel(GameRun run, int level)
    {
        // Earns only the difference to the wanted level: for level 12, a game at level 3 gains 9.
        // Land and path follow before any helper builds, since the buildings are placed along the
        // paved strip.
        var game = run.EnterGame(game => game.GameState.EarnLevels(level - game.GameState.Level));
        run.Zoo.UnlockAllLand();
        run.Zoo.Pave(80, 104, 80, 113);
        return game;
    }

    private static GameRun AskForBaby(GameRun run, bool hasCenter)
    {
        EnterAtLevel(run, 12);
        // The breeding center is the only difference between the two notices: without it the
        // button leads to the shop, with it to the center itself.
        if (hasCenter)
        {
            run.Zoo.TryBuild("breedingCenter", 79, 112);
        }

        var pandas = (HabitatBuilding)run.Zoo.TryStart("giantPandaHabitat", 79, 107, instant: true)!;
        pandas.FinishConstruction();
        // Unlocks just the adult slots and leaves the others locked, so that AddAnimal next turns
        // to a baby. Construction is finished first, so the animals move into a completed habitat.
        pandas.UpgradeModule.HabitatAnimalSlots.Where(slot => slot.Age == AnimalAge.Adult).ToList().ForEach(slot => slot.Unlock());
        BuildingPopupGallery.Open(run, new BuildingPopupRequest(pandas));
        return run.TapInTurn("AddAnimal");
    }

    private static GameRun BreedWithoutAnimals(GameRun run)
    {
        EnterAtLevel(run, 12);
        // Only the breeding center is built and no habitat, so starting a breeding in the first
        // slot finds no animals and raises the notice.
        run.Zoo.TryBuild("breedingCenter", 79, 112);
        BuildingPopupGallery.Open(run, new BreedingCenterOverviewPopupRequest());
        return run.TapInTurn("Slot0/Start");
    }

    private static GameRun ShowAlbumGoal(GameRun run)
    {
        var game = EnterAtLevel(run, 12);
        var pandas = run.Zoo.TryStart("giantPandaHabitat", 79, 107, instant: true)!;
        pandas.FinishConstruction();
        // The same kind now both stands in the zoo and lies in the warehouse, which gives the
        // popup two places to view: the first View button leads to the habitat, the second to the
        // stored one.
        game.BuildingWarehouseManager.AddBuilding(pandas.BuildingProperties, WarehouseSource.Levelup, BuildingObtainSource.Unknown);
        // Takes the first album goal that accepts the habitat; First throws if no album has one,
        // so the kind must belong to an album.
        var goal = game.ZooAlbumsManager.ZooAlbums.SelectMany(album => album.ZooAlbumRequirements)
            .First(goal => goal.IsApplicableBuilding(pandas));
        BuildingPopupGallery.Open(run, new BuildingInformationPopupRequest(pandas.BuildingProperties, goal));
        return run;
    }

    private static GameRun Describe(GameRun run, string key)
    {
        // Only the properties are described and nothing is built, so the popup can offer no
        // building to go to, just ways to obtain the kind or its album.
        var kind = EnterAtLevel(run, 12).Properties.BuildingPropertiesList.GetBuildingProperties(key)!;
        BuildingPopupGallery.Open(run, new BuildingInformationPopupRequest(kind));
        return run;
    }
}
