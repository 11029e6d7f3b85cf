/*
 * Lays out the social popup: a header with the player's avatar, name, friend ID and tabs, above
 * one area that holds the three pages. Running the template fills the view fields that
 * `Initialize` and the drawing code use, so it must come before them. The pages lie in layers on
 * the same spot, and `ShowContent` decides which one is seen.
 */
using Orlenby.Hud.Popups.Profile;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Social.Screens;

partial class SocialPopup
{
    private AvatarView _avatarView = null!;
    private TRVText _playerName = null!;
    private TRVText _friendId = null!;
    private TabController<SocialPopupTabView, SocialPopupTab> _tabController = null!;
    private SocialPopupTabView _inboxTab = null!;
    private SocialPopupFriendsView _friendsView = null!;
    private SocialPopupInboxView _inboxView = null!;
    private SocialPopupRankingsView _rankingsView = null!;

    public static Template<SocialPopup> Template { get; } = new(popup =>
    {
        // Built ahead of the other tabs because the popup keeps its view, to set the badge with
        // the number of unseen messages.
        var inbox = SocialPopupTabView.Build(SocialPopupTab.Inbox, "social_inbox", "icons/misc/mail");
        popup._inboxTab = inbox.Get<SocialPopupTabView>();
        // The page area's height is fixed at the rankings page's height plus the well's vertical
        // padding, so the window does not change size when the player switches tabs.
        return Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("social_title", Accent.Blue),
            Kit.Row(
                Kit.Layers(
                    AvatarView.Build(out popup._avatarView, 84),
                    Kit.RoundButton("EditAvatar", ButtonLook.Gold, "icons/misc/pencil", popup.OnEditAvatarClicked, 40)
                        .Pinned(TextAnchor.LowerRight, 10, -6)),
                Kit.Column(
                    Kit.Name(out popup._playerName, TextLook.Heading).Sized(300, 60),
                    Kit.Text(out popup._friendId, TextLook.Hint with { Wraps = false }).Sized(300, 24).Tune<TRVText>(label => label.ReadsMarkup = false))
                    .Named("OwnFriendId"),
                Kit.Spacer(),
                Kit.Tabs(out popup._tabController,
                    SocialPopupTabView.Build(SocialPopupTab.Friends, "social_friends", "icons/hud/friends"),
                    inbox,
                    SocialPopupTabView.Build(SocialPopupTab.Rankings, "social_rankings", "icons/hud/trophy")))
                .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft).FillWidth(),
            Kit.Layers(
                SocialPopupFriendsView.Build(out popup._friendsView),
                SocialPopupInboxView.Build(out popup._inboxView),
                SocialPopupRankingsView.Build(out popup._rankingsView))
                .On(Surface.Well).FillWidth().High(SocialPopupRankingsView.PageHeight + Surface.Well.Padding.Vertical));
    });
}
