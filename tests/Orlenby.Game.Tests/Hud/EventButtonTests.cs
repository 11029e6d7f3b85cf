using Orlenby.Events;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Hud.EventButtons;

namespace Orlenby.Tests.Hud;

/// <summary>The display's event buttons: each container shows the organizers of its filter, once each.</summary>
public sealed class EventButtonTests : IDisposable
{
    private readonly HudFixture _hud = new();

    // The sales wait for the introduction, which a zoo without tutorials only knows of through its manager.
    public EventButtonTests() => _hud.Test.Game.TutorialIntermediary.SetDependency(_hud.Test.Game.TutorialManager);

    private static BaseHUDEventButtonsView Slot<T>()
        where T : BaseHUDEventButtonsView => Stage.FindAll<T>(includeInactive: true)[0];

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TheBudgetBazaarHasASlotOfItsOwnAndOtherPacksShowTheirPreview()
    {
        var bazaar = Sale(1, "budgetBazaar");
        var jungle = Sale(2, "jungleAdventure");
        _hud.Test.Run(1);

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
        Assert.False(EventListing.InBudgetBazaarSlot(bazaar, specialDealActive: true));
        Assert.False(EventListing.InBudgetBazaarSlot(jungle, specialDealActive: false));
        _hud.Test.AssertNoErrors();
    }

    private EventOrganizer Sale(int id, string pack)
    {
        var now = AntiCheatDateTime.UtcNow;
        var specs = new RequestableAssetEventOrganizerSpecs<PropertiesEventSpecs>(
            new PropertiesEventSpecs(EventIdentifiers.CreateFromLiveOpsID(id), id, null, pack), 0, 1, null, now.AddHours(-1), now.AddDays(1), null, null);
        return _hud.Test.Game.EventRoster.CreateOrUpdateEventOrganizer(EventType.ContentPack, specs, initializeOrganizer: true)!;
    }
}
