/*
 * Exercises breeding in a test zoo: how attempts succeed or fail, how they outlast restarts, the
 * warehouse and a missing road, and how slots and improvements are paid for. The constructor
 * builds what the tests share, a breeding centre at 13, 7 and a panda habitat at 8, 7. The
 * properties look up the manager, slot, habitat and baby on each access, so they stay usable after
 * Restart. Start begins an attempt directly at the manager, while Plan goes through BreedingPlan,
 * which takes payments before an attempt exists.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Tests.World;

namespace Orlenby.Tests.Animals;

public sealed class BreedingTests : IDisposable
{
    private readonly TestZoo _zoo = new TestZoo().Give().Give("[giantPandaCard,100]");

    public BreedingTests()
    {
        _zoo.Game.GameState.EarnLevels(19);
        _zoo.Build<BreedingCenterBuilding>("breedingCenter", 13, 7);
        var habitat = _zoo.Build<HabitatBuilding>("giantPandaHabitat", 8, 7);
        // Only the adults are unlocked; the baby slots stay locked for breeding to fill.
        habitat.UpgradeModule.HabitatAnimalSlots.Where(slot => slot.Age == AnimalAge.Adult).ToList().ForEach(slot => slot.Unlock());
    }

    private BreedingManager Breeding => _zoo.Game.BreedingManager;

    private BreedingSlot Slot => Breeding.BreedingSlots[0];

    private HabitatBuilding Habitat => _zoo.At<HabitatBuilding>(8, 7);

    private HabitatAnimalSlot Baby => Habitat.TryGetHabitatAnimal(AnimalAge.Baby, AnimalGender.Male, out var baby) ? baby : null!;

    public void Dispose() => _zoo.Dispose();

    [Fact]
    public void ASuccessRunsAcrossARestartAndBuyingTheYoungFreesTheSlot()
    {
        Start(chance: 1);
        // The attempt takes 100 seconds: 60 pass while the game is closed and leave it running,
        // and the next 60 finish it.
        _zoo.Restart(secondsAway: 60);
        Assert.Equal(HabitatAnimalSlot.State.Breeding, Baby.CurrentState);
        // The young that is being bred cannot be chosen a second time.
        Assert.False(Breeding.IsValidBreedingOption(Habitat, AnimalGender.Male));

        _zoo.Pass(60);
        _zoo.Restart();
        Assert.True(Slot.BreedingWasSuccessful && Breeding.HasFinishedBreedingSlots);
        Slot.OnBreedingAttemptRevealed();
        Baby.UnlockSlot("Bo", null, null, instant: true);
        Assert.True(Slot.IsIdle);
    }

    [Fact]
    public void AFailureRaisesTheBaseChanceOnce()
    {
        var before = Baby.BaseBreedingChance;
        Start(chance: 0);
        _zoo.Pass(101);
        Slot.IncreaseBaseChance(0.05f, 0.8f);
        _zoo.Restart();
        // The second call, after a restart, must add nothing: the chance ends 0.05 higher, not
        // 0.10. That the raise was given therefore has to be saved with the slot.
        Slot.IncreaseBaseChance(0.05f, 0.8f);
        Slot.CompleteBreedingStep();

        Assert.Equal(before + 0.05f, Baby.BaseBreedingChance, 4);
        Assert.True(Breeding.IsValidBreedingOption(Habitat, AnimalGender.Male));
    }

    [Fact]
    public void AnAttemptStandsStillAndAnnouncesNothingWhileTheCentreHasNoRoad()
    {
        Start(chance: 1);
        _zoo.Pass(40);
        _zoo.Move(Breeding.BreedingCenter!, 13, 3);
        Assert.Empty(Breeding.GetNotifications()!);

        _zoo.Restart(secondsAway: 5000);
        _zoo.Move(Breeding.BreedingCenter!, 13, 7);
        // Of 100 seconds 40 have passed, so at most 60 are left. The 5000 seconds away count for
        // nothing because the centre stood without a road; the lower bound leaves room for the
        // moves themselves.
        Assert.InRange(Slot.BreedUpspeedableProcess!.TimeLeft, 55, 60);
    }

    [Fact]
    public void ImprovementsForAnAttemptThatNeverStartedAreRefundedOnce()
    {
        // The first restart pays out the level-ups.
        _zoo.Restart();
        var gold = _zoo.Balance(CurrencyType.Gold);
        // Holding only records the payment and takes no gold. The first restart pays it back and
        // the second must not do so again, so the balance rises by 4, not 8.
        Breeding.HoldImprovementPayment(new Currencies("Gold", 4));
        _zoo.Restart();
        _zoo.Restart();
        Assert.Equal(gold + 4, _zoo.Balance(CurrencyType.Gold));

        Breeding.HoldImprovementPayment(new Currencies("Gold", 4));
        // Starting uses up the held payment, so the restart after it refunds nothing.
        Start(chance: 1);
        _zoo.Restart();
        Assert.Equal(gold + 4, _zoo.Balance(CurrencyType.Gold));
    }

    [Fact]
    public void TheLastSlotIsSoldForGoldOnly()
    {
        // One slot is open from the start, so three purchases would make four. The last slot
        // refuses cash, which leaves three.
        for (var i = 0; i < 3; i++)
        {
            Breeding.UnlockBreedingSlot(useCash: true);
        }

        Assert.Equal(3, Breeding.UnlockedBreedingSlots);
        Breeding.UnlockBreedingSlot(useCash: false);
        _zoo.Restart();
        Assert.Equal((4, false), (Breeding.UnlockedBreedingSlots, Breeding.CanUnlockNewBreedingSlot));
    }

    [Fact]
    public void ASecondCentreWithoutARoadNeitherTakesTheSlotsNorStopsTheFirstUntilTheFirstIsGone()
    {
        var first = Breeding.BreedingCenter!;
        // There is no road at 13, 3, so the second centre is suspended at once; the manager goes
        // on with the first.
        var second = _zoo.Build<BreedingCenterBuilding>("breedingCenter", 13, 3);
        Assert.True(second.IsSuspended);
        Assert.Same(first, Breeding.BreedingCenter);
        Assert.False(Breeding.IsSuspended);

        // With the first centre gone, the second takes over, and breeding is suspended along with
        // it.
        Assert.True(first.TryMoveToWarehouse(_zoo.Game.BuildingWarehouseManager));
        Assert.Same(second, Breeding.BreedingCenter);
        Assert.True(Breeding.IsSuspended);
    }

    [Fact]
    public void ACentreBackFromTheWarehouseKeepsWhatWasNotSavedYet()
    {
        Breeding.UnlockBreedingSlot(useCash: true);
        Start(chance: 1);
        // No restart comes before this, so the bought slot and the running attempt have to survive
        // the move without a save.
        Assert.True(Breeding.BreedingCenter!.TryMoveToWarehouse(_zoo.Game.BuildingWarehouseManager));
        _zoo.TakeFromWarehouse("breedingCenter", 13, 7);
        Assert.Equal((2, true), (Breeding.UnlockedBreedingSlots, Slot.IsInProgress));
    }

    [Fact]
    public void APlanRaisesItsChanceByPaidStepsUpToCertaintyAndStartsAtIt()
    {
        var plan = Plan();
        var price = plan.Terms.ImproveCostOne;
        // Two steps more than certainty needs. A chance of 0.4 and a step of 0.25, for example,
        // give 3 + 2 = 5. The surplus steps are paid and reported like the others, but the chance
        // stays at 1.
        var steps = (int)Math.Ceiling((1 - plan.SuccessChance) / plan.Terms.ChanceIncreaseStep) + 2;
        var improved = 0;
        for (var i = 0; i < steps; i++)
        {
            plan.Improve(price, () => improved++);
        }

        Assert.Equal((1f, steps, steps), (plan.SuccessChance, plan.PaidImprovements, improved));
        var started = false;
        plan.Start(() => started = true);
        // Read after the start, because from then on the improvements are spent and a refund must
        // leave the balance as it is.
        var balance = _zoo.Balance(price.ToCurrencyType());
        plan.RefundImprovements();
        Assert.True(started && Slot.IsInProgress);
        Assert.Equal(1, Slot.SuccessChance, 4);
        Assert.Equal(balance, _zoo.Balance(price.ToCurrencyType()));

        // Once it runs, an improvement goes to the running attempt and is not held.
        var running = Plan(slotChance: 0);
        var chance = running.SuccessChance;
        running.Improve(price, () => { });
        Assert.True(running.SuccessChance > chance);
        Assert.Equal(0, running.PaidImprovements);
    }

    [Fact]
    public void APlanLeftBeforeItsStartGivesItsImprovementsBackAndTellsWhoAskedForIt()
    {
        var closed = 0;
        var plan = new BreedingPlan(Breeding, _zoo.Game.GameState, new BreedPopupRequest(Habitat, Baby, Slot, () => closed++));
        var price = plan.Terms.ImproveCostOne;
        var before = _zoo.Balance(price.ToCurrencyType());
        plan.Improve(price, () => { });
        plan.Improve(price, () => { });
        // Each improvement is paid at once, before any attempt has started.
        Assert.Equal(before - (2 * price.Value), _zoo.Balance(price.ToCurrencyType()));

        plan.RefundImprovements();
        plan.Conclude();
        Assert.Equal((before, 1, true), (_zoo.Balance(price.ToCurrencyType()), closed, Slot.IsIdle));
    }

    /// <summary>
    /// Without a chance, the plan is for the male baby in the first slot. With one, a second slot
    /// is bought, a female attempt is started there at that chance, and the plan returned is for
    /// this running attempt; the first slot may therefore be busy already.
    /// </summary>
    private BreedingPlan Plan(float? slotChance = null)
    {
        var slot = Slot;
        if (slotChance is { } chance)
        {
            Breeding.UnlockBreedingSlot(useCash: true);
            slot = Breeding.BreedingSlots[1];
            var other = Habitat.TryGetHabitatAnimal(AnimalAge.Baby, AnimalGender.Female, out var female) ? female : null!;
            Breeding.StartBreeding(Habitat, AnimalGender.Female, chance, 100, slot, 0);
            return new BreedingPlan(Breeding, _zoo.Game.GameState, new BreedPopupRequest(Habitat, other, slot));
        }

        return new BreedingPlan(Breeding, _zoo.Game.GameState, new BreedPopupRequest(Habitat, Baby, slot));
    }

    /// <summary>
    /// Goes past the plan and its payments. The tests pass 1 or 0, so luck does not decide the
    /// outcome.
    /// </summary>
    private void Start(float chance) => Breeding.StartBreeding(Habitat, AnimalGender.Male, chance, 100, Slot, 0);
}
