/*
 * Arranges the avatar picker in two columns: name, preview and confirm button on one side,
 * portraits and backgrounds on the other. The template creates both scroll lists empty, and the
 * other half of the class wraps them in selection containers and fills them on opening.
 */
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Profile;

partial class SelectAvatarPopup
{
    /// <summary>
    /// Used for the grid cells and for the entries placed in them, so both change together.
    /// </summary>
    private const float PortraitSize = 98;
    /// <summary>
    /// The background list is 64 + 16 = 80 high, which leaves room for the padding of 8 above and
    /// below a swatch.
    /// </summary>
    private const float SwatchSize = 64;

    private NamePlate _displayName = null!;
    private AvatarPreviewView _avatarPreview = null!;
    private ScrollView _portraitList = null!;
    private ScrollView _backgroundList = null!;
    private TRVButton _confirmButton = null!;

    public static Template<SelectAvatarPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("avatar_title"),
            Kit.Row(
                Kit.Column(
                    NamePlate.Build(out popup._displayName, "EditName", "player", popup.OnEditDisplayNameClicked),
                    AvatarPreviewView.Build(out popup._avatarPreview, popup.UpdateConfirmButton),
                    Kit.Spacer(),
                    Kit.Button("Confirm", ButtonLook.Green, "confirm", popup.OnConfirmClicked).Out(out popup._confirmButton))
                    .Spaced(Gap.Medium).Wide(260).FillHeight(),
                Kit.Column(
                    Kit.Well(Kit.Scroll(out popup._portraitList, Axis.Vertical, PortraitGrid()).High(376)),
                    Kit.Row(
                        Kit.Text("avatar_background", TextLook.Strong).Wide(150),
                        Kit.Scroll(out popup._backgroundList, Axis.Horizontal, Kit.Row().Spaced(12).Padded(8)).High(SwatchSize + 16))
                        .On(Surface.Panel)).Share())));

    private static Box PortraitGrid() => Kit.Grid(5, PortraitSize, PortraitSize).Padded(new Insets(8, 8, 22, 8));
}
