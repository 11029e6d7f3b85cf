using Orlenby.Animals;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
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
        new("breeding-sister", BreedSister),
        new("breeding-buy-slot", run => Open(run, "Unlock")),
        new("breeding-no-path", run => run.ShowPopup(game =>
        {
            new ZooBuilder(game, game.IslandsManager.Islands[0]).TryBuild("breedingCenter", 75, 107);
            return new BreedingCenterOverviewPopupRequest();
        })),
        new("breeding-failure", run => ShowResult(run, chance: 0)),
    ];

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

    private static void Tap(GameRun run, params string[] targets)
    {
        foreach (var target in targets)
        {
            run.Tap(target);
            run.Wait(0.6f);
        }
    }

    private static void Prepare(Game game)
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
        pandas.TryGetHabitatObject(HabitatObjectType.SleepingHut, out var shed);
        shed!.Unlock(null, null, instant: true);
        shed.Unlock();
    }

    /// <summary>Brings the young male home, adds the toy, and starts on the young female.</summary>
    private static void BreedSister(GameRun run)
    {
        ShowResult(run, chance: 1);
        var pandas = run.Game.BreedingManager.BreedingSlots[0].HabitatBuilding!;
        Tap(run, "Result", "AddInstantly");
        pandas.TryGetHabitatObject(HabitatObjectType.Toy, out var toy);
        toy!.Unlock(null, null, instant: true);
        run.WaitUntil(() => pandas.CanBreedAnimal(AnimalGender.Female), "the young male and the toy");
        run.Game.PopupManager.CloseAllPopups(instant: true);
        run.Game.PopupManager.RequestSinglePopup(new BreedingCenterOverviewPopupRequest());
        run.Wait(0.6f);
        Tap(run, "Slot0/Start", "Action", "StartBreeding");
    }

    private static void ShowResult(GameRun run, float chance)
    {
        var breeding = Open(run).BreedingManager;
        var habitat = breeding.GetAvailableHabitatForBreeding(AnimalGender.Male, canBreedOnly: true)!;
        breeding.StartBreeding(habitat, AnimalGender.Male, chance, 1, breeding.BreedingSlots[0], 0);
        run.Wait(2);
    }
}
