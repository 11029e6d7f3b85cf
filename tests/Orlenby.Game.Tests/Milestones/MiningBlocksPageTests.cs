/*
 * Opens the fossil hunt's info popup in a full game with a scene and compares what its pages show
 * with the balance lines of the event. The tests share one path: start the event, request the
 * popup, run half a second so that it is on the stage, then fetch it from the popup manager's view
 * and read the page. The content type in the request decides which page opens first. A last check
 * in each test catches errors that the game has recorded without throwing.
 */
using Orlenby.Events;
using Orlenby.Foundation;
using Orlenby.Milestones.InfoScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Popups;

namespace Orlenby.Tests.Milestones;

/// <summary>The info popup's pages of the mine's blocks and of the ways to earn materials, for the fossil hunt of the feed.</summary>
public sealed class MiningBlocksPageTests : IDisposable
{
    private readonly TestGame _test = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own game. The scene has to be open
    /// before a popup is requested, because the tests read the views on the stage.
    /// </summary>
    public MiningBlocksPageTests() => _test.OpenScene();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// One balance line is changed before the start: cutting its last character and adding "3"
    /// turns "hitPoints = 4" into "hitPoints = 3", while the other lines pass as they are. The
    /// expected "Needs 3 hits" rests on this swap, so a new value in the feed's lines means a
    /// change here too.
    /// </summary>
    [Fact]
    public void EachBlockOfBothListsSaysWhatBreaksItAndTheOkButtonLeadsBackToTheFirstPage()
    {
        // Metal at three hits: the first tool strong enough is the TNT, which clears an area.
        var lines = FossilHuntTutorialTests.ReadLines()
            .Select(line => line.EndsWith("tileSettings.metal.hitPoints = 4", StringComparison.Ordinal) ? line[..^1] + "3" : line).ToList();
        var hunt = (FossilHuntEvent)_test.Game.EventDirector.StartEvent(EventType.FossilHunt, 3600, new FossilHuntEventSpecs("R-9", 9, null, lines))!;
        var items = new Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType>
        {
            [MilestonesEventInfoItemType.ChopAwayBlocks] = MilestonesEventInfoActionType.ShowMiningBlocks,
        };
        // The content type makes the popup open on the blocks page at once, without a click on the
        // first page.
        _test.Game.PopupManager.RequestSinglePopup(
            new MilestonesEventInfoPopupRequest(hunt, hunt, items, FossilHuntEvent.MaterialsNameKey, MilestonesEventInfoPopupContentType.MiningBlocksInfo));
        _test.Run(0.5);

        var popup = Stage.FindAll<PopupManagerView>()[0].GetPopup<MilestonesEventInfoPopup>()!;
        Assert.Same(popup.MiningBlocksPage, popup.ActiveContentView);
        // Compares order and number as well as content. Metal is expected twice, since two entries
        // share the tile type: one with the three hits set above and one that cannot be broken. Of
        // these two, just the breakable one names a tool.
        Assert.Equal(
            [
                (MilestonesEventMiningMinigameTileType.Sand, "Sand", "Needs 1 hit", ""),
                (MilestonesEventMiningMinigameTileType.Stone, "Stone", "Needs 2 hits", ""),
                (MilestonesEventMiningMinigameTileType.Metal, "Metal", "Needs 3 hits", "TNT blows it up instantly!"),
                (MilestonesEventMiningMinigameTileType.Metal, "Metal", "Unbreakable", ""),
                (MilestonesEventMiningMinigameTileType.MiningMaterialsCrate, "Materials crate", "Contains", "Mining Materials"),
            ],
            popup.MiningBlocksPage.Items.Select(item => (item.TileType, item.Name, item.Title, item.Subtitle)));
        Assert.All(popup.MiningBlocksPage.Items, item => Assert.NotNull(item.BlockSprite));

        // The button switches the page inside the same popup instead of closing it, so the popup
        // variable stays usable.
        popup.MiningBlocksPage.OnOkButtonClicked();
        Assert.Same(popup.EventInfoPage, popup.ActiveContentView);
        _test.AssertNoErrors();
    }

