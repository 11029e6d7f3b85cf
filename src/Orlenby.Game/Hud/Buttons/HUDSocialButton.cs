/*
 * Marks the social button while there are unseen incoming messages, and requests the social popup
 * on a click. Initialize takes the friends module from the social manager, subscribes to it and
 * sets the first mark at once. Later changes pass through OnStateChanged, which acts only on a
 * ready module.
 */
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Buttons;

/// <summary>Opens the social popup, and marks it while friend requests or gifts are new.</summary>
public sealed class HUDSocialButton : BoxComponent
{
    private readonly SocialPopupRequest _popupRequest = new();
    private BadgeView _badge = null!;
    private PopupManager? _popupManager;
    private FriendsModule? _friendsModule;

    public Box MaskTransform => Box;

    public static Box Build(out HUDSocialButton view)
    {
        view = new HUDSocialButton();
        return HUDButtons.Main("SocialButton", "friends", view.OnClicked).WithChildren(Kit.Badge(out view._badge)).With(view);
    }

    public void Initialize(PopupManager popupManager, SocialManager socialManager)
    {
        (_popupManager, _friendsModule) = (popupManager, socialManager.FriendsModule);
        _badge.ShowExclamation = true;
        _friendsModule.StateChangedEvent += OnStateChanged;
        UpdateBadge();
    }

    public void OnClicked() => _popupManager?.RequestInActiveSequence(_popupRequest, SocialManager.PopupPriority);

    protected override void OnDestroyed()
    {
        _friendsModule?.StateChangedEvent -= OnStateChanged;
        (_popupManager, _friendsModule) = (null, null);
        base.OnDestroyed();
    }

    private void OnStateChanged()
    {
        // In another state the mark stays as it was. A null module fails the comparison too, so
        // UpdateBadge isn't reached once OnDestroyed has cleared the field.
        if (_friendsModule?.State == KestrowFriendsState.Ready)
        {
            UpdateBadge();
        }
    }

    /// <summary>
    /// The first argument switches the badge on or off. The amount is a fixed 1, since the badge
    /// shows an exclamation mark: 7 unseen messages look the same as one.
    /// </summary>
    private void UpdateBadge() => _badge.SetAmount(_friendsModule!.AllUnseenIncomingMessages > 0, 1);
}
