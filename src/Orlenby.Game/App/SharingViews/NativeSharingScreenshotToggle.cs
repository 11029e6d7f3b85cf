/*
 * Listens to the two static screenshot events and flips its node's visibility between them. Being
 * plain event handlers, they still run while the node is inactive.
 */
using Orlenby.App.Sharing;

namespace Orlenby.App.SharingViews;

/// <summary>Shows its node only in shared screenshots, or everywhere but there.</summary>
public sealed class NativeSharingScreenshotToggle(bool activeInScreenshot) : Component
{
    protected override void OnStart()
    {
        NativeSharingView.BeforeScreenshotEvent += OnBeforeScreenshot;
        NativeSharingView.AfterScreenshotEvent += OnAfterScreenshot;
        OnAfterScreenshot();
    }

    protected override void OnDestroyed()
    {
        // The events are static and would otherwise keep calling this component after its node is
        // gone.
        NativeSharingView.BeforeScreenshotEvent -= OnBeforeScreenshot;
        NativeSharingView.AfterScreenshotEvent -= OnAfterScreenshot;
    }

    private void OnBeforeScreenshot() => Node.SetActive(activeInScreenshot);

    private void OnAfterScreenshot() => Node.SetActive(!activeInScreenshot);
}
