/*
 * Builds the conflict popup's window: a text above two equal columns, one for each zoo, whose
 * buttons call the popup's click handlers. The template fills the popup's fields through out
 * arguments, so it must run before the popup opens and writes the zoos' data into them.
 */
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Backend.Screens;

partial class CloudStorageConflictPopup
{
    private CloudStorageConflictGroupView _local = null!;
    private CloudStorageConflictGroupView _remote = null!;
    private TRVText _body = null!;
    private TRVText _remoteHeader = null!;
    private Image _remoteIcon = null!;

    public static Template<CloudStorageConflictPopup> Template { get; } = new(popup =>
    {
        // There is no close action here; the window's own buttons are the two choices.
        var window = Kit.Window(WindowWidth.Medium, onClose: null,
            Kit.Ribbon("cloud_conflict_title"),
            Kit.Text(out popup._body),
            Kit.Row(
                Side("Local", "icons/hud/home", "cloud_conflict_this_device", "cloud_conflict_keep_local", popup.OnLocalClicked, out popup._local, out var keep, out _, out _),
                Side("Cloud", "icons/misc/cloud-download", "cloud_conflict_cloud", "cloud_conflict_load_cloud", popup.OnRemoteClicked, out popup._remote, out var load,
                    out popup._remoteHeader, out popup._remoteIcon))
                .Spaced(Gap.Large));
        popup.Buttons.AddRange([keep, load]);
        return window;
    });

    private static Box Side(
        string name,
        string iconKey,
        string headerKey,
        string buttonKey,
        Action onClick,
        out CloudStorageConflictGroupView view,
        out TRVButton button,
        out TRVText header,
        out Image icon)
    {
        var side = Kit.Well(
            Kit.Text(out header, TextLook.Strong).Saying(headerKey),
            Kit.Meadow(Kit.Icon(out icon, 110, iconKey)).High(150).FillWidth(),
            Kit.Text(out var zooName, TextLook.Heading),
            Kit.Text(out var level, TextLook.Strong),
            Kit.Text(out var date, TextLook.Hint),
            Kit.Button(name, ButtonLook.Green, buttonKey, onClick).Out(out button))
            .Spaced(Gap.Small).Named(name + "Zoo").Share();
        // Wraps the three labels left without text above; the view's Initialize fills them later.
        view = new(zooName, level, date);
        return side;
    }
}
