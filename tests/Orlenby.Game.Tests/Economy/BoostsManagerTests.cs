/*
 * Checks that event boosts start only for a known event, run out on time and survive a save. The
 * fixture supplies the event roster and the runner that BoostsManager needs. Saved boosts are read
 * in the constructor, so the tests restore them by building another manager over the storage.
 */
using Orlenby.Economy.Boosts;
using Orlenby.Events;
using Orlenby.Saves;
using Orlenby.Tests.Events;

namespace Orlenby.Tests.Economy;

public sealed class BoostsManagerTests : IDisposable
{
    private readonly EventFixture _zoo = new();

    public void Dispose() => _zoo.Dispose();

    [Fact]
    public void AnEventBoostRunsItsTimeOnlyWhileItsEventIsActiveAndIsSavedWithItsMultiplier()
    {
        var organizer = _zoo.Schedule(EventFixture.Discount(1, Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType.CashCost, 0.5m))!;
        var boosts = new BoostsManager(new StorageDictionary(), _zoo.Economy.Runner, null, _zoo.Roster);
        var ended = new List<IBoost>();
        boosts.BoostEndedEvent += ended.Add;

        Assert.False(boosts.TryStartBoost(new MilestonesEventWalkerEventCurrencyBoostParameters(30, "no such event")));
        // A refused boost is announced as ended too, which is why the list already holds one entry
        // before any boost has run.
        Assert.Single(ended);
        Assert.True(boosts.TryStartBoost(new MilestonesEventMultipliedEventCurrencyBoostParameters(30, organizer.Identifier, 3)));
        Assert.True(boosts.IsBoostActiveForEvent(organizer.Identifier));
        Assert.Equal(3, boosts.FindEventBoostOfType<MilestonesEventMultipliedEventCurrencyBoost>(organizer.Identifier)!.Multiplier);

        // A saved boost comes back with its time and multiplier; one without a multiplier multiplies by 1.
        var saved = EconomyFixture.Reload(boosts);
        var restored = new BoostsManager(saved, _zoo.Economy.Runner, null, _zoo.Roster);
        var boost = Assert.IsType<MilestonesEventMultipliedEventCurrencyBoost>(Assert.Single(restored.ActiveBoosts));
        Assert.Equal(3, boost.Multiplier);
        var entry = saved.GetStorageDicts("ActiveBoosts")[0];
        // The entry is changed inside the saved storage, so the manager built next reads a boost
        // with no multiplier.
        entry.Remove("Multiplier");
        Assert.Equal(1, Assert.IsType<MilestonesEventMultipliedEventCurrencyBoost>(Assert.Single(new BoostsManager(saved, _zoo.Economy.Runner, null, _zoo.Roster).ActiveBoosts)).Multiplier);

        // The boost was given 30 and is over after 30 * 60 + 1 seconds, run in frames of 30
        // seconds.
        _zoo.Run(30 * 60 + 1, 30);
        Assert.Empty(boosts.ActiveBoosts);
        // One entry is the refused boost and the other is the one that ran out.
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void ASavedBoostOfNoTypeIsAnErrorAndOneOfAnEndedEventIsDropped()
    {
        var storage = new StorageDictionary();
        var entry = new StorageDictionary();
        entry.Set("BoostType", (int)BoostType.MilestonesEventWalkersEventCurrency);
        entry.Set("EventIdentifier", "R-9");
        storage.Set("ActiveBoosts", new[] { entry });
        // No event R-9 is in the roster, so the entry is dropped without an exception.
        Assert.Empty(new BoostsManager(storage, _zoo.Economy.Runner, null, _zoo.Roster).ActiveBoosts);

        // The type is checked even though the entry's event is unknown: a missing type throws
        // where a missing event only drops the boost.
        entry.Remove("BoostType");
        storage.Set("ActiveBoosts", new[] { entry });
        Assert.Throws<InvalidOperationException>(() => new BoostsManager(storage, _zoo.Economy.Runner, null, _zoo.Roster));
    }
}
