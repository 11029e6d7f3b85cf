/*
 * Checks on a whole game that a running event and the currency balance come back after a restart,
 * and that the event still ends on time.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Foundation.Time;

namespace Orlenby.Tests.Events;

public sealed class EventSessionTests
{
    [Fact]
    public void ARunningEventAndTheBalanceAreInTheSaveOfTheRealGame()
    {
        using var test = new TestGame();
        test.Game.GameState.EarnCurrencies(Currency.ShovelCurrency(77), CurrenciesEarnedReason.UnitTest);
        var shovels = test.Game.GameState.GetBalance(CurrencyType.Shovel);
        var specs = EventFixture.Discount(1, EmergencyExpansionsEvent.DiscountType.TimerDuration, 0.5m);
        test.Game.EventDirector.StartEvent(EventType.EmergencyExpansions, 600, specs);

        // The event lasts 600 seconds and the closed time counts, so 300 remain here. The
        // multiplier 0.5 halves durations, which shows as a clock scale of 1 / 0.5 = 2.
        test.Restart(TimeSpan.FromMinutes(5));
        var clock = test.Game.Timing.GetEventTimeGroup(DeltaTimeType.Game, EventTimeGroupType.Expansion);
        Assert.Equal((2, shovels), (clock.Scale, test.Game.GameState.GetBalance(CurrencyType.Shovel)));

        test.Pass(TimeSpan.FromMinutes(5));
        Assert.Equal(1, clock.Scale);
        Assert.False(test.Game.EventQuerier.HasActiveEvent<EmergencyExpansionsEvent>());
        test.AssertNoErrors();
    }
}
