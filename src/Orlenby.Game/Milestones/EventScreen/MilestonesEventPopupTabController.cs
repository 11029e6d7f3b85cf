using Orlenby.Ui.Tabs;
using static Orlenby.Milestones.EventScreen.MilestonesEventPopupContentTabView;

namespace Orlenby.Milestones.EventScreen;

/// <summary>The tabs of the milestones event popup; those whose page the event lacks are hidden.</summary>
public sealed class MilestonesEventPopupTabController : TabController<MilestonesEventPopupContentTabView, MilestonesEventTab>
{
    /// <summary>The shape of each tab comes from its place in the row, whether or not its neighbours show.</summary>
    public void Setup(IMilestonesEvent milestonesEvent, IReadOnlySet<MilestonesEventTab> availableTabs)
    {
        var count = Tabs.Count;
        for (var i = 0; i < count; i++)
        {
            var tab = Tabs[i];
            var orientation = count == 1 ? TabOrientationType.Single
                : i == 0 ? TabOrientationType.Right
                : i == count - 1 ? TabOrientationType.Left
                : TabOrientationType.Center;
            var visible = availableTabs.Contains(tab.TabId);
            TryToggleVisibility(tab.TabId, visible);
            tab.Setup(milestonesEvent, visible, orientation);
        }
    }

    public void Release() => Tabs.ForEach(tab => tab.Release());

    protected override void ShowInternal()
    {
        base.ShowInternal();
        Tabs.ForEach(tab => tab.UpdateVisuals());
    }

    private void TryToggleVisibility(MilestonesEventTab tabId, bool visible) => ToggleVisibility(tabId, visible);
}
