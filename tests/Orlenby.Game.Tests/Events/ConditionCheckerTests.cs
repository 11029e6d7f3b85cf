/*
 * Exercises the checkers that tell when an event's conditions hold. A checker gets a source, such
 * as the player's level, a flag or the event roster, and a callback; Enable starts its listening
 * and Disable ends it. ConditionsMet is the state it has noted, while Conditions works the answer
 * out from the source when asked. The tests change the source and compare the noted state with the
 * number of callbacks so far.
 */
using Orlenby.Economy.Tracking;
using Orlenby.Events;
using Orlenby.Events.Conditions;
using Orlenby.Events.Kinds;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Tutorials;

namespace Orlenby.Tests.Events;

public sealed class ConditionCheckerTests : IDisposable
{
    private readonly EventFixture _zoo = new(scheduled: true);
    /// <summary>
    /// Counts the callbacks of all checkers in a test together, so the numbers expected of a second
    /// checker include those of the first.
    /// </summary>
    private int _changes;

    public void Dispose() => _zoo.Dispose();

    [Fact]
    public void APlayerLevelIsAwaitedUntilTheLevelUpAndThenNoLongerHeard()
    {
        var level = _zoo.Economy.State.Level;
        var checker = new PlayerLevelConditionChecker(level + 1, _zoo.Economy.State, Changed);
        checker.Enable();
        Assert.Equal((false, 0), (checker.ConditionsMet, _changes));

        _zoo.Economy.State.EarnLevels(1);
        Assert.Equal((true, 1), (checker.ConditionsMet, _changes));

        checker.Disable();
        _zoo.Economy.State.EarnLevels(1);
        Assert.Equal(1, _changes);

        // One that holds already says so from inside its enabling.
        var met = new PlayerLevelConditionChecker(level, _zoo.Economy.State, Changed);
        met.Enable();
        Assert.Equal((true, 2), (met.ConditionsMet, _changes));
    }

    [Fact]
    public void DaysPlayedWaitOnATimerThatDisablingStops()
    {
        var checker = new DaysPlayedConditionChecker(3, _zoo.Economy.Stats, _zoo.Economy.Runner, Changed);
        checker.Enable();
        // Stops 20 minutes short of three days, in coarse frames of ten minutes. The next run of
        // 30 minutes in fine frames then crosses the mark by ten.
        _zoo.Run(TimeSpan.FromDays(3).TotalSeconds - 1200, 600);
        Assert.False(checker.ConditionsMet);
        _zoo.Run(1800, 10);
        Assert.Equal((true, 1), (checker.ConditionsMet, _changes));

        var stopped = new DaysPlayedConditionChecker(5, _zoo.Economy.Stats, _zoo.Economy.Runner, Changed);
        stopped.Enable();
        stopped.Disable();
        // With these three days about six have passed, more than the five asked for, so only the
        // stopped timer keeps the condition unmet and the count at 1.
        _zoo.Run(TimeSpan.FromDays(3).TotalSeconds, 600);
        Assert.Equal((false, 1), (stopped.ConditionsMet, _changes));
        Assert.True(new DaysPlayedConditionChecker(0, _zoo.Economy.Stats, _zoo.Economy.Runner, Changed).Conditions);
    }

    [Fact]
    public void ATrackedFlagIsHeardUntilItHoldsAndNoOtherwise()
    {
        var flag = new TrackedProperty<bool>(false);
        var checker = new TrackedBoolPropertyConditionChecker(flag, requiredCondition: true, Changed);
        checker.Enable();
        flag.UpdateValue(false);
        Assert.Equal(0, _changes);
        flag.UpdateValue(true);
        flag.UpdateValue(false);
        // Once met, the checker no longer listens: the return to false leaves ConditionsMet true
        // and adds no callback, while Conditions reads the flag afresh and is false.
        Assert.Equal((true, 1), (checker.ConditionsMet, _changes));
        Assert.False(checker.Conditions);
    }

    [Fact]
    public void NoTutorialHoldsOnlyAfterTheIntroduction()
    {
        // An empty save has no finished introduction, so the condition fails; the stored flag
        // below is all that makes it hold.
        var tutorials = new TutorialIntermediary(new StorageDictionary());
        Assert.False(new NoActiveTutorialConditionChecker(tutorials, Changed).Conditions);

        var storage = new StorageDictionary();
        storage.Set("InitialTutorialFinishedCached", true);
        Assert.True(new NoActiveTutorialConditionChecker(new TutorialIntermediary(storage), Changed).Conditions);
    }

    [Fact]
    public void TheRosterConditionFollowsMatchingOrganizersAsTheyComeChangeAndGo()
    {
        // With shouldExist false the condition holds while no organizer matches, so an active
        // event breaks it.
        var checker = new EventRosterConditionChecker<HelicopterExpressEventOrganizer>(
            _zoo.Roster, organizer => organizer.State == EventOrganizerState.Active, shouldExist: false, Changed);
        checker.Enable();
        Assert.True(checker.ConditionsMet);

        var now = AntiCheatDateTime.UtcNow;
        _zoo.Roster.CreateOrUpdateEventOrganizer(
            EventType.HelicopterExpress,
            new RequestableAssetEventOrganizerSpecs<HelicopterExpressEventSpecs>(
                new HelicopterExpressEventSpecs("R-1", 1, null), 0, 1, null, now, now.AddHours(1), null, null),
            initializeOrganizer: true);
        _zoo.Run(2);
        Assert.False(checker.ConditionsMet);

        _zoo.Run(3600, 60);
        // The event lasts one hour and 3602 seconds have now run, so it is over. The three
        // callbacks are the enabling, the event's start and its end.
        Assert.Equal((true, 3), (checker.ConditionsMet, _changes));
    }

    [Fact]
    public void WithoutExpansionsLeftTheExpansionConditionFailsAndWaitsForAnUnlock()
    {
        // The fixture itself is the source of expansion progress. It sets its flag before it
        // raises the unlock event, so a checker that looks again on the event already finds
        // nothing left to unlock. The second callback reports that loss.
        var checker = new UnlockableExpansionConditionChecker(_zoo, Changed);
        checker.Enable();
        Assert.True(checker.ConditionsMet);
        _zoo.UnlockAllExpansions();
        Assert.Equal((false, 2), (checker.ConditionsMet, _changes));
    }

    private void Changed() => _changes++;
}
