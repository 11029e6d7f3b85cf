/*
 * Fills a scroll view with one entry for each element and keeps track of the marked one.
 * CreateViews must run before Paint has anything to draw on, and ClearViews ends the round. The
 * mark is a local choice until ConfirmSelection passes it to the element.
 */
using Orlenby.App.Profiles;

namespace Orlenby.Hud.Popups.Profile;

/// <summary>A scrolling list of portraits or of backgrounds, one of which is marked as chosen.</summary>
public sealed class AvatarElementSelectionContainerView<T>(ScrollView scrollView, float entrySize, Action<T> onClicked)
    where T : AvatarElement
{
    private readonly List<AvatarElementSelectionView> _views = [];

    public T? Selected { get; private set; }

    public void CreateViews(IEnumerable<T> elements, T active, Func<T, string> getName)
    {
        // Clearing also resets Selected. Without that, reopening with the same active element
        // would count as no change, and the new entries would stay unmarked.
        ClearViews();
        foreach (var element in elements)
        {
            scrollView.Content.AddChild(
                AvatarElementSelectionView.Build(out var view, getName(element), element, entrySize, () => onClicked(element)));
            _views.Add(view);
        }

        TryUpdateSelectionView(active);
        scrollView.ScrollToStart();
    }

    /// <summary>
    /// The cast holds because CreateViews, which adds the views, takes elements of type T.
    /// </summary>
    public void Paint(Action<AvatarView, T> paint) => _views.ForEach(view => paint(view.AvatarView, (T)view.Element));

    /// <returns>Whether the mark has moved.</returns>
    public bool TryUpdateSelectionView(T element)
    {
        if (element == Selected)
        {
            return false;
        }

        Selected = element;
        _views.ForEach(view => view.SetSelected(view.Element == element));
        return true;
    }

    public void ConfirmSelection() => Selected?.SetSelected();

    public void ClearViews()
    {
        _views.ForEach(view => view.Node.DestroyNow());
        _views.Clear();
        Selected = null;
    }
}
