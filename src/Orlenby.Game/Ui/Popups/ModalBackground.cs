/*
 * Keeps one dimming layer for all the modal popups that are shown. Show puts a popup at the head
 * of the list and fades the layer in; Hide removes it and either moves the layer under the next
 * popup or fades it out. Clicks on the layer go to the popup at the head. Sorting orders follow
 * from sibling positions, so they are recalculated after every restacking.
 */
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Popups;

/// <summary>The shared dimming that lies right under the front-most modal popup.</summary>
public sealed class ModalBackground : Component
{
    /// <summary>
    /// Front-most first: index 0 is the popup right above the dimming.
    /// </summary>
    private readonly List<BasePopup> _popups = [];
    private Tweener _showTweener = null!;

    public static Template<ModalBackground> Template { get; } = new(background =>
    {
        var root = new Box("ModalBackground").Hidden()
            .With(new Canvas())
            .With(new Image(Sprite.White) { Color = Palette.Dim }, out var dim)
            .With(new Button(), out var button);
        button.Clicked += background.OnClicked;
        background._showTweener = root.AddTweener(Tween.Alpha(dim, 0, Palette.Dim.A).Over(0.18f));
        // The node is switched off only when the fade-out ends, so the dimming does not vanish at
        // once.
        background._showTweener.FinishedPlaying += tweener => root.SetActive(!tweener.IsPlaybackReversed);
        return root;
    });

    public BasePopup? CurrentPopup => _popups.Count > 0 ? _popups[0] : null;

    public void Show(BasePopup popup)
    {
        _popups.Insert(0, popup);
        Restack();
        Node.SetActive(true);
        _showTweener.PlayTowards(end: true);
    }

    public void Hide(BasePopup popup)
    {
        _popups.Remove(popup);
        // While another modal popup remains, the dimming stays and only changes its place.
        if (_popups.Count > 0)
        {
            Restack();
        }
        else if (Node.ActiveSelf)
        {
            // Playing towards the start reverses the fade, which the FinishedPlaying handler reads
            // as the sign to hide the node.
            _showTweener.PlayTowards(end: false);
        }
    }

    public void UpdateSortingOrder() => Node.Get<Canvas>().SortingOrder = BasePopup.SortingOrderOf(Node);

    public void SetDepth(float depth) => Node.Get<Canvas>().Depth = depth;

    // Not while the popup is still opening: a double click on whatever opened it would dismiss it again.
    private void OnClicked()
    {
        if (CurrentPopup is { IsOpened: true } popup)
        {
            popup.OnModalBackgroundClicked();
        }
    }

    /// <summary>
    /// Needs at least one popup in the list. The background goes to the front first and the popup
    /// after it, which leaves them adjacent: A, B, background becomes B, background, A when A heads
    /// the list. With those at sibling indexes 0, 1 and 2, the orders are 0, 3 and 6 above the
    /// popup base. Moving shifts the other indexes too, so every listed popup is updated.
    /// </summary>
    private void Restack()
    {
        Node.MoveToFront();
        _popups[0].SetAsLastSibling();
        UpdateSortingOrder();
        _popups.ForEach(popup => popup.UpdateSortingOrder());
    }
}
