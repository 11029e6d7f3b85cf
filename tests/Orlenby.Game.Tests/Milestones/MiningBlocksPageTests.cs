using Orlenby.Events;
using Orlenby.Milestones.InfoScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Ui.Popups;

namespace Orlenby.Tests.Milestones;

/// <summary>The info popup's page of the mine's blocks, for the fossil hunt of the feed.</summary>
public sealed class MiningBlocksPageTests : IDisposable
{
    private readonly TestGame _test = new();

    public MiningBlocksPageTests() => _test.OpenScene();

    public void Dispose() => _test.Dispose();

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
        _test.Game.PopupManager.RequestSinglePopup(
            new MilestonesEventInfoPopupRequest(hunt, hunt, items, FossilHuntEvent.MaterialsNameKey, MilestonesEventInfoPopupContentType.MiningBlocksInfo));
        _test.Run(0.5);

        var popup = Stage.FindAll<PopupManagerView>()[0].GetPopup<MilestonesEventInfoPopup>()!;
        Assert.Same(popup.MiningBlocksPage, popup.ActiveContentView);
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

        popup.MiningBlocksPage.OnOkButtonClicked();
        Assert.Same(popup.EventInfoPage, popup.ActiveContentView);
        _test.AssertNoErrors();
    }
}
