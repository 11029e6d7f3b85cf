using Orlenby.Hud.Popups.Profile;
using Orlenby.Social.Friends;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>The avatar, name and level with which every row of a friend begins, and what it shows of the friend.</summary>
public sealed class FriendNameplate
{
    private AvatarView _avatarView = null!;
    private TRVText _displayName = null!;
    private TRVText _level = null!;

    /// <summary>The plate, with a badge on the avatar and a line under the level where a row has them.</summary>
    public static Box Build(out FriendNameplate plate, Box? avatarBadge = null, Box? note = null)
    {
        plate = new FriendNameplate();
        var avatar = AvatarView.Build(out plate._avatarView, 72);
        if (avatarBadge is not null)
        {
            // On the corner away from the name, whose first letter it would cover.
            avatar.WithChildren(avatarBadge.Pinned(TextAnchor.UpperLeft, -4, 4));
        }

        var details = Kit.Column(
            Kit.Name(out plate._displayName).Aligned(TextAnchor.MiddleLeft).High(46).FillWidth(),
            Kit.Row(Kit.Icon("icons/currency/xp", 28), Kit.Text(out plate._level, TextLook.Small)).Spaced(Gap.Tiny));
        if (note is not null)
        {
            details.WithChildren(note.Aligned(TextAnchor.MiddleLeft).High(24).FillWidth());
        }

        return Kit.Row(avatar, details.Aligned(TextAnchor.MiddleLeft).Share()).Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft).Share();
    }

    /// <summary>A friend's own avatar; the mascot has its look of its own.</summary>
    public void Show(SocialManager socialManager, Friend friend)
    {
        _displayName.LocalizedString = PlayerNames.Of(friend.DisplayName);
        _level.LocalizedString = Integer(friend.XPLevel);
        if (friend.IsRealFriend)
        {
            _avatarView.UpdateVisuals(socialManager.GetProfileData(friend.UserId));
        }
        else
        {
            _avatarView.SetDummyVisuals();
        }
    }
}
