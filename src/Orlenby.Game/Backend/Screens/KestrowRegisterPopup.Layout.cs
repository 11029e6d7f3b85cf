/*
 * Builds the register window and binds its controls to the popup's handlers. It adds a terms row
 * to the name and password rows, with a button for reading the terms only when their address is
 * not empty. The popup's fields are null until the template has run.
 */
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Backend.Screens;

partial class KestrowRegisterPopup
{
    private TextField _usernameField = null!;
    private TextField _passwordField = null!;
    private Toggle _checkMark = null!;
    /// <summary>
    /// Holds the whole terms row, so that OnPopupOpen can show or hide check box, text and button
    /// together.
    /// </summary>
    private Box _tosContainer = null!;
    private TRVText _tosText = null!;

    public static Template<KestrowRegisterPopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseButtonClicked,
            Kit.Ribbon("register_title"),
            Kit.Text("register_text"),
            AccountFields.Field("Username", "icons/hud/friends", "username", out popup._usernameField),
            AccountFields.Field("Password", "icons/misc/lock", "password", out popup._passwordField),
            Kit.Row(
                Kit.Checkbox("Terms", out popup._checkMark, popup.OnCheckboxClicked),
                Kit.Text(out popup._tosText).Aligned(TextAnchor.MiddleLeft).Share(),
                TRVGameConstants.TermsOfServiceUrl.Length > 0 ? Kit.SmallButton("ReadTerms", ButtonLook.Blue, "read", OpenTermsOfService) : null)
                .As(out popup._tosContainer),
            Kit.Button("Confirm", ButtonLook.Green, "register", popup.OnConfirmButtonClicked).Out(out TRVButton confirm));
        (popup._passwordField.IsSecret, popup._passwordField.MaxLength) = (true, AccountFields.MaxPasswordLength);
        // This must follow the building of the window, because it attaches its rules to
        // _usernameField, which the tree above assigns.
        popup.HoldToTheNameRule();
        popup._usernameField.Submitted += _ => popup._passwordField.Focus();
        popup._passwordField.Submitted += _ => popup.OnConfirmButtonClicked();
        popup.Buttons.Add(confirm);
        return window;
    });
}
