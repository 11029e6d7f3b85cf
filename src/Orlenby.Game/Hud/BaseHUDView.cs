/*
 * Switches a display's node on and off and tells the subclass through OnShow and OnHide. Repeated
 * calls to Show or Hide do nothing, because _isActive remembers the last change.
 */
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Hud;

/// <summary>A heads-up display, which is hidden until its mode comes.</summary>
public abstract class BaseHUDView : Component
{
    private bool _isActive;

    public abstract HUDModeType HUDMode { get; }

    protected PopupManager PopupManager { get; private set; } = null!;

    public void Show()
    {
        if (!_isActive)
        {
            Node.SetActive(true);
            _isActive = true;
            OnShow();
        }
    }

    public void Hide()
    {
        if (_isActive)
        {
            // Runs before the node is switched off, just as OnShow runs after it is switched on,
            // so both hooks find it active.
            OnHide();
            Node.SetActive(false);
            _isActive = false;
        }
    }

    protected void Initialize(PopupManager popupManager)
    {
        PopupManager = popupManager;
        Node.SetActive(false);
    }

    protected abstract void OnShow();

    protected abstract void OnHide();
}
