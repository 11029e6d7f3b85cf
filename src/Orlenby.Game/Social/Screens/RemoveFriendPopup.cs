/*
 * Asks the player to confirm a removal, and runs the action that the request brought for the
 * answer given. Opening copies both actions and the friend's details out of the request; a button
 * then takes its action, clears both, runs it and closes the popup. Closing the window from its
 * frame counts as cancelling. The popup removes nothing itself: that is up to the confirm action.
 */
using Orlenby.Hud.Popups.Profile;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>Asks before a friend, or a request either way, is removed.</summary>
[Shows<RemoveFriendPopupRequest>]
public sealed class RemoveFriendPopup : Popup
{
    private AvatarView _avatarView = null!;
    private TRVText _levelText = null!;
    private TRVText _userNameText = null!;
    private Action? _confirmAction;
    private Action? _cancelAction;

    public static Template<RemoveFriendPopup> Template { get; } = new(popup => Kit.Window(WindowWidth.Narrow + 60, popup.OnCancelClicked,
        Kit.Ribbon("social_remove_friend", Accent.Red),
        Kit.Row(
            AvatarView.Build(out popup._avatarView, 96),
            Kit.Column(
                Kit.Name(out popup._userNameText, TextLook.Heading).Sized(340, 64),
                Kit.Row(Kit.Icon("icons/currency/xp", 30), Kit.Text(out popup._levelText, TextLook.Strong)).Spaced(Gap.Tiny))
                .Aligned(TextAnchor.MiddleLeft))
            .Spaced(Gap.Large),
        Kit.Text("social_remove_friend_question"),
        Kit.Row(
            Kit.Button("CancelRemove", ButtonLook.Green, "cancel", popup.OnCancelClicked),
            Kit.Button("ConfirmRemove", ButtonLook.Red, "social_remove", popup.OnConfirmClicked)).Spaced(Gap.Large)));

    public override string AnalyticsScreenName => "social_remove_friend";

    public void OnConfirmClicked()
    {
        // Both actions are cleared before the call, so a second press, or a call back into the
        // popup from the action itself, finds null and cannot run either of them again.
        var confirm = _confirmAction;
        (_confirmAction, _cancelAction) = (null, null);
        confirm?.Invoke();
        OnCloseClicked();
    }

    public void OnCancelClicked()
    {
        var cancel = _cancelAction;
        (_confirmAction, _cancelAction) = (null, null);
        cancel?.Invoke();
        OnCloseClicked();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        if (request is not RemoveFriendPopupRequest remove)
        {
            return;
        }

        (_confirmAction, _cancelAction) = (remove.ConfirmAction, remove.CancelAction);
        _avatarView.UpdateVisuals(remove.Profile);
        // Without a friend in the request the level reads 1. The name below becomes "Player" both
        // then and when the friend's display name is empty.
        _levelText.LocalizedString = Literal(remove.Friend is { } friend ? friend.XPLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) : "1");
        _userNameText.LocalizedString = remove.Friend is { DisplayName.Length: > 0 } named ? PlayerNames.Of(named.DisplayName) : Literal("Player");
    }
}
