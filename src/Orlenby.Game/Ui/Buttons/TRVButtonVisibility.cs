namespace Orlenby.Ui.Buttons;

/// <summary>Shows its own node in only one of a button's states.</summary>
public sealed class TRVButtonVisibility(TRVButton button, bool showWhenInteractable = true) : TRVButtonComponent(button)
{
    protected override void OnInteractable() => Node.SetActive(showWhenInteractable);

    protected override void OnNonInteractable() => Node.SetActive(!showWhenInteractable);
}
