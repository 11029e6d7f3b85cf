using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Albums;

/// <summary>Opens the rules of the albums.</summary>
public sealed class ZooAlbumInfoPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);
