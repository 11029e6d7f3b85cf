using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Ui.Popups;

/// <summary>A window of the welcome scene, opened and closed directly because no popup queue exists yet.</summary>
public abstract class WelcomePopup : BasePopup
{
    private ModalBackground _modalBackground = null!;
    private bool _isOpen;

    public override bool IsOpen => _isOpen;

    /// <summary>The window and the background must be siblings.</summary>
    public void Initialize(ModalBackground modalBackground)
    {
        _modalBackground = modalBackground;
        InitializeWindow();
    }

    public void Open()
    {
        _modalBackground.Show(this);
        _isOpen = true;
        OpenInternal();
    }

    public void Close(bool instant = false)
    {
        _modalBackground.Hide(this);
        _isOpen = false;
        if (CloseInternal(instant))
        {
            OnPopupClosed();
        }
    }

    public override void OnCloseClicked()
    {
        if (IsOpen)
        {
            AudioManager.PlayClip(Clip.PopupClose);
            Close();
        }
    }
}
