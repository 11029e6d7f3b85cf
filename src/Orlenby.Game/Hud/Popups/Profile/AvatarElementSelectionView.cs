/*
 * Draws one entry of the avatar picker from two inputs: whether the element is unlocked, which it
 * learns from the element's event, and whether it is selected, which the list tells it. Either
 * change leads to Redraw, which sets all three markers anew.
 */
using Orlenby.App.Profiles;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Profile;

/// <summary>One portrait or background to choose from: locked until it is owned, ticked while it is owned and chosen.</summary>
public sealed class AvatarElementSelectionView(AvatarElement element) : BoxComponent
{
    private Box _lockIcon = null!;
    private Box _checkmarkIcon = null!;
    private Box _highlight = null!;
    private AvatarView _avatarView = null!;
    private bool _isSelected;

    public AvatarElement Element => element;

    public AvatarView AvatarView => _avatarView;

    public static Box Build(out AvatarElementSelectionView view, string name, AvatarElement element, float size, Action onClicked)
    {
        view = new AvatarElementSelectionView(element);
        // The view is attached last, once the calls inside have filled the boxes that OnCreated
        // needs for its first Redraw.
        return Kit.Pressable(name, onClicked, Kit.Layers(
            Kit.Highlight().As(out view._highlight),
            AvatarView.Build(out view._avatarView, size),
            Kit.Icon("icons/misc/lock", 34).Pinned(TextAnchor.LowerRight, -13, 15).As(out view._lockIcon),
            Kit.Icon("icons/misc/check", 38).Pinned(TextAnchor.LowerRight, -13, 15).As(out view._checkmarkIcon))).With(view);
    }

    public void SetSelected(bool isSelected)
    {
        _isSelected = isSelected;
        Redraw();
    }

    protected override void OnCreated()
    {
        element.StateChangedEvent += Redraw;
        Redraw();
    }

    protected override void OnDestroyed() => element.StateChangedEvent -= Redraw;

    private void Redraw()
    {
        _highlight.SetActive(_isSelected);
        _lockIcon.SetActive(!element.IsUnlocked);
        // The lock and the tick share one corner, and these conditions never show both: a selected
        // but locked entry has the highlight and the lock.
        _checkmarkIcon.SetActive(element.IsUnlocked && _isSelected);
    }
}
