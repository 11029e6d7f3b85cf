/*
 * Plays through the popups of buildings on a running island: ordering animals and toys, upgrading,
 * hiring help, watering and feeding. Each test puts its buildings down through IslandScreen, sets
 * up the balance or the busy workers, shows a popup request and then clicks or drags as a player
 * would. The outcome is read from the building's modules, the balances and the popup on top, where
 * null means that every question has been closed.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Habitats;
using Orlenby.Economy;
using Orlenby.Texts;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.BuildingUi;

public sealed class BuildingPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own game
    /// and Dispose ends it.
    /// </summary>
    private readonly IslandScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void AnAnimalIsOrderedUnderTheChosenName()
    {
        var habitat = _screen.Build<HabitatBuilding>("giantPandaHabitat", 79, 109);
        var slot = habitat.UpgradeModule.HabitatAnimalSlots[0];
        _screen.Earn(slot.CardCost);
        _screen.Show(new BuildingPopupRequest(habitat));

        _screen.Click("AddAnimal");
        _screen.Click("EditName");
        // The proposed name is kept before Randomize replaces it, so the ordered animal can be
        // shown to bear the newly chosen name, neither the proposal nor an empty one.
        var proposal = Assert.IsType<NameSelectionPopupRequest>(_screen.Top).CurrentName;
        _screen.Click("Randomize");
        _screen.Click("Confirm");
        _screen.Click("AddTimed");

        Assert.Equal(HabitatAnimalSlot.State.Unlocking, slot.CurrentState);
        Assert.DoesNotContain(slot.AnimalName, new[] { proposal, "" });
        Assert.Null(_screen.Top);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void GoingToTheBreedingCentreLetsTheQueuedPopupsFollow()
    {
        _screen.Game.GameState.EarnLevels(19);
        _screen.Build<BreedingCenterBuilding>("breedingCenter", 85, 105);
        var habitat = _screen.Build<HabitatBuilding>("giantPandaHabitat", 79, 109);
        // With all adult slots taken, the next animal can only come from breeding, which leads
        // AddAnimal to the breeding_required question. ToList settles the selection before the
        // first slot is unlocked.
        habitat.UpgradeModule.HabitatAnimalSlots.Where(slot => slot.Age == AnimalAge.Adult).ToList().ForEach(slot => slot.Unlock());
        _screen.Show(new BuildingPopupRequest(habitat));

        // A level-up that waits for its turn, as the HUD's does.
        var levelUp = GenericPopupRequest.Notice("level_up", Localization.Key("info"), Localization.Key("info"));
        // Requested while the building popup is open, so it has to wait in the queue.
        _screen.Game.PopupManager.RequestSinglePopup(levelUp);
        _screen.Click("AddAnimal");
        Assert.Equal("breeding_required", Assert.IsType<GenericPopupRequest>(_screen.Top).AnalyticsScreenName);
        _screen.Click("Green");

        // The queued notice comes up only if the green button closed both the question and the
        // building popup beneath it.
        Assert.Same(levelUp, _screen.Top);
    }

    [Fact]
    public void TheFoodAnnouncedForEachAnimalAddsUpToWhatTheFamilyEats()
    {
        var habitat = _screen.Build<HabitatBuilding>("giantPandaHabitat", 79, 109);
        var (needs, announced) = (habitat.HabitatNeedsModule, 0L);
        foreach (var slot in habitat.UpgradeModule.HabitatAnimalSlots)
        {
            // Must be read before Unlock, since it announces what the next animal will add. The
            // running sum then has to equal the family's MaximumNeeds after every unlock.
            announced += needs.ExtraNeedsNextLevel;
            slot.Unlock();
            Assert.Equal(needs.MaximumNeeds, announced);
            // Feeds the family its full need, so the next round starts with a fed habitat.
            needs.TryFeeding(needs.NeedsType, (int)needs.RequiredNeeds);
        }
    }

    [Fact]
    public void DecliningWhenNoHelicopterIsFreeLeavesTheOrderOpen()
    {
        var habitat = _screen.Build<HabitatBuilding>("giantPandaHabitat", 79, 109);
        var slot = habitat.UpgradeModule.HabitatAnimalSlots[0];
        _screen.Earn(slot.CardCost);
        // Takes every available helicopter for an endless time, so the order below is sure to find
        // none free.
        _screen.Game.HelicopterManager.StartTracking("busy", double.MaxValue, _screen.Game.HelicopterManager.AvailableWorkerCount);
        _screen.Show(new HabitatAddFamilyMemberPopupRequest(habitat, slot));

        _screen.Click("AddTimed");
        _screen.Click("Close");
        // Closing the question returns to the order popup, which must accept clicks again;
        // otherwise the second attempt below would be stuck.
        Assert.True(Assert.IsType<HabitatAddFamilyMemberPopup>(_screen.Window).Interactable);

        _screen.Click("AddTimed");
        _screen.Click("Instant");
        Assert.True(slot.WasUnlockedInstantly);
        Assert.Null(_screen.Top);
    }

    [Fact]
    public void AnUpgradeWithoutAFreeCraneChargesTheHireOnce()
    {
        var lounge = _screen.Build<EmployeeLoungeBuilding>("keeperHut", 82, 102);
        var cranes = _screen.Game.CraneManager;
        // Keeps all cranes busy without end, which makes Upgrade ask whether to hire one.
        cranes.StartTracking("busy", double.MaxValue, cranes.AvailableWorkerCount);
        var gold = _screen.Balance(CurrencyType.Gold);
        _screen.Show(new BuildingPopupRequest(lounge));

        _screen.Click("Upgrade");
        _screen.Click("Hire");

        Assert.Equal(UpgradeState.Upgrading, lounge.UpgradeModule.UpgradeState);
        // The difference must be exactly one hire: charging for both the question and the upgrade
        // would take the price twice.
        Assert.Equal(gold - cranes.HireCraneCost.Value, _screen.Balance(CurrencyType.Gold));
        Assert.Null(_screen.Top);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void ABoughtHelicopterTakesTheOrderAndEndsTheQuestion()
    {
        var habitat = _screen.Build<HabitatBuilding>("giantPandaHabitat", 79, 109);
        var toy = habitat.GetLockedHabitatObject()!;
        _screen.Game.HelicopterManager.StartTracking("busy", double.MaxValue, _screen.Game.HelicopterManager.AvailableWorkerCount);
        _screen.Show(new HabitatAddObjectPopupRequest(habitat, toy));

        _screen.Click("AddTimed");
        _screen.Click("Offers");
        _screen.Click("BuyHelicopter");
        _screen.PayAndCollect();

        // No second click on AddTimed was made: the purchase itself carried the waiting order
        // through.
        Assert.NotEqual(HabitatBaseObject.State.Locked, toy.CurrentState);
        Assert.Null(_screen.Top);
        _screen.Test.AssertNoErrors();
    }

    [Fact]
    public void DraggedWaterRevivesWitheredFlowersForOneDrop()
    {
        var flowers = _screen.Build<SpecialDecorationBuilding>("tulipBed", 83, 108).DeteriorationModule;
        _screen.Game.GameState.EarnLevels(10);
        _screen.Earn(new Currency(CurrencyType.Water, 3));
        // One second past the interval is enough to wither the flowers.
        _screen.Test.Pass(TimeSpan.FromSeconds(flowers.TimeUntilDeterioration + 1));
        Assert.True(flowers.IsSuspended);
        // Read after the wait, so that the difference below comes from the drag alone.
        var water = _screen.Balance(CurrencyType.Water);
        _screen.Show(new WaterModePopupRequest());

        _screen.Drag(_screen.Locate("WaterNeed"), _screen.LookAt(83, 108));

        Assert.False(flowers.IsSuspended);
        Assert.Equal(water - 1, _screen.Balance(CurrencyType.Water));
    }

    /// <summary>
    /// With enough of the right food the habitat is filled and the surplus of 5 remains. One unit
    /// short, or with fish instead of vegetables, nothing is taken and the habitat stays hungry.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.FoodVegetables, 5, true)]
    [InlineData(CurrencyType.FoodVegetables, -1, false)]
    [InlineData(CurrencyType.FoodFish, 5, false)]
    public void DraggedFoodFillsAHabitatCompletelyOrNotAtAll(CurrencyType food, int surplus, bool isFed)
    {
        var habitat = _screen.Build<HabitatBuilding>("giantPandaHabitat", 79, 109);
        habitat.UpgradeModule.HabitatAnimalSlots[0].Unlock();
        var hunger = habitat.HabitatNeedsModule.RequiredNeeds;
        // Empties the balance first, so that it holds exactly hunger plus surplus whatever the
        // game started with.
        _screen.Game.GameState.SpendCurrencies(new Currency(food, _screen.Balance(food)), CurrenciesSpentReason.FeedMode);
        _screen.Earn(new Currency(food, hunger + surplus));
        _screen.Show(new FeedModePopupRequest());

        // Arguments are evaluated from left to right: the food icon is located first, then LookAt
        // moves the camera and gives the drop point.
        _screen.Drag(_screen.Locate($"{food}Need"), _screen.LookAt(78, 108));

        Assert.Equal(isFed, habitat.HabitatNeedsModule.IsFulfilled);
        Assert.Equal(isFed ? surplus : hunger + surplus, _screen.Balance(food));
    }
}
