/*
 * Keeps the displays in step with the controller's mode: on each change it goes through the views,
 * shows those whose HUDMode equals the current one and hides the rest.
 */
using Orlenby.Hud.Hiding;

namespace Orlenby.Hud;

/// <summary>Shows the heads-up display of the current mode and hides the others.</summary>
public sealed class HUDControllerView(params BaseHUDView[] hudViews) : Component
{
    private HUDController? _controller;

    public void Initialize(HUDController controller)
    {
        _controller = controller;
        controller.HUDModeChangedEvent += ApplyMode;
        // The event tells only of changes, so the mode already set is applied here.
        ApplyMode();
    }

    protected override void OnDestroyed() => _controller?.HUDModeChangedEvent -= ApplyMode;

    private void ApplyMode()
    {
        foreach (var view in hudViews)
        {
            if (view.HUDMode == _controller!.CurrentHUDMode)
            {
                view.Show();
            }
            else
            {
                view.Hide();
            }
        }
    }
}
