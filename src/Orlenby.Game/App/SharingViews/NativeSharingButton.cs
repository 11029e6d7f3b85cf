/*
 * Pairs a round button with a component that sets the node's visibility in OnStart only, so
 * NativeSharingView must be initialized before then for the button to show.
 */
using Orlenby.App.Sharing;
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.SharingViews;

/// <summary>A share button, which hides itself unless its kind is enabled.</summary>
public sealed class NativeSharingButton(NativeSharingButtonType buttonType) : Component
{
    public static Box Create(NativeSharingButtonType buttonType) =>
        Kit.RoundButton("Share", ButtonLook.Blue, "welcome/social/photos", NativeSharingView.CreateAndShareScreenshot)
            .With(new NativeSharingButton(buttonType));

    protected override void OnStart() => Node.SetActive(NativeSharingView.IsButtonEnabled(buttonType));
}
