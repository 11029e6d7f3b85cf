using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Toggles;

/// <summary>A look with two states: its tweener's start is off and its end is on.</summary>
public sealed class AnimatedToggle(Tweener tweener) : Component
{
    public bool IsActive { get; private set; }

    public void Toggle(bool active, bool animated)
    {
        if (animated && active == IsActive)
        {
            return;
        }

        IsActive = active;
        if (!animated)
        {
            tweener.StopAndReset(resetToEnd: active);
        }
        else if (active)
        {
            tweener.PlayFromStart();
        }
        else
        {
            tweener.PlayReverseFromEnd();
        }
    }
}
