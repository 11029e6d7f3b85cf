/*
 * Shows the breeding popups in a zoo with a panda pair, a breeding center and a path between them.
 * Most scenes call Open, which prepares that zoo, opens the overview and taps through the named
 * elements; ShowResult starts an attempt directly with a chance of 1 or 0 instead. RaiseFamily
 * starts without the shed and plays both attempts through presses, reentering the game during
 * each.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Breeding;
using Orlenby.Driver.Zoos;
using Orlenby.Economy;

namespace Orlenby.Driver.Gallery.Animals;

/// <summary>Breeding, from choosing the young animal to either result.</summary>
internal sealed class BreedingGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("breeding-overview", run => Open(run, "Slot0/Start", "Action", "StartBreeding")),
        new("breeding-selection", run => Open(run, "Slot0/Start")),
        new("breeding-info", run => Open(run, "Slot0/Start", "Info")),
        new("breeding-plan", run => Open(run, "Slot0/Start", "Action", "ImproveWithGold")),
        new("breeding-running", run => Open(run, "Slot0/Start", "Action", "StartBreeding", "Slot0/Frame")),
        new("breeding-success", run => ShowResult(run, chance: 1)),
        new("breeding-bring-home", run =>
        {
            ShowResult(run, chance: 1);
            run.Tap("Result");
        }),
        new("breeding-family", RaiseFamily),
        new("breeding-buy-slot", run => Open(run, "Unlock")),
        new("breeding-no-path", run => run.ShowPopup(game =>
        {
            // Only the center is built here, without the paving that PreparePair lays.
            new ZooBuilder(game, game.IslandsManager.Islands[0]).TryBuild("breedingCenter", 75, 107);
            return new BreedingCenterOverviewPopupRequest();
        })),
        new("breeding-failure", run => ShowResult(run, chance: 0)),
    ];

    /// <summary>
    /// Prepares the zoo, clears the screen and opens the overview before the taps, which run in the
    /// order given. The game is returned so that ShowResult can go on with the same one.
    /// </summary>
    private static Game Open(GameRun run, params string[] taps)
    {
        var game = run.EnterGame(Prepare);
        game.PopupManager.CloseAllPopups(instant: true);
        game.BreedingManager.UnlockBreedingSlot(useCash: true);
        game.PopupManager.RequestSinglePopup(new BreedingCenterOverviewPopupRequest());
        run.Wait(0.6f);
        Tap(run, taps);
        return game;
    }

    /// <summary>
    /// The pause after each tap gives the next target time to appear.
    /// </summary>
    private static void Tap(GameRun run, params string[] targets)
    {
        foreach (var target in targets)
        {
            run.Tap(target);
            run.Wait(0.6f);
        }
    }

    /// <summary>
    /// Leaves the adults unlocked but no shed, which RaiseFamily has to buy. Levels, money and land
    /// come before the buildings that are placed on them.
    /// </summary>
    private static void PreparePair(Game game)
    {
        game.GameState.EarnLevels(19);
        game.GameState.EarnCurrencies(
            Currencies.Parse("[Cash,900000,Gold,900,GreenGem,7,giantPandaCard,40]"), CurrenciesEarnedReason.Unknown);
        var zoo = new ZooBuilder(game, game.IslandsManager.Islands[0]);
        zoo.UnlockAllLand();
        zoo.Pave(80, 104, 80, 113);
        zoo.TryBuild("breedingCenter", 79, 112);
        zoo.TryStart("africanLionHabitat", 79, 107, instant: true)?.FinishConstruction();
        var pandas = (HabitatBuilding)zoo.TryStart("giantPandaHabitat", 90, 107, instant: true)!;
        pandas.FinishConstruction();
        pandas.UpgradeModule.HabitatAnimalSlots.Where(slot => slot.Age == AnimalAge.Adult).ToList().ForEach(slot => slot.Unlock());
    }

    private static HabitatBuilding Pandas(Game game) =>
        game.IslandsManager.FindBuilding<HabitatBuilding>(habitat => habitat.BaseKey == "giantPandaHabitat")!;

    /// <summary>
    /// Adds the sleeping hut to the pair, so that a scene can start breeding without first buying
    /// it.
    /// </summary>
    private static void Prepare(Game game)
    {
        PreparePair(game);
        Pandas(game).TryGetHabitatObject(HabitatObjectType.SleepingHut, out var shed);
        shed!.Unlock(null, null, instant: true);
        shed.Unlock();
    }

    /// <summary>From a bare pair to both young, by presses alone, with a restart during each attempt.</summary>
    private static void RaiseFamily(GameRun run)
    {
        // One improvement makes either attempt certain.
        run.BalanceOverrides.AddRange(["giantPanda.youngMale.chanceIncreaseStep = 1", "giantPanda.youngFemale.chanceIncreaseStep = 1"]);
        run.EnterGame(PreparePair).PopupManager.CloseAllPopups(instant: true);
        // Reenter hands back a game to go on with, so the habitat and the center are looked up
        // again through run.Game or its result, not kept across a restart.
        foreach (var gender in Enum.GetValues<AnimalGender>())
        {
            Visit(run, Pandas(run.Game));

            // The second item on sale is the shed and, once that stands, the toy.
            Tap(run, "ItemsTab", "AddObject#2", "AddInstantly");
            run.WaitUntil(() => Pandas(run.Game).CanBreedAnimal(gender), "the habitat's new item");

            Visit(run, run.Game.BreedingManager.BreedingCenter!);
            Tap(run, "Slot0/Start", "Action", "ImproveWithGold", "StartBreeding");
            // One minute in, the attempt must still be running; the further hour below is enough
            // to finish it.
            run.Expect(run.Reenter(TimeSpan.FromMinutes(1)).BreedingManager.BreedingSlots[0].IsInProgress, "a running attempt");

            Visit(run, run.Reenter(TimeSpan.FromHours(1)).BreedingManager.BreedingCenter!);
            Tap(run, "Result", "AddInstantly");
            Pandas(run.Game).TryGetHabitatAnimal(AnimalAge.Baby, gender, out var baby);
            run.WaitUntil(() => baby!.IsUnlocked, "the delivery");
        }
    }

    /// <summary>
    /// Centers the view on the building so that it can be pressed, and stops pressing once a popup
    /// shows. After three presses without one it returns all the same, and the caller's next tap
    /// has to find its target.
    /// </summary>
    private static void Visit(GameRun run, Building building)
    {
        run.Wait(3);
        run.Game.PopupManager.CloseAllPopups(instant: true);
        run.Look(building.Area.Center.U, building.Area.Center.V);
        run.Wait(1);

        // The first press may only collect what the building has earned.
        for (var press = 0; press < 3 && !run.Game.PopupManager.IsShowingPopup; press++)
        {
            Tap(run, building.BaseKey);
        }
    }

    /// <summary>
    /// A chance of 1 gives the success scenes and 0 the failure. The habitat lookup asks for one
    /// that can breed now, which relies on the hut from Prepare.
    /// </summary>
    private static void ShowResult(GameRun run, float chance)
    {
        var breeding = Open(run).BreedingManager;
        var habitat = breeding.GetAvailableHabitatForBreeding(AnimalGender.Male, canBreedOnly: true)!;
        breeding.StartBreeding(habitat, AnimalGender.Male, chance, 1, breeding.BreedingSlots[0], 0);
        run.Wait(2);
    }
}
