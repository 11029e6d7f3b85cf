/*
 * Schedules live events through the event roster and checks which buttons the display's containers
 * show for them. The first class looks at the sorting of content packs: the budget bazaar goes to
 * its own slot, other packs to the vertical container. The second runs a full scene and counts the
 * buttons of the horizontal bar, whose brackets depend on that number, and also covers a slot that
 * is handed an event type it has no button for. Both classes create organizers with a small helper
 * and then let the engine run, because the buttons follow the roster during play.
 */
using Orlenby.Events;
using Orlenby.Events.Kinds;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Hud.EventButtons;
using Orlenby.Tests.Events;
using DiscountType = Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;
using FoodType = Orlenby.Events.Kinds.MunchingMadnessEvent.FoodType;

namespace Orlenby.Tests.Hud;

/// <summary>The display's event buttons: each container shows the organizers of its filter, once each.</summary>
public sealed class EventButtonTests : IDisposable
{
    private readonly HudFixture _hud = new();

    // The sales wait for the introduction, which a zoo without tutorials only knows of through its manager.
    public EventButtonTests() => _hud.Test.Game.TutorialIntermediary.SetDependency(_hud.Test.Game.TutorialManager);

    /// <summary>
    /// Includes inactive containers, since one without buttons may be switched off, and takes the
    /// first of its type.
    /// </summary>
    private static BaseHUDEventButtonsView Slot<T>()
        where T : BaseHUDEventButtonsView => Stage.FindAll<T>(includeInactive: true)[0];

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TheBudgetBazaarHasASlotOfItsOwnAndOtherPacksShowTheirPreview()
    {
        // The two sales differ only in identifier and pack name, so the pack alone decides which
        // container gets each of them.
        var bazaar = Sale(1, "budgetBazaar");
        var jungle = Sale(2, "jungleAdventure");
        _hud.Test.Run(1);

        // Assert.Single also proves the separation: the bazaar's slot must not hold the jungle
        // pack, nor the vertical container the bazaar.
        var bazaarButton = Assert.Single(Slot<BudgetBazaarHUDEventButtonView>().EventButtonViews);
        Assert.IsType<BudgetBazaarEventButtonView>(bazaarButton);
        Assert.Equal(bazaar.Identifier, bazaarButton.EventIdentifier);
        var packButton = Assert.IsType<ContentPackEventButtonView>(Assert.Single(Slot<VerticalHUDEventButtonsView>().EventButtonViews));
        Assert.Equal(jungle.Identifier, packButton.EventIdentifier);
        Assert.Equal("jungleAdventure", packButton.ContentPackProperties?.FullBaseKey);
        Assert.Equal(0, packButton.ShownPreview);
        Assert.DoesNotContain(Slot<HorizontalHUDEventButtonsView>().EventButtonViews, button => button.EventType == EventType.ContentPack);

        // Hearing of the same organizer again makes no second button.
        Slot<VerticalHUDEventButtonsView>().TryAddOrRemoveEventButton(jungle);
        Assert.Single(Slot<VerticalHUDEventButtonsView>().EventButtonViews);

        // A running special deal takes the bazaar's place.
        Assert.True(EventListing.InBudgetBazaarSlot(bazaar, specialDealActive: false));
        // The rule is asked directly here, with no special deal set up: the bazaar qualifies only
        // while none is active, and another pack does not qualify even then.
        Assert.False(EventListing.InBudgetBazaarSlot(bazaar, specialDealActive: true));
        Assert.False(EventListing.InBudgetBazaarSlot(jungle, specialDealActive: false));
        _hud.Test.AssertNoErrors();
    }

    private EventOrganizer Sale(int id, string pack)
    {
        // The sale began an hour ago and ends tomorrow, so it is already running when its
        // organizer is created.
        var now = AntiCheatDateTime.UtcNow;
        var specs = new RequestableAssetEventOrganizerSpecs<PropertiesEventSpecs>(
            new PropertiesEventSpecs(EventIdentifiers.CreateFromLiveOpsID(id), id, null, pack), 0, 1, null, now.AddHours(-1), now.AddDays(1), null, null);
        return _hud.Test.Game.EventRoster.CreateOrUpdateEventOrganizer(EventType.ContentPack, specs, initializeOrganizer: true)!;
    }
}

