using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.PlayerSettings;

/// <summary>Lets the player pick the game's language.</summary>
public sealed class LanguageSelectPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);
