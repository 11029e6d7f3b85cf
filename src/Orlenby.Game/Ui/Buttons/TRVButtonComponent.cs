namespace Orlenby.Ui.Buttons;

/// <summary>Changes something else when a button becomes interactable or stops being so.</summary>
public abstract class TRVButtonComponent(TRVButton button) : Component
{
    private bool _initialized;

    /// <summary>Starts following the button now, for a component that may still be hidden.</summary>
    public void Initialize()
    {
        if (!_initialized)
        {
            _initialized = true;
            button.InteractableChangedEvent += Follow;
            UpdateComponent();
        }
    }

    public void UpdateComponent() => Follow(button.Interactable);

    protected abstract void OnInteractable();

    protected abstract void OnNonInteractable();

    protected override void OnStart() => Initialize();

    protected override void OnDestroyed() => button.InteractableChangedEvent -= Follow;

    private void Follow(bool isInteractable)
    {
        if (isInteractable)
        {
            OnInteractable();
        }
        else
        {
            OnNonInteractable();
        }
    }
}
