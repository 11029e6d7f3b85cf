using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Popups;

/// <summary>What the popup view does to a window; nobody else opens or hides one.</summary>
internal interface IPopup
{
    void OpenPopup(PopupRequest request);

    void ClosePopup(bool instant);
}
