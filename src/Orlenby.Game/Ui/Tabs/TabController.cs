using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Tabs;

/// <summary>Keeps one of the tabs below its node selected.</summary>
public class TabController<TView, TTabId> : ActivatableComponent
    where TView : TabView<TTabId>
    where TTabId : struct
{
    public event Action<TTabId>? TabChangedEvent;

    public TTabId? SelectedTabId { get; private set; }

    /// <summary>The tabs below the controller's node, as they were when first asked for.</summary>
    public virtual IReadOnlyList<TView> Tabs => field ??= Node.FindAllInChildren<TView>();

    public void Initialize()
    {
        foreach (var tab in Tabs)
        {
            tab.Initialize(SelectTab);
        }

        Show();
    }

    /// <summary>Where several tabs answer to a flag, the last of them names the selection.</summary>
    public void SelectTab(TTabId tabId)
    {
        if (SelectedTabId.Equals(tabId))
        {
            return;
        }

        var selected = tabId;
        foreach (var tab in Tabs)
        {
            selected = tab.ToggleSelection(tabId) ? tab.TabId : selected;
        }

        SelectedTabId = selected;
        TabChangedEvent?.Invoke(selected);
    }

    /// <summary>Forgets the selection, as a row of tabs does that is taken down.</summary>
    protected void ClearSelection() => SelectedTabId = null;

    public void ToggleVisibility(TTabId tabId, bool visible) => Tabs.ForEach(tab => tab.TryToggleVisibility(tabId, visible));

    public TView? GetTab(TTabId tabId, bool isFlag = false) => Tabs.Find(tab => tab.Matches(tabId, isFlag));

    protected override void ShowInternal() => Tabs.ForEach(tab => tab.Show());

    protected override void HideInternal() => Tabs.ForEach(tab => tab.Hide());
}

/// <summary>The controller of plain tabs.</summary>
public sealed class TabController<TTabId> : TabController<TabView<TTabId>, TTabId>
    where TTabId : struct;
