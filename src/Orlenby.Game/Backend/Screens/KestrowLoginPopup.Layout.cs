/*
 * Builds the login window and binds its controls to the popup's handlers. The template fills the
 * popup's fields through out parameters, so they hold null until it has run. AccountFields makes
 * the icon-and-field rows that the login and register windows share.
 */
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Backend.Screens;

partial class KestrowLoginPopup
{
    private TRVText _bodyText = null!;
    private TextField _usernameField = null!;
    private TextField _passwordField = null!;

    public static Template<KestrowLoginPopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(WindowWidth.Narrow + 60, popup.OnCloseClicked,
            Kit.Ribbon("login_title"),
            Kit.Text(out popup._bodyText),
            AccountFields.Field("Username", "icons/hud/friends", "username", out popup._usernameField),
            AccountFields.Field("Password", "icons/misc/lock", "password", out popup._passwordField),
            Kit.Row(
                Kit.Button("Register", ButtonLook.Blue, "register", popup.OnRegisterClicked).Out(out TRVButton register),
                Kit.Button("Confirm", ButtonLook.Green, "login", popup.OnConfirmButtonClicked).Out(out TRVButton confirm)));
        (popup._passwordField.IsSecret, popup._passwordField.MaxLength) = (true, AccountFields.MaxPasswordLength);
        // Enter moves from the name to the password, and from there does what the Confirm button
        // does, including its check of Interactable.
        popup._usernameField.Submitted += _ => popup._passwordField.Focus();
        popup._passwordField.Submitted += _ => popup.OnConfirmButtonClicked();
        popup.Buttons.AddRange([register, confirm]);
        return window;
    });
}

/// <summary>The rows in which a player types a user name or a password.</summary>
internal static class AccountFields
{
    public const int MaxLength = KestrowUtils.MaxUserNameLength;
    public const int MaxPasswordLength = 64;

    public static Box Field(string name, string iconKey, string placeholderKey, out TextField field)
    {
        var box = Kit.TextField(out field, placeholderKey);
        // This sets the user name limit on a password row too, so both templates assign
        // MaxPasswordLength after the row is built.
        field.MaxLength = MaxLength;
        return Kit.Row(Kit.Icon(iconKey, 48), box.Named(name)).Padded(0, Gap.Tiny);
    }
}
