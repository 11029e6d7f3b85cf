using Orlenby.Shop.SpecialDealViews;
using Orlenby.Ui.Popups;

namespace Orlenby.Tests.Shop;

public sealed class SpecialDealPopupTests
{
    /// <summary>The garden deal brings four things, more than the row shows at once; the keeper's week brings two.</summary>
    [Theory]
    [InlineData("gardenStarter", true)]
    [InlineData("keeperWeek", false)]
    public void TheShadowsShowOnlyWhileTheRowOfRewardsScrolls(string deal, bool scrolls)
    {
        using var test = new TestGame($"specialDeals.{deal}.unlockLevels = [1]").OpenScene();
        test.Run(1);

        var popup = Stage.FindAll<PopupManagerView>()[0].GetPopup<SpecialDealPopup>()!;
        Assert.True(popup.IsOpened);
        Assert.Equal(scrolls, popup.Node.FindNode("Shadows")!.ActiveSelf);
        test.AssertNoErrors();
    }
}
