using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Buttons;

/// <summary>An entry of the fold-out menu, which may ask for attention.</summary>
public sealed class HUDBurgerMenuSubButton(Box badge, Action onClick) : Component
{
    public event Action? ShowingExclamationBadgeChangedEvent;

    public bool ShowExclamationBadge
    {
        get => badge.ActiveSelf;
        set
        {
            if (value != badge.ActiveSelf)
            {
                badge.SetActive(value);
                ShowingExclamationBadgeChangedEvent?.Invoke();
            }
        }
    }

    /// <summary>Does what a click on the entry does, also while the folding menu has taken it from under the pointer.</summary>
    public void Press()
    {
        AudioManager.PlayClip(Clip.ButtonClick);
        onClick();
    }

    public static Box Build(string name, string feature, Action onClick) =>
        Kit.Pressable(name, onClick, Kit.Row(
            Kit.Icon("icons/hud/" + feature, 46),
            Kit.Text("hud." + feature, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).Share())
            .Spaced(10).On(Surface.Card with { Padding = new(10, 4, 14, 11) }))
            .Sized(210, 64).WithChildren(HUDButtons.Exclamation(out var badge)).With(new HUDBurgerMenuSubButton(badge, onClick));
}