    [Fact]
    public void EachStepOfTheFirstPageShowsOnlyItsOwnPictureAndTheMaterialsStepShowsTheThreeMaterials()
    {
        var hunt = (FossilHuntEvent)_test.Game.EventDirector.StartEvent(
            EventType.FossilHunt, 3600, new FossilHuntEventSpecs("R-9", 9, null, FossilHuntTutorialTests.ReadLines()))!;
        var items = new Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType>
        {
            [MilestonesEventInfoItemType.GetMaterials] = MilestonesEventInfoActionType.ShowCollectEventCurrencyGroup,
            [MilestonesEventInfoItemType.ChopAwayBlocks] = MilestonesEventInfoActionType.ShowMiningBlocks,
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        };
        // With no content type given, the popup opens on its first page, which lists the steps of
        // the dictionary above.
        _test.Game.PopupManager.RequestSinglePopup(new MilestonesEventInfoPopupRequest(hunt, hunt, items, FossilHuntEvent.MaterialsNameKey, null));
        _test.Run(0.5);

        var page = Stage.FindAll<PopupManagerView>()[0].GetPopup<MilestonesEventInfoPopup>()!.EventInfoPage;
        // Arrows stand between the steps, so three steps need two.
        Assert.Equal(2, page.ArrowCount);
        // Each item carries pictures for several step types and switches them on or off. Comparing
        // the active ones with a one-element list fails when the wrong picture is shown, and also
        // when none or two are.
        Assert.All(page.Items, item => Assert.Equal(
            [item.ItemType], item.ContentViews.Where(picture => picture.Node.ActiveSelf).Select(picture => picture.ItemType)));
        // Both Single calls throw unless there is just one item of the type and one picture for
        // it, so a doubled or missing step cannot pass unnoticed.
        string[] Keys(MilestonesEventInfoItemType type) =>
            [.. page.Items.Single(item => item.ItemType == type).ContentViews.Single(picture => picture.ItemType == type)
                .EventCurrencyEventImages.Select(image => image.ImageKey)];
        Assert.Equal(
            ["FossilHuntEventFirstMaterialLargeIcon", "FossilHuntEventSecondMaterialLargeIcon", "FossilHuntEventThirdMaterialLargeIcon"],
            Keys(MilestonesEventInfoItemType.GetMaterials));
        Assert.Equal(["FossilHuntEventResourceLargeIcon"], Keys(MilestonesEventInfoItemType.ChopAwayBlocks));
        // The rewards step has a picture of its own but no currency images in it, so the list of
        // keys is empty rather than missing.
        Assert.Empty(Keys(MilestonesEventInfoItemType.EarnRewards));
        _test.AssertNoErrors();
    }

    [Fact]
    public void EachWayToEarnMaterialsShowsThePictureOfItsActionOrTheQuestsPictureAndChestsShowAWildPack()
    {
        var hunt = (FossilHuntEvent)_test.Game.EventDirector.StartEvent(
            EventType.FossilHunt, 3600, new FossilHuntEventSpecs("R-9", 9, null, FossilHuntTutorialTests.ReadLines()))!;
        // The dictionary of steps can stay empty here, because the popup opens on the page of ways
        // to earn materials and the test does not visit the first page.
        _test.Game.PopupManager.RequestSinglePopup(new MilestonesEventInfoPopupRequest(
            hunt, hunt, new Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType>(), FossilHuntEvent.MaterialsNameKey,
            MilestonesEventInfoPopupContentType.CollectEventCurrencyGroupInfo));
        _test.Run(0.5);

        var page = Stage.FindAll<PopupManagerView>()[0].GetPopup<MilestonesEventInfoPopup>()!.CurrencyGroupPage;
        var actions = hunt.ActionBasedEventRewardsModule!.ActionBasedEventRewards.Select(reward => reward.ActionType).ToList();
        // Has to come before the pairing below: Zip stops at the shorter of the two lists, so a
        // missing item would otherwise go unseen.
        Assert.Equal(actions.Count, page.ItemCount);
        Assert.All(page.Items.Zip(actions), pair =>
        {
            var (item, action) = pair;
            Assert.Equal(action.ToLocalizedString().Translate(), item.Title);
            var picture = item.ShownPicture!;
            // Two outcomes are right: a picture made for an action must be the one for this very
            // action, and any other picture must be the generic one. A picture that belongs to a
            // different action fails.
            Assert.True(picture is CollectEventCurrencyGroupInfoContentActionTypeItemContainerView own
                ? own.ActionType == action
                : picture.ItemType == MilestonesEventCurrencyGroupInfoItemType.GenericActionType);
            Assert.NotNull(picture.Sprite);
        });

        // Built straight from the template, outside the popup, because the list above covers only
        // the actions that the event rewards. Null is passed for what an action item would need.
        var chests = CollectEventCurrencyGroupInfoContentItemView.Template.Instantiate();
        chests.Initialize(MilestonesEventCurrencyGroupInfoItemType.OpenChests, null, null);
        Assert.Equal("Open Chests", chests.Title);
        Assert.Equal(MilestonesEventCurrencyGroupInfoItemType.OpenChests, chests.ShownPicture?.ItemType);
        Assert.NotNull(chests.ShownPicture!.Sprite);
        _test.AssertNoErrors();
    }
}
