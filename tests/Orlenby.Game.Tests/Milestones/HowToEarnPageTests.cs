/*
 * Covers two pages of the milestones info popup in an open scene. Each test starts an event from
 * its authored content file, requests the popup and lets it run for half a second before fetching
 * it from the stage. The first test compares the offer of a how-to-earn page with the rewards the
 * event really has; the second takes the page of actions out of the popup and initializes it again
 * by hand to look at its scrolling.
 */
using Orlenby.Events;
using Orlenby.Events.Specs;
using Orlenby.Foundation;
using Orlenby.Milestones;
using Orlenby.Milestones.InfoScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Popups;

namespace Orlenby.Tests.Milestones;

/// <summary>The info popup's first page offers the page of the zoo's actions only to an event whose currency those actions bring.</summary>
public sealed class HowToEarnPageTests : IDisposable
{
    private readonly TestGame _test = new();

    public HowToEarnPageTests() => _test.OpenScene();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(EventType.GrandSafari, "grand-safari.properties", false)]
    [InlineData(EventType.FossilHunt, "fossil-hunt.properties", true)]
    public void TheMoreInfoButtonLeadsToTheActionsOnlyWhereThereAreActions(EventType type, string file, bool offered)
    {
        var lines = ReadLines(file);
        EventSpecs specs = type == EventType.GrandSafari ? new GrandSafariEventSpecs("R-5", 5, null, lines) : new FossilHuntEventSpecs("R-5", 5, null, lines);
        var running = _test.Game.EventDirector.StartEvent(type, 3600, specs)!;
        // The event and its milestones are one object seen through two types, and the popup
        // request takes both.
        var milestones = (IMilestonesEvent)running;
        var items = new Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType>
        {
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        };
        _test.Game.PopupManager.RequestSinglePopup(new MilestonesEventInfoPopupRequest(running, milestones, items, "", null));
        _test.Run(0.5);

        var popup = Stage.FindAll<PopupManagerView>()[0].GetPopup<MilestonesEventInfoPopup>()!;
        Assert.Equal(offered, popup.EventInfoPage.OffersHowToEarn);
        // Ties the expectation to the content: with no module the count is null, and null > 0 is
        // false, so an event without the module and one with an empty list both count as having no
        // actions.
        Assert.Equal(offered, milestones.ActionBasedEventRewardsModule?.ActionBasedEventRewards.Count > 0);
        _test.AssertNoErrors();
    }

    [Fact]
    public void ThePageOfTheActionsOpensAtItsStartWhereverItWasScrolledTo()
    {
        var running = _test.Game.EventDirector.StartEvent(EventType.FossilHunt, 3600, new FossilHuntEventSpecs("R-5", 5, null, ReadLines("fossil-hunt.properties")))!;
        var milestones = (IMilestonesEvent)running;
        _test.Game.PopupManager.RequestSinglePopup(new MilestonesEventInfoPopupRequest(running, milestones, new Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType>(), "", null));
        _test.Run(0.5);
        var page = Stage.FindAll<PopupManagerView>()[0].GetPopup<MilestonesEventInfoPopup>()!.CollectCurrencyPage;

        // More actions than the page is wide, so that it scrolls.
        var actions = Enumerable.Repeat(milestones.ActionBasedEventRewardsModule!.ActionBasedEventRewards[0], 8).ToList();
        page.Initialize(actions, null, _ => { });
        page.Show();
        _test.Run(0.2);
        var scroll = page.Node.FindAllInChildren<Orlenby.Engine.Widgets.ScrollView>().Single();
        scroll.HorizontalPosition = 1;
        // Guards the final check: on a page too narrow to scroll, the position could be 0 at the
        // end without any reset.
        Assert.True(scroll.HorizontalPosition > 0.9f);

        // The same page and scroll view are used again, so the old position would still be there
        // unless showing the page anew resets it.
        page.Deinitialize();
        page.Initialize(actions, null, _ => { });
        page.Show();
        _test.Run(0.2);
        // Compared to three decimals, since the position is a floating point value.
        Assert.Equal(0, scroll.HorizontalPosition, 3);
    }

    private static string[] ReadLines(string file)
    {
        // Climbs to the folder with Orlenby.slnx to find the content, and keeps only lines that
        // are neither empty nor comments.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder!.FullName, "Orlenby.slnx")))
        {
            folder = folder.Parent;
        }

        return [.. File.ReadAllLines(Path.Combine(folder.FullName, "content", "liveops", file)).Where(line => line.Length > 0 && !line.StartsWith('#'))];
    }
}
