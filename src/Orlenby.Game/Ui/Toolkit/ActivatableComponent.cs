namespace Orlenby.Ui.Toolkit;

/// <summary>Remembers whether it was asked to show, and does its show and hide work only while it is live.</summary>
public abstract class ActivatableComponent : Component
{
    public bool IsShowing { get; private set; }

    protected virtual bool CanShow => true;

    public void Show()
    {
        if (IsShowing)
        {
            return;
        }

        IsShowing = true;
        if (Node.ActiveInHierarchy && CanShow)
        {
            ShowInternal();
        }
    }

    public void Hide()
    {
        if (IsShowing)
        {
            IsShowing = false;
            HideInternal();
        }
    }

    /// <summary>Runs again each time the component is enabled while showing.</summary>
    protected abstract void ShowInternal();

    protected abstract void HideInternal();

    protected override void OnEnabled()
    {
        if (IsShowing)
        {
            ShowInternal();
        }
    }

    protected override void OnDisabled()
    {
        if (IsShowing)
        {
            HideInternal();
        }
    }
}
