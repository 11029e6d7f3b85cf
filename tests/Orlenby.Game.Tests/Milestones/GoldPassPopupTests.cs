/*
 * Opens the gold pass popup of a fossil hunt in a full scene and compares the size, style,
 * background and parent of its frames with the authored content.
 */
using Orlenby.Events;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.GoldPassScreen;
using Orlenby.Milestones.Kinds;
using Orlenby.Ui.Popups;

namespace Orlenby.Tests.Milestones;

/// <summary>The gold pass popup of the fossil hunt of the feed: its frames by size, each in the look of its style.</summary>
public sealed class GoldPassPopupTests : IDisposable
{
    private readonly TestGame _test = new();

    /// <summary>
    /// The popup is looked up through its view on the stage, so the scene has to be open before a
    /// test begins.
    /// </summary>
    public GoldPassPopupTests() => _test.OpenScene();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void EachFrameLandsInItsSizesAreaAndWearsItsStylesBackgroundButThePlainSmallFrameWearsTheEventsOwn()
    {
        var hunt = (FossilHuntEvent)_test.Game.EventDirector.StartEvent(
            EventType.FossilHunt, 3600, new FossilHuntEventSpecs("R-9", 9, null, FossilHuntTutorialTests.ReadLines()))!;
        hunt.OpenGoldPassPopup();
        // Gives the popup half a second to be built before it is searched for.
        _test.Run(0.5);

        var popup = Stage.FindAll<PopupManagerView>()[0].GetPopup<GoldPassPopup>()!;
        // Frames are sorted from large to small, so the order in which the popup made them does
        // not matter. The small default frame is the one whose background comes from the fossil
        // folder instead of the gold pass folder.
        Assert.Equal(
            [
                (GoldPassFrameViewSize.Large, GoldPassRewardFrameViewVisualStyle.Legendary, "ui/milestones/gold-pass/frame-legendary", popup.LargeFramesParent),
                (GoldPassFrameViewSize.Medium, GoldPassRewardFrameViewVisualStyle.Rare, "ui/milestones/gold-pass/frame-rare", popup.MediumFramesParent),
                (GoldPassFrameViewSize.Small, GoldPassRewardFrameViewVisualStyle.Default, "ui/milestones/fossil/small-frame", popup.SmallFramesParent),
            ],
            popup.Frames.OrderByDescending(frame => frame.Size).Select(frame => (frame.Size, frame.VisualStyle, frame.BackgroundSprite?.Key, frame.Box.Parent)));
        _test.AssertNoErrors();
    }
}
