using Orlenby.Services.Native;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.SharingViews;

/// <summary>
/// A desktop has no share sheet: a text goes to the clipboard, a picture stays in its file, and a popup says so, unless the window
/// that shared the text says so itself, which spares the player another window to close.
/// </summary>
public sealed class DesktopSharingAdapter : INativeSharingAdapter
{
    public void ShareText(string header, string body)
    {
        Host.Window.Clipboard = body;
        var said = false;
        foreach (var view in Stage.FindAll<PopupManagerView>())
        {
            if (view.TopPopup is ISaysWhatWasCopied window)
            {
                window.SayCopied();
                said = true;
            }
        }

        if (!said)
        {
            Tell("sharing.copied.title", "sharing.copied.body", body);
        }
    }

    public void ShareScreenshotAndText(string header, string body, string path) =>
        Tell("sharing.saved.title", "sharing.saved.body", path);

    private static void Tell(string titleKey, string bodyKey, string detail)
    {
        var body = Localization.Literal($"{Localization.Key(bodyKey).Translate()}\n{Markup.Escape(detail)}");
        foreach (var view in Stage.FindAll<PopupManagerView>())
        {
            view.PopupManager.RequestInActiveSequence(
                new GenericPopupRequest("shared").SetTexts(Localization.Key(titleKey), body).SetGreenOkButton());
        }
    }
}
