/*
 * Offers a mail button while there are unseen incoming messages, and hides its region through the
 * base class otherwise. Build makes the face, the badge and two looping tweeners, which stay in
 * one array so that they start and stop together. Initialize subscribes to the social manager and
 * its friends module, and both events lead to UpdateVisuals, which reads the count anew. A click
 * requests the inbox popup with the one request the view keeps.
 */
using Orlenby.Engine.Animation;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Buttons;

/// <summary>Shown only while friend requests or gifts are unseen; it wobbles for attention and opens the inbox.</summary>
public sealed class HUDNewMessagesButtonView()
    : HUDOptionalButton(HUDRegionHideRequestSource.NewMessagesButton, HUDRegionType.Game_NewMessagesButton)
{
    private readonly SocialPopupRequest _popupRequest = new(SocialPopupTab.Inbox);
    private BadgeView _badgeView = null!;
    private Tweener[] _attentionTweeners = [];
    private Box _attentionRays = null!;
    private PopupManager? _popupManager;
    private SocialManager? _socialManager;
    private FriendsModule? _friendsModule;

    public static Box Build(out HUDNewMessagesButtonView view)
    {
        view = new HUDNewMessagesButtonView();
        var face = Kit.Layers(
            Kit.Rays(130).As(out view._attentionRays),
            Kit.Icon("icons/misc/mail", 72).As(out var icon));
        var wobble = icon.AddTweener(
            Tween.Rotation(icon, 0, 12).Over(0.5f, Tween.Wobble), Tween.Scale(icon, 1, 1.12f).Over(0.5f, Curve.Hump), Tween.Delay(1.5f));
        wobble.Loop = true;
        // 0 and 360 degrees are the same pose, so the loop starts over without a visible jump.
        var spin = view._attentionRays.AddTweener(Tween.Rotation(view._attentionRays, 0, 360).Over(8));
        spin.Loop = true;
        view._attentionTweeners = [wobble, spin];
        return Kit.Pressable("NewMessagesButton", view.OnButtonClicked, face).WithChildren(Kit.Badge(out view._badgeView)).With(view);
    }

    public void Initialize(HUDRegionUpdater regionUpdater, SocialManager socialManager, PopupManager popupManager)
    {
        // Comes first, because UpdateVisuals below ends in SetOffered, which needs the updater
        // that the base keeps.
        Initialize(regionUpdater);
        (_socialManager, _friendsModule, _popupManager) = (socialManager, socialManager.FriendsModule, popupManager);
        socialManager.SyncingChangedEvent += UpdateVisuals;
        _friendsModule.StateChangedEvent += UpdateVisuals;
        // Brings rays and tweeners to rest before the first refresh, which starts them again if
        // messages wait.
        StopAttention();
        UpdateVisuals();
    }

    public void OnButtonClicked() => _popupManager?.RequestInActiveSequence(_popupRequest, SocialManager.PopupPriority);

    public void UpdateVisuals()
    {
        var unseen = _friendsModule?.AllUnseenIncomingMessages ?? 0;
        if (unseen < 1)
        {
            // The early return leaves the badge at its last number; the next refresh that finds
            // messages writes the new one.
            SetOffered(false);
            StopAttention();
            return;
        }

        SetOffered(true);
        _attentionRays.SetActive(true);
        foreach (var tweener in _attentionTweeners)
        {
            // Refreshes may come often while messages wait. A tweener already running is left
            // alone, so they don't throw the motion back to its start.
            tweener.PlayIfStopped();
        }

        _badgeView.SetAmount(unseen);
    }

    /// <summary>
    /// Ends only the motion and the rays: the button stays offered and the badge keeps its number.
    /// The next UpdateVisuals that finds messages starts them again.
    /// </summary>
    public void StopAttention()
    {
        foreach (var tweener in _attentionTweeners)
        {
            tweener.StopAndReset();
        }

        _attentionRays.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        _socialManager?.SyncingChangedEvent -= UpdateVisuals;
        _friendsModule?.StateChangedEvent -= UpdateVisuals;
        base.OnDestroyed();
    }
}
