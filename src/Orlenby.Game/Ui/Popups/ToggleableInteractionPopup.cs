using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Popups;

/// <summary>A popup that can lock its buttons and its close paths while it waits for an answer.</summary>
public abstract class ToggleableInteractionPopup : Popup
{
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            SetButtons(value);
        }
    }

    /// <summary>The buttons that follow <see cref="Interactable"/>; the layout lists them.</summary>
    protected List<Button> Buttons { get; } = [];

    public override void OnCloseClicked()
    {
        if (Interactable)
        {
            base.OnCloseClicked();
        }
    }

    /// <summary>Closes as the close button does, locked or not.</summary>
    public void ForceClose() => base.OnCloseClicked();

    protected void SetButtons(bool interactable) => Buttons.ForEach(button => button.Interactable = interactable);

    protected override void OnPopupOpen(PopupRequest request) => Interactable = true;

    protected override void OnPopupClose(bool instant) => Interactable = false;
}
