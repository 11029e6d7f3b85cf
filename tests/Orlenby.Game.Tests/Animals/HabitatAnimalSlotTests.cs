/*
 * Takes the animal slots of a panda habitat in a test zoo through buying, delivery, unlocking and
 * breeding. The constructor builds the habitat at 8, 7 before each test. Habitat and Slots look it
 * up again on every access, so after a restart a test reads the building the running game holds,
 * not a reference from before.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;
using Orlenby.Tests.World;
using Orlenby.World.Workers;
using static Orlenby.Animals.HabitatAnimalSlot;

namespace Orlenby.Tests.Animals;

public sealed class HabitatAnimalSlotTests : IDisposable
{
    private readonly TestZoo _zoo = new TestZoo().Give();

    public HabitatAnimalSlotTests() => _zoo.Build<HabitatBuilding>("giantPandaHabitat", 8, 7);

    private HabitatBuilding Habitat => _zoo.At<HabitatBuilding>(8, 7);
    private IReadOnlyList<HabitatAnimalSlot> Slots => Habitat.UpgradeModule.HabitatAnimalSlots;

    public void Dispose() => _zoo.Dispose();

    [Fact]
    public void AnAnimalBoughtAtOnceSurvivesARestartBeforeItLands()
    {
        _zoo.Give("[giantPandaCard,100]");
        Slots[0].UnlockSlot("Bao", null, null, instant: true);

        _zoo.Restart();

        Assert.Equal((State.ReadyForDelivery, "Bao"), (Slots[0].CurrentState, Slots[0].AnimalName));
        // Read after the restart and before Deliver, so the balance must grow by exactly one
        // unlock reward over Deliver and both Unlock calls. Paying the reward twice would fail the
        // comparison.
        var expectedXp = _zoo.Balance(CurrencyType.XP) + Slots[0].UnlockReward.Value;
        Slots[0].Deliver();
        Slots[0].Unlock();
        Slots[0].Unlock();
        Assert.Equal((1, expectedXp), (Habitat.Level, _zoo.Balance(CurrencyType.XP)));
    }

    [Fact]
    public void ATimedAnimalKeepsTheHelicopterBusyAcrossARestart()
    {
        _zoo.Give("[giantPandaCard,100]");
        Slots[0].UnlockSlot("Bao", null, null, instant: false);
        _zoo.Restart();

        // The first purchase is still being flown in, so this one must be refused: a popup is
        // requested and slot 1 stays at BuySlot.
        Slots[1].UnlockSlot("Mei", null, null, instant: false);
        Assert.True(_zoo.Game.PopupManager.IsPopupRequested<HelicopterOccupiedPopupRequest>());
        Assert.Equal((State.Unlocking, State.BuySlot), (Slots[0].CurrentState, Slots[1].CurrentState));

        // One second past the full duration, so the timer has run out and the helicopter counts as
        // available again.
        _zoo.Pass(Slots[0].UnlockTimedDurationSeconds + 1);
        Assert.Equal((State.ReadyForDelivery, 1), (Slots[0].CurrentState, _zoo.Game.HelicopterManager.AvailableWorkerCount));
    }

    [Theory]
    [InlineData(true, State.BuySlot)]
    [InlineData(false, State.RequiresBreeding)]
    public void AYoungAnimalNeedsItsLevelItsParentsAShedAndLuck(bool isLucky, State afterReveal)
    {
        var young = Slots[2];
        Assert.Equal(State.LevelLocked, young.CurrentState);
        _zoo.Give("[giantPandaCard,100]").Game.GameState.EarnLevels(young.UnlockLevel);
        Assert.True(young.IsNew);

        MoveIn(Slots[0]);
        MoveIn(Slots[1]);
        Habitat.TryGetHabitatObject(HabitatObjectType.SleepingHut, out var shed);
        shed!.Unlock(null, null, instant: true);
        // The instant unlock alone does not make the shed count for breeding; the Unlock call that
        // follows does.
        Assert.False(Habitat.CanBreedAnimal(AnimalGender.Male));
        shed.Unlock();
        Assert.True(Habitat.CanBreedAnimal(AnimalGender.Male));
        Assert.False(Habitat.CanBreedAnimal(AnimalGender.Female));

        young.SetBreedingInProgress();
        young.BreedingFinished(isLucky);
        Assert.Equal(State.BreedingReadyToReveal, young.CurrentState);
        // Clearing the flag turns the waiting reveal into its outcome: BuySlot after luck,
        // RequiresBreeding without it.
        young.BabyIsReadyToReveal = false;
        Assert.Equal(afterReveal, young.CurrentState);
    }

    private static void MoveIn(HabitatAnimalSlot slot)
    {
        slot.UnlockSlot("Bao", null, null, instant: true);
        slot.Unlock();
    }
}
