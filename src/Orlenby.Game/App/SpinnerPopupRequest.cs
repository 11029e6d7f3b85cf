using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App;

/// <summary>Asks the player to wait for an outside service; whoever requests it must close it again.</summary>
public sealed class SpinnerPopupRequest(ILocalizedString text) : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public ILocalizedString Text { get; } = text;
}
