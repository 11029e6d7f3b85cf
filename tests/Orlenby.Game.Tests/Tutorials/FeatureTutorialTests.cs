/*
 * Drives the feature tutorials through game state alone, without loading the scene: currencies,
 * levels, buildings, paths and popups change, and the active tutorial is checked after each
 * change. A test starts with Open, which leaves just the named tutorials unfinished and restarts
 * the zoo on that state. Buildings stand beside a row of path that two helpers remove and lay
 * again, since some tutorials let go when the path is missing. Dispose fails a test that logged
 * errors.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Breeding;
using Orlenby.Economy;
using Orlenby.Tests.World;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Breeding;
using Orlenby.Tutorials.Cards;
using Orlenby.Tutorials.HabitatItems;
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Tests.Tutorials;

/// <summary>When the feature tutorials begin and when they let go. The driver's tours play them by presses.</summary>
public sealed class FeatureTutorialTests : IDisposable
{
    private static readonly string[] TasksBeforeShelter = ["habitat", "view", "arrival", "farm", "iceCream", "lunch", "applause"];

    /// <summary>
    /// Set by Open, which a test has to call before anything else; Game, Active, Dispose and the
    /// building helpers read it.
    /// </summary>
    private TestZoo _zoo = null!;

    private Game Game => _zoo.Game;

    private Tutorial? Active => Game.TutorialManager.ActiveTutorial;

    public void Dispose()
    {
        _zoo.Test.AssertNoErrors();
        _zoo.Dispose();
    }

    [Theory]
    [InlineData(TutorialType.HighlightCardPack, "[ExploreToken,1]")]
    [InlineData(TutorialType.HighlightInventory, "[PurpleGem,1]")]
    public void OnlyTheRightCurrencyEarnedAtTheUnlockLevelBeginsIt(TutorialType type, string earning)
    {
        Open(
            [type],
            "allTutorials.highlightCardPackTutorialUnlockLevel = 2",
            "allTutorials.highlightInventoryTutorialUnlockLevel = 2");
        // This first earning comes before the level-up to the unlock level of 2, and the cash and
        // gold come after it. Neither half is enough: the tutorial waits for its own currency to
        // be earned once the level is reached.
        _zoo.Give(earning);
        Game.GameState.EarnLevels(1);
        _zoo.Give("[Cash,5,Gold,5]");
        Assert.Null(Active);

        _zoo.Give(earning);
        Assert.Equal(type, Active?.TutorialType);
    }

    [Fact]
    public void ARestartDoesNotLoseTheCardPackTutorial()
    {
        Open([TutorialType.HighlightCardPack], "allTutorials.highlightCardPackTutorialUnlockLevel = 1");
        _zoo.Give("[BasicToken,1]");
        // The restart happens while the tutorial is still unfinished, so it has to be active again
        // afterwards. Once finished, a second restart must not bring it back.
        _zoo.Restart();
        Assert.IsType<HighlightCardPackTutorial>(Active).Finish();

        _zoo.Restart();
        Assert.Null(Active);
    }

    [Fact]
    public void CardDustTutorialLetsGoWhenTheCardsArriveOrThePathGoes()
    {
        Open([TutorialType.NotEnoughCards], "allTutorials.notEnoughCardsTutorialUnlockLevel = 1");
        BuildBesidePath<HabitatBuilding>("giantPandaHabitat", 12);
        var cards = Game.GameState.Balance.GetCurrency("giantPandaCard");
        // Spending the whole balance leaves no panda cards, and that shortage begins the tutorial.
        Game.GameState.SpendCurrencies(cards, CurrenciesSpentReason.BuildingUpgrade);
        Assert.IsType<NotEnoughCardsTutorial>(Active);

        RemovePath();
        Assert.Null(Active);
        LayPath();
        Assert.IsType<NotEnoughCardsTutorial>(Active);

        _zoo.Give("[giantPandaCard,50]");
        Assert.Null(Active);
        // Letting go is not finishing: the tutorial stays unfinished, so a later shortage can
        // begin it again.
        Assert.False(Game.TutorialManager.IsTutorialFinished(TutorialType.NotEnoughCards));
    }

    [Fact]
    public void BreedingNeedsAPathAndHandsOverFromRequirementsToTheBreedButton()
    {
        Open([TutorialType.HighlightBreedingRequirements, TutorialType.BreedFirstAnimal]);
        Game.GameState.EarnLevels(19);
        var habitat = BuildBesidePath<HabitatBuilding>("giantPandaHabitat", 12);
        // The list is taken before the first unlock, so the filter is not evaluated again while
        // the slots change.
        habitat.UpgradeModule.HabitatAnimalSlots.Where(slot => slot.Age == AnimalAge.Adult).ToList().ForEach(slot => slot.Unlock());
        habitat.TryGetHabitatObject(HabitatObjectType.SleepingHut, out var shelter);
        shelter!.Unlock(null, null, instant: true);
        shelter.Unlock();
        BuildBesidePath<BreedingCenterBuilding>("breedingCenter", 6);
        Assert.IsType<HighlightBreedingRequirementsTutorial>(Active);

        RemovePath();
        Assert.Null(Active);
        LayPath();

        Game.PopupManager.CloseAllPopups();
        Game.PopupManager.RequestSinglePopup(new BreedingSelectionPopupRequest(Game.BreedingManager.BreedingSlots[0]));
        // Finishing hands over at once, as no frame runs before the next check. With the selection
        // popup already requested, the second tutorial is expected at the breed button.
        Assert.IsType<HighlightBreedingRequirementsTutorial>(Active).Finish();
        Assert.Equal(BreedFirstAnimalTutorial.TutorialState.HighlightBreedButton, Assert.IsType<BreedFirstAnimalTutorial>(Active).State);
    }

    [Fact]
    public void HabitatItemTutorialWaitsForAFreeHelicopter()
    {
        Open([TutorialType.AddFirstHabitatItem], [.. TasksBeforeShelter.Select(task => $"storyChapters.newHome.{task}.enabled = false")]);
        _zoo.Give("[giantPandaCard,50]");
        var slots = BuildBesidePath<HabitatBuilding>("giantPandaHabitat", 12).UpgradeModule.HabitatAnimalSlots;
        // A timed unlock keeps the helicopter busy, while the other slot is unlocked outright.
        slots[1].UnlockSlot("Mei", null, null, instant: false);
        slots[0].Unlock();
        // Asked for explicitly, so that no active tutorial means it was refused rather than never
        // tried.
        Game.TutorialManager.TryStartTutorial();
        Assert.Null(Active);

        // One second beyond the timer makes sure it has run out: a 60 second unlock gets 61.
        // Delivering and unlocking then frees the helicopter.
        _zoo.Pass(slots[1].UnlockTimedDurationSeconds + 1);
        slots[1].Deliver();
        slots[1].Unlock();
        Assert.IsType<AddHabitatItemTutorial>(Active);
    }

    /// <summary>A rich zoo in which every other tutorial is done, and the story's first task does not start.</summary>
    private void Open(TutorialType[] remaining, params string[] balance)
    {
        _zoo = new TestZoo(["allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999", .. balance]).Give();
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => !remaining.Contains(type)))
        {
            Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        _zoo.Restart();
        // Each call moves the dialog on by one line, and one dialog may follow another, so this
        // repeats until none is active.
        while (Game.DialogManager.ActiveDialog is { } dialog)
        {
            dialog.TryNextDialogLine();
        }

        Game.PopupManager.CloseAllPopups();
    }

    /// <summary>
    /// The second coordinate is fixed at 7, next to the path at 8. The first must lie in the path's
    /// range, 0 to 15.
    /// </summary>
    private T BuildBesidePath<T>(string key, int u)
        where T : Building => _zoo.Build<T>(key, u, 7);

    private void RemovePath()
    {
        for (var u = 0; u < 16; u++)
        {
            // Cells without a road are skipped, so gaps in the row do no harm.
            _zoo.Island.GetRoad(new GridIndex(u, 8))?.Destroy();
        }
    }

    private void LayPath()
    {
        for (var u = 0; u < 16; u++)
        {
            _zoo.Island.PlaceRoad(Game.Properties.BuildingPropertiesList.GetRoadProperties(RoadType.Path)!, new GridIndex(u, 8));
        }
    }
}
