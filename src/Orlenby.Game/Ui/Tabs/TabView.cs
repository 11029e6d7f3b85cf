using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Tabs;

/// <summary>One tab of a <see cref="TabController{TView, TTabId}"/>: its button and, if it has one, its page.</summary>
public class TabView<TTabId>(TTabId tabId) : ActivatableComponent
    where TTabId : struct
{
    private Action<TTabId>? _onClicked;

    /// <summary>Set again only by a tab that is taken from a pool for another identifier.</summary>
    public TTabId TabId { get; protected set; } = tabId;

    /// <summary>The identifier is a set of flags, and the tab answers to any of them.</summary>
    public bool AllowFlags { get; init; }

    /// <summary>Active only while the tab is selected.</summary>
    public Node? Page { get; set; }

    public TRVButton? Button { get; set; }

    public Tweener? SelectedTweener { get; set; }

    public bool IsSelected { get; private set; }

    public bool IsVisible => Node.ActiveInHierarchy;

    public virtual void Initialize(Action<TTabId> onClicked) => _onClicked = onClicked;

    public void OnClicked() => _onClicked?.Invoke(TabId);

    /// <summary>Selects the tab if it answers to the identifier and deselects it otherwise; says which.</summary>
    public virtual bool ToggleSelection(TTabId id)
    {
        var wasSelected = IsSelected;
        IsSelected = Matches(id, AllowFlags);
        Button?.Interactable = !IsSelected;
        Page?.SetActive(IsSelected);
        if (IsSelected && !wasSelected)
        {
            SelectedTweener?.PlayFromStart();
        }
        else if (wasSelected && !IsSelected)
        {
            SelectedTweener?.PlayReverseFromEnd();
        }

        return IsSelected;
    }

    public void TryToggleVisibility(TTabId id, bool visible)
    {
        if (Matches(id, AllowFlags))
        {
            Node.SetActive(visible);
        }
    }

    internal bool Matches(TTabId id, bool asFlags) =>
        TabId.Equals(id)
        || (asFlags && !id.Equals(default(TTabId)) && TabId is Enum flags && id is Enum flag && flags.HasFlag(flag));

    // A plain tab has nothing to start or stop; one that follows a model does so in these two.
    protected override void ShowInternal()
    {
    }

    protected override void HideInternal()
    {
    }
}