/// <summary>The bar of event buttons beside the feeding button, which scrolls once it holds more than fit.</summary>
public sealed class EventBarTests : IDisposable
{
    private readonly TestGame _test = new TestGame("allEvents.festivalTerrainUnlockLevel = 1").OpenScene();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void TheBarsBracketsShowOnlyWhileItHoldsMoreButtonsThanFit()
    {
        var game = _test.Game;
        game.TutorialIntermediary.SetDependency(game.TutorialManager);

        // The welcome hides the whole display, and with it the bar, which then lies still.
        for (var i = 0; i < 50 && (game.DialogManager.HasActiveDialog || game.PopupManager.GetAllRequests().Count > 0); i++)
        {
            // Each round advances a talk by one line, closes the popups and runs 0.1 seconds, so
            // 50 rounds allow about five seconds for everything to clear.
            game.DialogManager.ActiveDialog?.TryNextDialogLine();
            game.PopupManager.CloseAllPopups(instant: true);
            _test.Run(0.1);
        }

        var brackets = Stage.FindAll<HUDEventButtonsContainerBracketView>().Single();
        var bar = Stage.FindAll<HorizontalHUDEventButtonsView>(includeInactive: true).Single();
        // Taken before any of the test's events exist, so that the brackets seen later are due to
        // those events.
        Assert.False(brackets.ShowsBrackets);

        // Three discounts, one feeding event and one helicopter event make five buttons, one more
        // than fits. The identifiers differ, so that each event gets an organizer of its own.
        EventOrganizer[] events =
        [
            .. new[] { DiscountType.TimerDuration, DiscountType.ShovelCost, DiscountType.CashCost }
                .Select((discount, i) => Schedule(21 + i, EventType.EmergencyExpansions, EventFixture.Discount(21 + i, discount, 0.5m))),
            Schedule(24, EventType.MunchingMadness, new MunchingMadnessEventSpecs(EventIdentifiers.CreateFromLiveOpsID(24), 24, null, 2, FoodType.FoodMeat)),
            Schedule(25, EventType.HelicopterExpress, new HelicopterExpressEventSpecs(EventIdentifiers.CreateFromLiveOpsID(25), 25, null)),
        ];
        _test.Run(0.5);
        // Counts by active state, because a button view can still be in the list while it is
        // switched off.
        Assert.Equal(5, bar.EventButtonViews.Count(button => button.Node.ActiveSelf));
        Assert.True(brackets.ShowsBrackets);

        // Four fit, so the bar no longer scrolls.
        events[0].Event!.Cancel();
        // Gives the bar time to drop the cancelled event's button and measure itself again.
        _test.Run(0.5);
        Assert.Equal(4, bar.EventButtonViews.Count(button => button.Node.ActiveSelf));
        Assert.False(brackets.ShowsBrackets);
        _test.AssertNoErrors();
    }


    [Fact]
    public void AnEventTypeThatTheSlotHasNoButtonForIsLoggedAndGetsNone()
    {
        var express = Schedule(2, EventType.HelicopterExpress, new HelicopterExpressEventSpecs(EventIdentifiers.CreateFromLiveOpsID(31), 31, null));
        var slot = Stage.FindAll<BudgetBazaarHUDEventButtonView>(includeInactive: true).Single();
        // Hands the organizer straight to the slot, which would otherwise not be given a
        // helicopter event by its filter.
        slot.AddEventButton(express);

        Assert.Empty(slot.EventButtonViews);
        // The error is the expected outcome, so this test does not end with AssertNoErrors as its
        // neighbour does.
        Assert.Contains(_test.Engine.Errors, error => error.Contains("Missing EventButton for EventType 'HelicopterExpress'", StringComparison.Ordinal));
    }
    /// <summary>
    /// The event starts now and lasts the given hours; the type passed as kind has to match the
    /// specs.
    /// </summary>
    private EventOrganizer Schedule<T>(int hours, EventType kind, T specs)
        where T : EventSpecs
    {
        var now = AntiCheatDateTime.UtcNow;
        return _test.Game.EventRoster.CreateOrUpdateEventOrganizer(
            kind, new RequestableAssetEventOrganizerSpecs<T>(specs, 0, 1, null, now, now.AddHours(hours), null, null), initializeOrganizer: true)!;
    }
}
