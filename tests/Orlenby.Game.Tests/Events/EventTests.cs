/*
 * Tests how events start, change, survive a restart and end, and what they do to prices, clocks
 * and rewards meanwhile. xUnit builds a new instance of the class for each test, so every test has
 * an EventFixture of its own and nothing carries over. A test schedules specs, moves time with Run
 * or Restart, and then reads the outcome from the querier, the director's events and the roster's
 * organizers. The discounts here share the number 1, which becomes the identifier R-1, so a second
 * Schedule in one test meets the organizer of the first.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Economy.Prices;
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Events.Conditions;
using Orlenby.Events.Kinds;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Shop;
using static Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;
using static Orlenby.Tests.Events.EventFixture;
using State = Orlenby.Events.Organizers.EventOrganizerState;

namespace Orlenby.Tests.Events;

public sealed class EventTests : IDisposable
{
    private readonly EventFixture _zoo = new();

    /// <summary>
    /// Looked up at each read rather than held, so that after a Restart the tests see the group of
    /// the timing then in use.
    /// </summary>
    private IBaseTimeGroup ExpansionClock => _zoo.Timing.GetEventTimeGroup(DeltaTimeType.Game, EventTimeGroupType.Expansion);

    public void Dispose() => _zoo.Dispose();

    [Fact]
    public void WithNoEventEveryQueryAnswersNone()
    {
        Assert.False(_zoo.Querier.HasActiveEvent<HelicopterExpressEvent>());
        Assert.Null(_zoo.Querier.GetMunchingMadnessEventByFoodType(MunchingMadnessEvent.FoodType.FoodFish).ActiveEvent);
        Assert.Null(_zoo.Querier.GetActiveOrNextEventQuery<PromptOrganizer>().ActiveOrNextEventOrganizer);
        Assert.Equal(1, ExpansionClock.Scale);
    }

    [Fact]
    public void AMultiplierReachesItsTimeGroupSurvivesARestartAndEndsOnTime()
    {
        _zoo.Schedule(Discount(1, TimerDuration, 0.5m));
        _zoo.Run(10);
        _zoo.Restart(TimeSpan.FromSeconds(40));
        // The multiplier 0.5 doubles the clock, and the closed time counts too: (10 + 40) × 2 =
        // 100.
        Assert.Equal(100, ExpansionClock.GetTime(), 1.0);

        // This reaches second 99 of the event's 100, the last moment at which the discount must
        // still be found.
        _zoo.Run(49);
        Assert.Equal(0.5m, _zoo.Querier.GetEmergencyExpansionsEventByDiscountType(TimerDuration).ActiveEvent?.Specs.Multiplier);

        _zoo.Run(11);
        // Of the 110 seconds, 100 fall within the event: 100 × 2 + 10 × 1 = 210. An event that
        // ended late would give a higher reading.
        Assert.Equal(210, ExpansionClock.GetTime(), 1.0);
        Assert.Empty(_zoo.Director.GetEvents());
        Assert.Empty(_zoo.Roster.EventOrganizers);
        Assert.Empty(_zoo.Economy.Engine.Errors);
    }

    [Fact]
    public void AnEventThatRanOutWhileTheGameWasClosedEndsAtTheNextStart()
    {
        _zoo.Schedule(Discount(1, TimerDuration, 0.5m));
        _zoo.Restart(TimeSpan.FromHours(1));
        // The hour is far beyond the event's 100 seconds. The restored organizer gets one second
        // of play in which to end it.
        _zoo.Run(1);

        Assert.Empty(_zoo.Roster.EventOrganizers);
        Assert.Equal(1, ExpansionClock.Scale);
    }

    [Fact]
    public void ADiscountAppliesToItsOwnPriceAndALockOutlastsTheEvent()
    {
        var cash = new ModifiableCurrency(
            Currency.CashCurrency(1000), new ExpansionDiscountCurrencyModificationEffector(_zoo.Querier, CashCost));
        var shovels = new ModifiableCurrency(
            Currency.ShovelCurrency(10), new ExpansionDiscountCurrencyModificationEffector(_zoo.Querier, ShovelCost));
        _zoo.Schedule(Discount(1, CashCost, 0.7m));
        // A multiplier of 0.7 takes 1000 cash to 700, a bonus of -300. The shovel price listens
        // for ShovelCost, so a CashCost event leaves it alone.
        Assert.Equal((-300, 0), (cash.BonusValue, shovels.BonusValue));

        // The lock keeps the price at 700 while UnlockAllExpansions ends the event. IsModified is
        // already false by then, so it does not tell whether a locked price differs from the base;
        // the price returns to 1000 only on release.
        cash.RequestLockCurrentCurrency(this);
        _zoo.UnlockAllExpansions();
        Assert.Equal((700, false), (cash.CurrentCurrency.Value, cash.IsModified));

        cash.RequestUnlockCurrentCurrency(this);
        Assert.Equal(1000, cash.CurrentCurrency.Value);
    }

    [Fact]
    public void AnEventThatEndsAsItStartsDoesNotLeaveItsOrganizerActive()
    {
        // With no expansion left to discount, the event has nothing to run for. The history must
        // go from PreStart to Expired without passing through Active.
        _zoo.UnlockAllExpansions();

        Assert.Equal([State.PreStart, State.Expired, State.Ended], _zoo.Schedule(Discount(1, CashCost, 0.7m))!.History);
        Assert.Empty(_zoo.Roster.EventOrganizers);
    }

    [Fact]
    public void NothingStartsDuringAVisit()
    {
        _zoo.SetVisiting(true);
        var organizer = _zoo.Schedule(Discount(1, CashCost, 0.7m))!;
        Assert.Equal(State.PreStart, organizer.State);

        // The end of the visit alone starts the event; no time is run and nothing is scheduled
        // again.
        _zoo.SetVisiting(false);
        Assert.Equal([State.PreStart, State.Active], organizer.History);
        Assert.Single(_zoo.Director.GetEvents());
    }

    [Fact]
    public void ChangedSpecsUpdateARunningEventOrElseReplaceIt()
    {
        var first = _zoo.Schedule(Discount(1, CashCost, 0.7m))!;

        // Same number and same discount type: the running organizer takes the new multiplier, and
        // Schedule returns null because it made no organizer.
        Assert.Null(_zoo.Schedule(Discount(1, CashCost, 0.5m)));
        Assert.Equal(500, first.Event!.EventProcess!.RemainingTimeSeconds, 1.0);

        // Another discount type cannot be taken over by the running event, so a new organizer
        // replaces it. The old one must be cancelled, or the director would hold two events.
        var second = _zoo.Schedule(Discount(1, ShovelCost, 0.5m))!;
        Assert.Equal(State.Cancelled, first.State);
        Assert.Same(second.Event, Assert.Single(_zoo.Director.GetEvents()));
    }

    [Fact]
    public void SaleSpecsSurviveASaveAndDifferByTheirSaleAndTheirProduct()
    {
        var wide = new CurrencyIAPSaleEventSpecs("a", 1, "pack", CurrencyType.Gold, StoreProductSaleType.Discount50);
        var single = new SingleIAPSaleEventSpecs("a", 1, "pack", "gold1", StoreProductSaleType.ExtraValue20);

        // Equality is by value, so specs rebuilt from their saved form must equal the ones they
        // came from. The unequal pairs below each differ in one member, except the last, which
        // differs in type.
        Assert.Equal(wide, new CurrencyIAPSaleEventSpecs(wide.Serialize()));
        Assert.Equal(single, new SingleIAPSaleEventSpecs(single.Serialize()));
        Assert.NotEqual<EventSpecs>(wide, new CurrencyIAPSaleEventSpecs("a", 1, "pack", CurrencyType.Gold, StoreProductSaleType.Discount25));
        Assert.NotEqual<EventSpecs>(wide, new CurrencyIAPSaleEventSpecs("a", 1, "pack", CurrencyType.Cash, StoreProductSaleType.Discount50));
        Assert.NotEqual<EventSpecs>(single, new SingleIAPSaleEventSpecs("a", 1, "pack", "gold2", StoreProductSaleType.ExtraValue20));
        Assert.NotEqual<EventSpecs>(wide, single);
    }

    [Fact]
    public void ASavedEventOfAnUnknownTypeIsDroppedAndTheOthersLoad()
    {
        var unknown = new StorageDictionary();
        unknown.Set("EventType", 99);
        var storage = new StorageDictionary();
        // The unknown entry stands first, so a loader that stopped at it would lose the good one
        // as well.
        storage.Set("Events", new[] { unknown, _zoo.Schedule(Discount(1, CashCost, 0.7m))!.Event!.Serialize() });

        Assert.Equal("R-1", Assert.Single(new EventDirector(storage, new EventFactory()).GetEvents()).Identifier);
        Assert.Contains("'99'", Assert.Single(_zoo.Economy.Engine.Errors));
    }

    [Fact]
    public void EveryTypeOfEventHasItsEventAndItsOrganizerAndIdentifiersSayWhereTheyCameFrom()
    {
        var mapping = new EventFactory().EventTypeMapping;
        // Walks the enum itself, so a type added without a full row in the factory's mapping fails
        // here.
        foreach (var type in Enum.GetValues<EventType>().Where(type => type != EventType.None))
        {
            Assert.True(mapping.TryGetValue(type, out var row), $"{type} has no row");
            Assert.All(new Delegate?[] { row.NewEvent, row.SavedEvent, row.NewOrganizer, row.SavedOrganizer }, Assert.NotNull);
        }

        Assert.False(mapping.ContainsKey(EventType.None));
        Assert.Equal("R-7", EventIdentifiers.CreateFromLiveOpsID(7));
        Assert.Equal("L-1", LocalEventIdentifiers.StarterPack);
        Assert.True(EventIdentifiers.IsLiveOpsID("R-1042"));
        Assert.False(EventIdentifiers.IsLiveOpsID(LocalEventIdentifiers.StarterPack));
    }

    [Fact]
    public void AGateWaitsOnOneConditionAtATimeAndWhatWasMetStaysMet()
    {
        var popups = _zoo.Economy.Popups;
        var popup = new GetMoreCurrencyIAPPopupRequest(Currencies.Empty, null);
        popups.RequestSinglePopup(popup);
        var passes = 0;
        // TryPass reads this variable and is handed to the constructor that fills it, so it needs
        // a value beforehand.
        ConditionCollection gate = null!;
        gate = new ConditionCollection(TryPass);
        gate.AddCondition(changed => new NotVisitingIslandConditionChecker(_zoo, changed));
        gate.AddCondition(changed => new PopupClosedConditionChecker<GetMoreCurrencyIAPPopupRequest>(popups, changed));

        // The first condition is met at once and the gate moves on to the popup. The visit that
        // starts next does not undo it, which is why closing the popup passes the gate while the
        // visit still goes on.
        TryPass();
        _zoo.SetVisiting(true);
        Assert.Equal(0, passes);

        popups.ClosePopup(popup);
        Assert.Equal(1, passes);

        void TryPass()
        {
            if (gate.TryPassConditions())
            {
                passes++;
            }
        }
    }

    [Fact]
    public void AnActionDropsOneRewardForEachEventWhichWithdrawsWhenTheEventEnds()
    {
        // Equal lowest and highest chances of 1 make the drop certain, so the test does not depend
        // on luck.
        var rules = PropertiesFileParser.ParsePropertyFileFormat("""
            feed.type = actionBasedEventReward
            feed.actionType = FeedAnimals
            feed.reward = Ticket,2
            feed.minSpawnChance = 1
            feed.maxSpawnChance = 1
            """);
        var spawner = new ActionBasedEventRewardSpawner(_zoo.Economy.State, _zoo.Roster);
        spawner.AddEventProperties("R-1", ActionBasedEventRewardProperties.CreateAllNested(rules));
        _zoo.Schedule(Discount(1, CashCost, 0.7m));

        Assert.Empty(spawner.TrySpawnRewards(ActionType.WaterFlowers, []));
        // The second argument names events to leave out; with R-1 in it, the right action still
        // yields nothing.
        Assert.Empty(spawner.TrySpawnRewards(ActionType.FeedAnimals, ["R-1"]));
        var reward = Assert.Single(spawner.TrySpawnRewards(ActionType.FeedAnimals, []));
        reward.Collect();
        Assert.Equal(2, _zoo.Economy.State.GetBalance(CurrencyType.Ticket));

        var suspensions = 0;
        reward.RewardSuspendedEvent += _ => suspensions++;
        // One second past the event's 100. The reward tells its listeners once, and a copy
        // restored from its saved form is invalid because its event is gone.
        _zoo.Run(101);
        Assert.Equal(1, suspensions);
        Assert.False(new ActionBasedEventReward(reward.Serialize(), _zoo.Economy.State, _zoo.Roster).IsValid);
    }
}
