using Orlenby.Hud.Hiding;
using Orlenby.Social.Friends;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Social;

/// <summary>The three pages of the social popup.</summary>
public enum SocialPopupTab
{
    Friends = 0,
    Inbox = 1,
    Rankings = 2,
}

/// <summary>The player's window on friends, messages and rankings, on the page it names or on the friends.</summary>
public sealed class SocialPopupRequest(SocialPopupTab? targetTab = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public SocialPopupTab? TargetTab { get; } = targetTab;
}

/// <summary>Typing a friend's invite code, or sharing one's own.</summary>
public sealed class AddFriendPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);

/// <summary>Players of about the player's level to invite.</summary>
public sealed class FriendSuggestionPopupRequest() : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);

/// <summary>The question before a friend, or a request either way, is removed.</summary>
public sealed class RemoveFriendPopupRequest(ProfileData profile, Friend? friend, Action? confirmAction, Action? cancelAction)
    : PopupRequest(enqueue: false, dismissable: false, showModalBackground: true)
{
    public ProfileData Profile { get; } = profile;

    public Friend? Friend { get; } = friend;

    public Action? ConfirmAction { get; } = confirmAction;

    public Action? CancelAction { get; } = cancelAction;
}

/// <summary>The player's own score on each board, with what one thing of each kind is worth.</summary>
public sealed class MyLeaderboardScoresPopupRequest()
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All);
